using Longshot.Engine.UI;
using Raylib_cs;

namespace Longshot.Desktop.Art;

/// <summary>Turns the painted icons into textures and registers them with the engine by name.</summary>
internal sealed class SpriteTextures : IDisposable
{
    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);

    public bool TryGet(Sprite sprite, out Texture2D texture) => _textures.TryGetValue(sprite.Name, out texture);

    public void Upload(IReadOnlyList<IconPixels> icons)
    {
        foreach (var icon in icons) Add(icon);
    }

    private unsafe void Add(IconPixels icon)
    {
        // White with coverage as alpha; premultiplied edges would darken under tints.
        var pixels = new Raylib_cs.Color[icon.Size * icon.Size];
        for (int i = 0; i < pixels.Length; i++) pixels[i] = new Raylib_cs.Color((byte)255, (byte)255, (byte)255, icon.Alpha[i]);
        fixed (Raylib_cs.Color* data = pixels)
        {
            var image = new Raylib_cs.Image { Data = data, Width = icon.Size, Height = icon.Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            _textures[icon.Name] = texture;
        }
        Sprites.Register(new Sprite(icon.Name, icon.Size, icon.Size));
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values) Raylib.UnloadTexture(t);
        _textures.Clear();
    }
}
