/*
 * Passes drawing calls on to raylib and rlgl, and while On is set first appends a DrawCall with
 * copies of the arguments to the current RecordedFrame. Start puts in a new frame and empties the
 * id sets, the calls follow in drawing order, and Stop clears On and hands the frame over. Calls
 * refer to shaders, meshes and textures by id, and each id gets at most one source entry a frame.
 * Uniforms and mesh draws add the shader and mesh entries, while most textures have to be named by
 * the drawing code itself. Shader sources are registered separately, whether or not a frame is
 * being recorded.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Surface = Longshot.Engine.Surface;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// The Raylib calls the renderers draw a frame with, each made here so that one frame can be written down as it is
/// drawn: <see cref="Start"/> before the frame and <see cref="Stop"/> after it give every call with its shader, mesh,
/// texture, uniform bytes and matrix, and where each shader, mesh and texture came from, for a plain program to draw
/// the same frame again. While nothing is being recorded a call costs one test of <see cref="On"/>.
/// </summary>
internal static class Recorded
{
    /// <summary>
    /// Sources by shader id. Start leaves them in place, so a shader registered long before the
    /// recording can still be listed.
    /// </summary>
    private static readonly Dictionary<uint, ShaderSource> Shaders = new();
    /// <summary>
    /// Not null even before the first Start, so Stop then returns an empty frame.
    /// </summary>
    private static RecordedFrame _frame = new();
    /// <summary>
    /// Ids already listed in the current frame: textures in Seen, then shaders and meshes. The sets
    /// are separate because the graphics driver numbers each kind on its own, so texture 3 and mesh
    /// 3 can both exist.
    /// </summary>
    private static readonly HashSet<uint> Seen = new(), SeenShaders = new(), SeenMeshes = new();

    /// <summary>
    /// Tested before a DrawCall or its arrays are built, so nothing is allocated for them while no
    /// frame is recorded.
    /// </summary>
    public static bool On { get; private set; }

    /// <summary>Keeps the source a shader was compiled from, so a recorded frame can name it.</summary>
    public static void RegisterShader(Shader shader, string vertex, string fragment) =>
        Shaders[shader.Id] = new ShaderSource { Id = shader.Id, Vertex = vertex, Fragment = fragment };

    /// <summary>
    /// The new frame and the cleared sets must come before Name, which writes to both. An id left
    /// from the last recording would count as listed, and its source would be missing from this
    /// frame.
    /// </summary>
    public static void Start(int width, int height)
    {
        _frame = new RecordedFrame { Width = width, Height = height };
        Seen.Clear();
        SeenShaders.Clear();
        SeenMeshes.Clear();
        On = true;
        // Solids without a texture are drawn with rlgl's default one, and no drawing code names
        // it, so it is listed up front.
        Name(new TextureSource { Id = Rlgl.GetTextureIdDefault(), Kind = TextureKind.Default, Width = 1, Height = 1, Mipmaps = 1 });
    }

    /// <summary>
    /// Returns the very object the calls were added to, not a copy. The next Start makes another,
    /// so a later recording leaves this one as it is.
    /// </summary>
    public static RecordedFrame Stop()
    {
        On = false;
        return _frame;
    }

    // Where textures come from, told by the code that chose them, only while recording.

    public static void NameSurface(Texture2D texture, Surface surface)
    {
        if (On) Name(new TextureSource { Id = texture.Id, Kind = TextureKind.Surface, Name = surface.ToString(), Width = texture.Width, Height = texture.Height, Mipmaps = texture.Mipmaps });
    }

    public static void NameNoise(Texture2D texture)
    {
        if (On) Name(new TextureSource { Id = texture.Id, Kind = TextureKind.Noise, Width = texture.Width, Height = texture.Height, Mipmaps = texture.Mipmaps });
    }

    public static void NameSprite(Texture2D texture, string sprite)
    {
        if (On) Name(new TextureSource { Id = texture.Id, Kind = TextureKind.Sprite, Name = sprite, Width = texture.Width, Height = texture.Height, Mipmaps = texture.Mipmaps });
    }

    /// <summary>A render target drawn from; one not drawn into during the frame holds what an earlier frame drew.</summary>
    public static void NameTarget(RenderTexture2D target)
    {
        // The colour texture's id stands for the target, both when it is drawn into and when it is
        // drawn from, so the two kinds of call meet in one entry.
        var t = target.Texture;
        if (On) Name(new TextureSource { Id = t.Id, Kind = TextureKind.Target, Width = t.Width, Height = t.Height, Mipmaps = t.Mipmaps });
    }

    private static void Name(TextureSource source)
    {
        // The first naming of an id wins. A target named by BeginTextureMode and again before it
        // is drawn to the screen gets a single entry.
        if (Seen.Add(source.Id)) _frame.Textures.Add(source);
    }

    /// <summary>
    /// Does not test On; callers do so first.
    /// </summary>
    private static void Add(DrawCall call) => _frame.Calls.Add(call);

    /// <summary>
    /// Red sits in the lowest byte and alpha in the highest: R 255, G 128, B 0, A 255 gives
    /// 0xFF0080FF.
    /// </summary>
    private static uint Pack(Color c) => (uint)(c.R | c.G << 8 | c.B << 16 | c.A << 24);

    // The calls.

    public static void ClearBackground(Color color)
    {
        if (On) Add(new DrawCall { Op = DrawOp.Clear, Color = Pack(color) });
        Raylib.ClearBackground(color);
    }

    public static void BeginMode3D(Camera3D camera)
    {
        // Eleven numbers: position, target, up, the field of view, and the projection's enum value
        // as a float.
        if (On) Add(new DrawCall { Op = DrawOp.BeginMode3D, Values = [camera.Position.X, camera.Position.Y, camera.Position.Z, camera.Target.X, camera.Target.Y, camera.Target.Z, camera.Up.X, camera.Up.Y, camera.Up.Z, camera.FovY, (float)camera.Projection] });
        Raylib.BeginMode3D(camera);
    }

    public static void EndMode3D()
    {
        if (On) Add(new DrawCall { Op = DrawOp.EndMode3D });
        Raylib.EndMode3D();
    }

    /// <summary>
    /// Has to come before BeginMode3D, which builds its projection from these distances. Only the
    /// record narrows them to float.
    /// </summary>
    public static void SetClipPlanes(double near, double far)
    {
        if (On) Add(new DrawCall { Op = DrawOp.ClipPlanes, Values = [(float)near, (float)far] });
        Rlgl.SetClipPlanes(near, far);
    }

    public static void BeginTextureMode(RenderTexture2D target)
    {
        NameTarget(target);
        // Holds the colour texture's id, not the framebuffer's, to match the entry NameTarget has
        // just made.
        if (On) Add(new DrawCall { Op = DrawOp.BeginTextureMode, Texture = target.Texture.Id });
        Raylib.BeginTextureMode(target);
    }

    public static void EndTextureMode()
    {
        if (On) Add(new DrawCall { Op = DrawOp.EndTextureMode });
        Raylib.EndTextureMode();
    }

    /// <summary>
    /// Draws what raylib has batched so far. It is recorded because a state change such as
    /// ColorBlend affects batched shapes when they are flushed, so a replay must flush at the same
    /// points.
    /// </summary>
    public static void DrawRenderBatchActive()
    {
        if (On) Add(new DrawCall { Op = DrawOp.DrawRenderBatchActive });
        Rlgl.DrawRenderBatchActive();
    }

    public static void DepthMask(bool enabled)
    {
        if (On) Add(new DrawCall { Op = DrawOp.DepthMask, Number = enabled ? 1 : 0 });
        if (enabled) Rlgl.EnableDepthMask();
        else Rlgl.DisableDepthMask();
    }

    public static void BackfaceCulling(bool enabled)
    {
        if (On) Add(new DrawCall { Op = DrawOp.BackfaceCulling, Number = enabled ? 1 : 0 });
        if (enabled) Rlgl.EnableBackfaceCulling();
        else Rlgl.DisableBackfaceCulling();
    }

    private static void Keep(Shader shader)
    {
        // A shader with no registered source gets no entry, though its calls still carry its id.
        if (SeenShaders.Add(shader.Id) && Shaders.TryGetValue(shader.Id, out var source)) _frame.Shaders.Add(source);
    }

    public static void ColorBlend(bool enabled)
    {
        if (On) Add(new DrawCall { Op = DrawOp.ColorBlend, Number = enabled ? 1 : 0 });
        if (enabled) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
    }

    private static void Uniform(Shader shader, int location, ShaderUniformDataType type, int count, ReadOnlySpan<byte> data)
    {
        Keep(shader);
        // The bytes are copied because the span only views the caller's value or array, which may
        // change or be gone once the call returns.
        Add(new DrawCall { Op = DrawOp.Uniform, Shader = shader.Id, Location = location, Number = (int)type, Count = count, Data = data.ToArray() });
    }

    public static unsafe void SetShaderValue<T>(Shader shader, int location, T value, ShaderUniformDataType type) where T : unmanaged
    {
        // Views the single value as raw bytes, so a Vector3 is kept as 12 bytes with a count of 1;
        // the type tells a reader how to take them apart.
        if (On) Uniform(shader, location, type, 1, MemoryMarshal.AsBytes(new ReadOnlySpan<T>(ref value)));
        Raylib.SetShaderValue(shader, location, &value, type);
    }

    public static unsafe void SetShaderValueV<T>(Shader shader, int location, T[] values, ShaderUniformDataType type, int count) where T : unmanaged
    {
        // Only the first count elements are kept, so the array may be longer but not shorter. Four
        // Vector3 values give 48 bytes.
        if (On) Uniform(shader, location, type, count, MemoryMarshal.AsBytes(values.AsSpan(0, count)));
        fixed (T* data = values) Raylib.SetShaderValueV(shader, location, data, type, count);
    }

    public static unsafe void DrawMesh(Mesh mesh, Material material, Matrix4x4 transform)
    {
        if (On)
        {
            // Only the albedo map's texture and colour are recorded. The texture must be named
            // separately, since its id alone does not say where it came from.
            var map = material.Maps[(int)MaterialMapIndex.Albedo];
            Keep(material.Shader);
            // Vertex data is copied at a mesh's first draw in the frame; later draws add only a
            // call with the same id.
            if (SeenMeshes.Add(mesh.VaoId)) _frame.Meshes.Add(MeshSource.Of(mesh));
            // The matrix is kept as given. The scene renderer passes it already transposed, which
            // puts the translation at indices 3, 7 and 11 of Values.
            Add(new DrawCall { Op = DrawOp.Mesh, Shader = material.Shader.Id, Mesh = mesh.VaoId, Texture = map.Texture.Id, Color = Pack(map.Color), Values = Floats(transform) });
        }
        Raylib.DrawMesh(mesh, material, transform);
    }

    public static void DrawTexturePro(Texture2D texture, Rectangle source, Rectangle dest, Vector2 origin, float rotation, Color tint)
    {
        // A negative source height is kept as it is: it flips the picture, which render targets
        // need because their rows run bottom-up.
        if (On) Add(new DrawCall { Op = DrawOp.Texture, Texture = texture.Id, Color = Pack(tint), Values = [source.X, source.Y, source.Width, source.Height, dest.X, dest.Y, dest.Width, dest.Height, origin.X, origin.Y, rotation] });
        Raylib.DrawTexturePro(texture, source, dest, origin, rotation, tint);
    }

    public static void DrawRectanglePro(Rectangle rect, Vector2 origin, float rotation, Color color)
    {
        if (On) Add(new DrawCall { Op = DrawOp.Rectangle, Color = Pack(color), Values = [rect.X, rect.Y, rect.Width, rect.Height, origin.X, origin.Y, rotation] });
        Raylib.DrawRectanglePro(rect, origin, rotation, color);
    }

    public static void DrawRectangleRounded(Rectangle rect, float roundness, int segments, Color color)
    {
        if (On) Add(new DrawCall { Op = DrawOp.RoundedRectangle, Color = Pack(color), Number = segments, Values = [rect.X, rect.Y, rect.Width, rect.Height, roundness] });
        Raylib.DrawRectangleRounded(rect, roundness, segments, color);
    }

    public static void DrawRectangleRoundedLinesEx(Rectangle rect, float roundness, int segments, float thickness, Color color)
    {
        if (On) Add(new DrawCall { Op = DrawOp.RoundedLines, Color = Pack(color), Number = segments, Values = [rect.X, rect.Y, rect.Width, rect.Height, roundness, thickness] });
        Raylib.DrawRectangleRoundedLinesEx(rect, roundness, segments, thickness, color);
    }

    public static void DrawRectangleGradientV(int x, int y, int width, int height, Color top, Color bottom)
    {
        // The one op that fills Color2: Color is the top edge and Color2 the bottom.
        if (On) Add(new DrawCall { Op = DrawOp.GradientV, Color = Pack(top), Color2 = Pack(bottom), Values = [x, y, width, height] });
        Raylib.DrawRectangleGradientV(x, y, width, height, top, bottom);
    }

    public static void DrawRectangle(int x, int y, int width, int height, Color color)
    {
        // Recorded as the same op as DrawRectanglePro, with zero origin and rotation filling the
        // last three of its seven numbers, so a replay needs one case for both.
        if (On) Add(new DrawCall { Op = DrawOp.Rectangle, Color = Pack(color), Values = [x, y, width, height, 0f, 0f, 0f] });
        Raylib.DrawRectangle(x, y, width, height, color);
    }

    /// <summary>Text in a font of the game's <see cref="FontSet"/> (or the built-in font).</summary>
    public static unsafe void DrawTextEx(Font font, bool bold, sbyte* text, Vector2 position, float size, float spacing, Color tint)
    {
        if (On)
        {
            var t = font.Texture;
            // The built-in font is known by its texture id. It needs no code points, since raylib
            // carries it; for other fonts the glyph list says which characters were loaded.
            bool builtIn = t.Id == Raylib.GetFontDefault().Texture.Id;
            var codepoints = new int[builtIn ? 0 : font.GlyphCount];
            for (int i = 0; i < codepoints.Length; i++) codepoints[i] = font.Glyphs[i].Value;
            Name(new TextureSource { Id = t.Id, Kind = builtIn ? TextureKind.BuiltInFont : TextureKind.Font, Width = t.Width, Height = t.Height, Mipmaps = t.Mipmaps, FontSize = font.BaseSize, GlyphPadding = font.GlyphPadding, Bold = bold, Codepoints = codepoints });
            // Copies the zero-terminated UTF-8 text into a string, as the pointer's memory belongs
            // to the caller.
            Add(new DrawCall { Op = DrawOp.Text, Texture = t.Id, Color = Pack(tint), Text = Marshal.PtrToStringUTF8((nint)text), Values = [position.X, position.Y, size, spacing] });
        }
        Raylib.DrawTextEx(font, text, position, size, spacing, tint);
    }

    public static void BeginScissorMode(int x, int y, int width, int height)
    {
        if (On) Add(new DrawCall { Op = DrawOp.BeginScissor, Values = [x, y, width, height] });
        Raylib.BeginScissorMode(x, y, width, height);
    }

    public static void EndScissorMode()
    {
        if (On) Add(new DrawCall { Op = DrawOp.EndScissor });
        Raylib.EndScissorMode();
    }

    // rlgl's immediate mode, as the radial fills use it.

    public static void CheckRenderBatchLimit(int vertices)
    {
        // Comes before BeginQuads, so that a batch without room for these vertices is flushed
        // before the shape starts and not within it.
        if (On) Add(new DrawCall { Op = DrawOp.CheckBatchLimit, Number = vertices });
        Rlgl.CheckRenderBatchLimit(vertices);
    }

    public static void SetTexture(uint id)
    {
        if (On) Add(new DrawCall { Op = DrawOp.SetTexture, Texture = id });
        Rlgl.SetTexture(id);
    }

    public static void BeginQuads(Color color)
    {
        // The colour is set once and holds for the vertices up to EndQuads, so the Vertex calls
        // carry none.
        if (On) Add(new DrawCall { Op = DrawOp.BeginQuads, Color = Pack(color) });
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
    }

    public static void Vertex(float u, float v, float x, float y)
    {
        if (On) Add(new DrawCall { Op = DrawOp.Vertex, Values = [u, v, x, y] });
        // The texture coordinate must be set first, because Vertex2f emits the vertex with the
        // current one. Four Vertex calls make a quad.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x, y);
    }

    public static void EndQuads()
    {
        if (On) Add(new DrawCall { Op = DrawOp.EndQuads });
        Rlgl.End();
    }

    private static float[] Floats(Matrix4x4 m) => [m.M11, m.M12, m.M13, m.M14, m.M21, m.M22, m.M23, m.M24, m.M31, m.M32, m.M33, m.M34, m.M41, m.M42, m.M43, m.M44];
}

/// <summary>One recorded frame: its calls in order, and the shaders, meshes and textures they use.</summary>
internal sealed class RecordedFrame
{
    public int Width { get; set; }
    public int Height { get; set; }
    /// <summary>
    /// Order matters: switches such as DepthMask and bindings such as SetTexture act on the calls
    /// after them.
    /// </summary>
    public List<DrawCall> Calls { get; set; } = new();
    public List<ShaderSource> Shaders { get; set; } = new();
    public List<MeshSource> Meshes { get; set; } = new();
    public List<TextureSource> Textures { get; set; } = new();
}

/// <summary>
/// The op decides which DrawCall fields are filled; the others keep their zero or null. Texture
/// draws a textured rectangle, while SetTexture only binds one for the quads that follow.
/// </summary>
internal enum DrawOp
{
    Clear, BeginMode3D, EndMode3D, ClipPlanes, BeginTextureMode, EndTextureMode, DrawRenderBatchActive, DepthMask, BackfaceCulling, ColorBlend,
    Uniform, Mesh, Texture, Rectangle, RoundedRectangle, RoundedLines, GradientV, Text, BeginScissor, EndScissor,
    CheckBatchLimit, SetTexture, BeginQuads, Vertex, EndQuads,
}

/// <summary>
/// One call. <see cref="Number"/> is the uniform's type, the segments of a rounded rectangle, a switch's state or a
/// vertex count; <see cref="Values"/> the call's numbers in the order of its parameters (a matrix row by row).
/// </summary>
internal sealed class DrawCall
{
    public DrawOp Op { get; set; }
    /// <summary>
    /// Shader, Mesh and Texture match the Id of entries in the frame's lists; zero where the op
    /// uses none.
    /// </summary>
    public uint Shader { get; set; }
    public uint Mesh { get; set; }
    public uint Texture { get; set; }
    public int Location { get; set; }
    public int Number { get; set; }
    /// <summary>
    /// Number of elements in Data, filled for Uniform only.
    /// </summary>
    public int Count { get; set; }
    public uint Color { get; set; }
    public uint Color2 { get; set; }
    public float[]? Values { get; set; }
    public byte[]? Data { get; set; }
    public string? Text { get; set; }
}

/// <summary>
/// One instance is shared by the registry and each frame that lists it, so changing it would change
/// those frames too.
/// </summary>
internal sealed class ShaderSource
{
    public uint Id { get; set; }
    public string Vertex { get; set; } = "";
    public string Fragment { get; set; } = "";
}

/// <summary>A mesh's vertex data as raylib generated it.</summary>
internal sealed class MeshSource
{
    public uint Id { get; set; }
    public int VertexCount { get; set; }
    public int TriangleCount { get; set; }
    public float[] Vertices { get; set; } = [];
    public float[] TexCoords { get; set; } = [];
    public float[] Normals { get; set; } = [];
    /// <summary>
    /// Three per triangle; empty for a mesh without indices, whose vertices are then taken in
    /// order.
    /// </summary>
    public ushort[] Indices { get; set; } = [];

    /// <summary>
    /// Reads the arrays raylib keeps in main memory, so they must not have been freed. Raylib's
    /// cube, with 24 vertices and 12 triangles, gives 72 positions, 48 texture coordinates, 72
    /// normals and 36 indices.
    /// </summary>
    public static unsafe MeshSource Of(Mesh mesh) => new()
    {
        Id = mesh.VaoId,
        VertexCount = mesh.VertexCount,
        TriangleCount = mesh.TriangleCount,
        Vertices = Copy(mesh.Vertices, mesh.VertexCount * 3),
        TexCoords = Copy(mesh.TexCoords, mesh.VertexCount * 2),
        Normals = Copy(mesh.Normals, mesh.VertexCount * 3),
        Indices = mesh.Indices == null ? [] : new ReadOnlySpan<ushort>(mesh.Indices, mesh.TriangleCount * 3).ToArray(),
    };

    /// <summary>
    /// A null pointer means the mesh lacks that attribute and gives an empty array.
    /// </summary>
    private static unsafe float[] Copy(float* data, int count) => data == null ? [] : new ReadOnlySpan<float>(data, count).ToArray();
}

/// <summary>
/// Says how to get the texture back: Surface and Sprite go with a Name, Font with its size and code
/// points, and a Target's content comes from drawing into it.
/// </summary>
internal enum TextureKind { Default, Surface, Noise, Sprite, Target, Font, BuiltInFont }

internal sealed class TextureSource
{
    public uint Id { get; set; }
    public TextureKind Kind { get; set; }
    public string Name { get; set; } = "";
    public int Width { get; set; }
    public int Height { get; set; }
    public int Mipmaps { get; set; }
    /// <summary>
    /// This and the next three are filled by DrawTextEx alone; other kinds keep the defaults.
    /// </summary>
    public int FontSize { get; set; }
    public int GlyphPadding { get; set; }
    public bool Bold { get; set; }
    public int[] Codepoints { get; set; } = [];
}
