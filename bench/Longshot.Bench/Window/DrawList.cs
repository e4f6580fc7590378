using System.Text.Json;
using System.Text.Json.Serialization;
using Longshot.Desktop.Rendering;
using Raylib_cs;

namespace Longshot.Bench.Window;

/// <summary>
/// One frame of the game as its renderers drew it, call by call (<see cref="Recorded"/>), with what the calls use:
/// the shaders' sources, the meshes' vertices and where every texture came from. Pictures drawn by the game are
/// written beside the list as PNGs, since a plain program cannot draw them itself. A bare program replays it.
/// </summary>
internal sealed class DrawList
{
    public RecordedFrame Frame { get; set; } = new();

    /// <summary>What the game was waiting for before the frame was taken (the pictures), for the bench's notes.</summary>
    public string Settled { get; set; } = "";

    private static readonly JsonSerializerOptions Options = new() { DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingDefault };

    public static string PicturePath(string listPath, uint texture) => $"{listPath}.{texture}.png";

    /// <summary>
    /// Writes the list, and as PNGs beside it every picture texture it draws (a sprite that is not an icon) and every
    /// render target it draws from without drawing into it (a view kept from an earlier frame).
    /// </summary>
    public void Save(string path, ISet<string> iconNames)
    {
        foreach (var t in Frame.Textures)
        {
            bool picture = t.Kind == TextureKind.Sprite && !iconNames.Contains(t.Name);
            if (!picture && !(t.Kind == TextureKind.Target && IsKept(t.Id))) continue;
            var image = Raylib.LoadImageFromTexture(new Texture2D { Id = t.Id, Width = t.Width, Height = t.Height, Mipmaps = t.Mipmaps, Format = PixelFormat.UncompressedR8G8B8A8 });
            Raylib.ExportImage(image, PicturePath(path, t.Id));
            Raylib.UnloadImage(image);
        }
        File.WriteAllText(path, JsonSerializer.Serialize(this, Options));
    }

    /// <summary>Whether the frame draws from this target without drawing into it.</summary>
    public bool IsKept(uint target) => !Frame.Calls.Exists(c => c.Op == DrawOp.BeginTextureMode && c.Texture == target);

    public static DrawList Load(string path) => JsonSerializer.Deserialize<DrawList>(File.ReadAllText(path), Options)!;

    public string Describe()
    {
        int meshes = 0, uniforms = 0, texts = 0, flat = 0, targets = 0;
        foreach (var c in Frame.Calls)
        {
            switch (c.Op)
            {
                case DrawOp.Mesh: meshes++; break;
                case DrawOp.Uniform: uniforms++; break;
                case DrawOp.Text: texts++; break;
                case DrawOp.BeginTextureMode: targets++; break;
                case DrawOp.Texture or DrawOp.Rectangle or DrawOp.RoundedRectangle or DrawOp.RoundedLines or DrawOp.GradientV or DrawOp.BeginQuads: flat++; break;
            }
        }
        int kept = Frame.Textures.Count(t => t.Kind == TextureKind.Target && IsKept(t.Id));
        return $"{Frame.Calls.Count} calls: {meshes} meshes, {uniforms} uniforms, {targets} render targets drawn into, {kept} kept from an earlier frame, "
            + $"{flat} 2D shapes and textures, {texts} text lines, {Frame.Shaders.Count} shaders, {Frame.Textures.Count} textures";
    }
}
