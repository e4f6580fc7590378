/*
 * Replays one recorded frame of draw calls as fast as the pacing allows and measures it. Run loads
 * the list, opens a window of the recorded size, and builds shaders, meshes, textures, targets and
 * fonts in dictionaries keyed by the recorded ids. It then flattens each recorded call into a Step
 * holding the handles themselves, so that Draw needs no lookups or parsing. One frame is drawn and
 * saved as a picture, the recording is released, and the measured loop runs. The steps point into
 * unmanaged buffers that must stay allocated until the last Draw.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Longshot.Desktop.Art;
using Longshot.Desktop.Rendering;
using Longshot.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Longshot.Bench.Window;

/// <summary>
/// The baseline: a bare Raylib-cs program that opens a window and draws a recorded frame of the game again and again,
/// one flat array of prepared calls run in a loop. It compiles the same shader sources, uploads the same meshes,
/// paints and uploads the surfaces and icons the way the game does, loads the game's pictures from the PNGs written
/// beside the list and the same font atlases, all before measuring; per frame it only makes the recorded calls.
/// </summary>
internal static class BareReplay
{
    /// <summary>One call, its handles and numbers resolved beforehand.</summary>
    private struct Step
    {
        /// <summary>
        /// Decides which of the other fields mean anything; the rest keep whatever the recorded
        /// call carried, or their defaults.
        /// </summary>
        public DrawOp Op;
        /// <summary>
        /// Number changes meaning with Op: 1 for on in the state switches, the data type of a
        /// uniform, the segments of a rounded shape, or the vertex count of a batch check.
        /// </summary>
        public int Number, Count, Location;
        public Shader Shader;
        public Material Material;
        public Mesh Mesh;
        public Texture2D Texture;
        public RenderTexture2D Target;
        public Font Font;
        public Color Color, Color2;
        public Matrix4x4 Matrix;
        /// <summary>
        /// A is usually a rectangle, but for a Vertex step X and Y are the texture coordinate and
        /// Width and Height the position.
        /// </summary>
        public Rectangle A, B;
        public Vector2 V;
        public float F0, F1;
        public Camera3D Camera;
        /// <summary>
        /// Address of unmanaged bytes, either a uniform's values or zero-terminated UTF-8 text. The
        /// step doesn't own them; Run frees them through its own list.
        /// </summary>
        public nint Data;
    }

    public static unsafe int Run(string drawListPath, bool capped, double seconds, string resultPath)
    {
        var list = DrawList.Load(drawListPath);
        var frame = list.Frame;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        // The window takes the recorded size because the recorded coordinates are replayed without
        // scaling.
        Raylib.InitWindow(frame.Width, frame.Height, "bare replay");
        if (capped) Raylib.SetTargetFPS(60);

        // Everything a frame uses, made once, as a bare program would hold it.
        var shaders = new Dictionary<uint, (Shader Shader, Material Material)>();
        // Ids handed out by the graphics driver in this process need not equal the recorded ones,
        // so the recorded id serves only as a key. Each shader gets a material of its own.
        foreach (var s in frame.Shaders)
        {
            var shader = Raylib.LoadShaderFromMemory(s.Vertex, s.Fragment);
            var material = Raylib.LoadMaterialDefault();
            material.Shader = shader;
            shaders[s.Id] = (shader, material);
        }
        var meshes = new Dictionary<uint, Mesh>();
        foreach (var m in frame.Meshes) meshes[m.Id] = Upload(m);
        var textures = new Dictionary<uint, Texture2D>();
        var targets = new Dictionary<uint, RenderTexture2D>();
        var fonts = new Dictionary<uint, Font>();
        var icons = new SpriteTextures();
        // Must come before the texture loop, whose first Sprite case uses these names to tell
        // painted icons from pictures stored on disk.
        var iconNames = IconNames(frame, out var prepared);
        if (prepared is not null) icons.Upload(prepared);
        var fontFiles = FontFiles.Locate();
        foreach (var t in frame.Textures)
        {
            switch (t.Kind)
            {
                case TextureKind.Default:
                    // Wraps the 1x1 white texture Raylib already holds, so that nothing is
                    // uploaded; shapes without a picture sample it.
                    textures[t.Id] = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                    break;
                case TextureKind.Surface:
                    textures[t.Id] = SurfaceTextures.Upload(SurfacePainter.Paint(Enum.Parse<Surface>(t.Name), SurfaceTextures.Size));
                    break;
                case TextureKind.Noise:
                    textures[t.Id] = SurfaceTextures.Upload(SurfacePainter.PaintClouds(SurfaceTextures.Size));
                    break;
                case TextureKind.Sprite when iconNames.Contains(t.Name):
                    icons.TryGet(new Longshot.Engine.UI.Sprite(t.Name, t.Width, t.Height), out var icon);
                    textures[t.Id] = icon;
                    break;
                // Reached only by sprites whose name is not among the icons, because the guarded
                // case above is tried first.
                case TextureKind.Sprite:
                    // A picture the game drew, as the game loads one from its cache.
                    var image = Raylib.LoadImage(DrawList.PicturePath(drawListPath, t.Id));
                    var picture = Raylib.LoadTextureFromImage(image);
                    Raylib.UnloadImage(image);
                    Raylib.SetTextureFilter(picture, TextureFilter.Bilinear);
                    textures[t.Id] = picture;
                    break;
                case TextureKind.Target:
                    var target = Raylib.LoadRenderTexture(t.Width, t.Height);
                    Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
                    if (list.IsKept(t.Id))
                    {
                        // What the game drew into it in an earlier frame.
                        var kept = Raylib.LoadImage(DrawList.PicturePath(drawListPath, t.Id));
                        // UpdateTexture copies raw pixels without converting or scaling, so the
                        // picture must have the target's size and pixel format.
                        Raylib.UpdateTexture(target.Texture, kept.Data);
                        Raylib.UnloadImage(kept);
                    }
                    targets[t.Id] = target;
                    // Registered under both maps: BeginTextureMode needs the whole target, while
                    // later steps sample its colour texture under the same id.
                    textures[t.Id] = target.Texture;
                    break;
                case TextureKind.Font when fontFiles is { } files:
                    fonts[t.Id] = LoadFont(t.Bold ? files.Bold : files.Regular, t);
                    break;
                // Also catches fonts when no font files were located, since the case above needs
                // them.
                default:
                    fonts[t.Id] = Raylib.GetFontDefault();
                    break;
            }
        }

        var steps = new Step[frame.Calls.Count];
        var native = new List<nint>();
        for (int i = 0; i < steps.Length; i++)
        {
            var c = frame.Calls[i];
            var v = c.Values ?? [];
            // A reference, so the assignments below fill the array's element; a plain local would
            // fill a copy that is then lost.
            ref var s = ref steps[i];
            s.Op = c.Op;
            s.Number = c.Number;
            s.Count = c.Count;
            s.Location = c.Location;
            s.Color = Unpack(c.Color);
            s.Color2 = Unpack(c.Color2);
            // An id with no entry leaves the field at its default, which suits calls that use no
            // such resource.
            if (shaders.TryGetValue(c.Shader, out var sm)) (s.Shader, s.Material) = sm;
            if (meshes.TryGetValue(c.Mesh, out var mesh)) s.Mesh = mesh;
            // The recorded Texture id is looked up in three maps because textures, targets and
            // fonts share it; Op decides which result Draw uses.
            if (textures.TryGetValue(c.Texture, out var texture)) s.Texture = texture;
            if (targets.TryGetValue(c.Texture, out var target)) s.Target = target;
            if (fonts.TryGetValue(c.Texture, out var font)) s.Font = font;
            switch (c.Op)
            {
                case DrawOp.BeginMode3D:
                    // Eleven values: position, target and up vector, three each, then the field of
                    // view and the projection as a number.
                    s.Camera = new Camera3D(new(v[0], v[1], v[2]), new(v[3], v[4], v[5]), new(v[6], v[7], v[8]), v[9], (CameraProjection)(int)v[10]);
                    break;
                case DrawOp.ClipPlanes: (s.F0, s.F1) = (v[0], v[1]); break;
                case DrawOp.Uniform: s.Data = Native(c.Data ?? [], native); break;
                case DrawOp.Mesh:
                    // Values are taken in the constructor's order, M11 to M14 first, so the
                    // recording must list them row by row.
                    s.Matrix = new Matrix4x4(v[0], v[1], v[2], v[3], v[4], v[5], v[6], v[7], v[8], v[9], v[10], v[11], v[12], v[13], v[14], v[15]);
                    break;
                // Eleven values: source rectangle, destination rectangle, origin, then rotation.
                case DrawOp.Texture:
                    (s.A, s.B, s.V, s.F0) = (new(v[0], v[1], v[2], v[3]), new(v[4], v[5], v[6], v[7]), new(v[8], v[9]), v[10]);
                    break;
                case DrawOp.Rectangle: (s.A, s.V, s.F0) = (new(v[0], v[1], v[2], v[3]), new(v[4], v[5]), v[6]); break;
                case DrawOp.RoundedRectangle: (s.A, s.F0) = (new(v[0], v[1], v[2], v[3]), v[4]); break;
                case DrawOp.RoundedLines: (s.A, s.F0, s.F1) = (new(v[0], v[1], v[2], v[3]), v[4], v[5]); break;
                case DrawOp.GradientV or DrawOp.BeginScissor: s.A = new(v[0], v[1], v[2], v[3]); break;
                case DrawOp.Vertex: s.A = new(v[0], v[1], v[2], v[3]); break;
                case DrawOp.Text:
                    // The added 0 ends the string for Raylib's C function. Text that is null
                    // becomes that single byte, an empty string.
                    s.Data = Native([.. Encoding.UTF8.GetBytes(c.Text ?? ""), 0], native);
                    (s.V, s.F0, s.F1) = (new(v[0], v[1]), v[2], v[3]);
                    break;
            }
        }

        // The first frame is kept as a picture, to compare with the game's.
        Raylib.BeginDrawing();
        Draw(steps);
        // Raylib queues shapes and text in a batch; without this flush, the last ones queued would
        // be missing from the picture read back. The reading is done before EndDrawing swaps the
        // buffers.
        Rlgl.DrawRenderBatchActive();
        var shot = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(shot, drawListPath + ".bare.png");
        Raylib.UnloadImage(shot);
        Raylib.EndDrawing();

        // What reading the list left behind goes back, as the game's run gives back its recording's.
        list = null!;
        // Both references are cleared before the heap is compacted, so that these locals can't
        // keep the recording alive. From here on the loop needs only the steps and their unmanaged
        // buffers.
        frame = null!;
        Longshot.Desktop.Platform.HeapCompaction.Run();
        Longshot.Desktop.Platform.NativeHeap.Trim();
        var meter = new WindowMeter(seconds);
        _ = Environment.CpuUsage;
        while (!meter.Done)
        {
            Raylib.BeginDrawing();
            Draw(steps);
            Raylib.EndDrawing();
            meter.FrameEnded();
        }
        meter.Save(resultPath);
        // Safe to release only after the loop, since Uniform and Text steps hold these addresses
        // raw.
        foreach (var p in native) NativeMemory.Free((void*)p);
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>
    /// Steps must run in the recorded order: blending, depth, culling, scissor and target changes
    /// affect the draws after them. An Op without a case here is passed over.
    /// </summary>
    private static unsafe void Draw(Step[] steps)
    {
        for (int i = 0; i < steps.Length; i++)
        {
            // By reference, to avoid copying this large struct for each call.
            ref var s = ref steps[i];
            switch (s.Op)
            {
                case DrawOp.Clear: Raylib.ClearBackground(s.Color); break;
                case DrawOp.BeginMode3D: Raylib.BeginMode3D(s.Camera); break;
                case DrawOp.EndMode3D: Raylib.EndMode3D(); break;
                case DrawOp.ClipPlanes: Rlgl.SetClipPlanes(s.F0, s.F1); break;
                case DrawOp.BeginTextureMode: Raylib.BeginTextureMode(s.Target); break;
                case DrawOp.EndTextureMode: Raylib.EndTextureMode(); break;
                case DrawOp.DrawRenderBatchActive: Rlgl.DrawRenderBatchActive(); break;
                case DrawOp.ColorBlend:
                    // Only 1 enables; any other number disables. The depth and culling steps
                    // follow the same rule.
                    if (s.Number == 1) Rlgl.EnableColorBlend();
                    else Rlgl.DisableColorBlend();
                    break;
                case DrawOp.DepthMask:
                    if (s.Number == 1) Rlgl.EnableDepthMask();
                    else Rlgl.DisableDepthMask();
                    break;
                case DrawOp.BackfaceCulling:
                    if (s.Number == 1) Rlgl.EnableBackfaceCulling();
                    else Rlgl.DisableBackfaceCulling();
                    break;
                // Data must hold Count values of the type given by Number, because Raylib reads
                // that many through the bare pointer.
                case DrawOp.Uniform: Raylib.SetShaderValueV(s.Shader, s.Location, (void*)s.Data, (ShaderUniformDataType)s.Number, s.Count); break;
                case DrawOp.Mesh:
                    // Maps is a pointer, so steps that share a shader also share these slots.
                    // Texture and colour must therefore be set again before each DrawMesh, or the
                    // mesh would take those of the previous one.
                    s.Material.Maps[(int)MaterialMapIndex.Albedo].Texture = s.Texture;
                    s.Material.Maps[(int)MaterialMapIndex.Albedo].Color = s.Color;
                    Raylib.DrawMesh(s.Mesh, s.Material, s.Matrix);
                    break;
                case DrawOp.Texture: Raylib.DrawTexturePro(s.Texture, s.A, s.B, s.V, s.F0, s.Color); break;
                case DrawOp.Rectangle: Raylib.DrawRectanglePro(s.A, s.V, s.F0, s.Color); break;
                case DrawOp.RoundedRectangle: Raylib.DrawRectangleRounded(s.A, s.F0, s.Number, s.Color); break;
                case DrawOp.RoundedLines: Raylib.DrawRectangleRoundedLinesEx(s.A, s.F0, s.Number, s.F1, s.Color); break;
                // This call takes whole pixels, so the casts drop fractions: 10.9 becomes 10.
                case DrawOp.GradientV: Raylib.DrawRectangleGradientV((int)s.A.X, (int)s.A.Y, (int)s.A.Width, (int)s.A.Height, s.Color, s.Color2); break;
                case DrawOp.Text: Raylib.DrawTextEx(s.Font, (sbyte*)s.Data, s.V, s.F0, s.F1, s.Color); break;
                case DrawOp.BeginScissor: Raylib.BeginScissorMode((int)s.A.X, (int)s.A.Y, (int)s.A.Width, (int)s.A.Height); break;
                case DrawOp.EndScissor: Raylib.EndScissorMode(); break;
                // Flushes the batch if Number more vertices would not fit, so it belongs before
                // the quads it makes room for.
                case DrawOp.CheckBatchLimit: Rlgl.CheckRenderBatchLimit(s.Number); break;
                case DrawOp.SetTexture: Rlgl.SetTexture(s.Texture.Id); break;
                case DrawOp.BeginQuads:
                    Rlgl.Begin(DrawMode.Quads);
                    // The colour stays current for the vertices that follow, which is why Vertex
                    // steps carry none; each four of them form one quad.
                    Rlgl.Color4ub(s.Color.R, s.Color.G, s.Color.B, s.Color.A);
                    break;
                case DrawOp.Vertex:
                    // The coordinate has to come first: Vertex2f emits a vertex with whatever
                    // texture coordinate is current.
                    Rlgl.TexCoord2f(s.A.X, s.A.Y);
                    Rlgl.Vertex2f(s.A.Width, s.A.Height);
                    break;
                case DrawOp.EndQuads: Rlgl.End(); break;
            }
        }
    }

    /// <summary>The names of the icons among the frame's sprites, painted as the game paints them (only when it draws any).</summary>
    private static HashSet<string> IconNames(RecordedFrame frame, out PreparedIcon[]? icons)
    {
        // Stays null when the frame has no sprites, which tells Run to skip the upload and spares
        // the painting.
        icons = null;
        var names = new HashSet<string>(StringComparer.Ordinal);
        if (!frame.Textures.Exists(t => t.Kind == TextureKind.Sprite)) return names;
        // Blocks until the painting is finished, so its cost falls before the measured loop.
        icons = IconPainter.Start(null).GetAwaiter().GetResult().Prepared;
        foreach (var i in icons) names.Add(i.Name);
        return names;
    }

    /// <summary>The face rasterised at the atlas's size and packed with its padding, the atlas cut to the height the game's was.</summary>
    private static unsafe Font LoadFont(string file, TextureSource t)
    {
        var bytes = File.ReadAllBytes(file);
        GlyphInfo* glyphs;
        // The arrays are pinned only for this call, while native code reads them through raw
        // pointers.
        fixed (byte* data = bytes)
        fixed (int* codepoints = t.Codepoints)
            glyphs = Raylib.LoadFontData(data, bytes.Length, t.FontSize, codepoints, t.Codepoints.Length, FontType.Default);
        // GenImageFontAtlas allocates this array and fills in one rectangle per glyph; the
        // returned Font keeps the pointer.
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, t.Codepoints.Length, t.FontSize, t.GlyphPadding, 0);
        // The cut starts at 0,0, so the glyph rectangles stay valid: an atlas 512 high with a
        // recorded height of 300 loses its lower 212 rows. One that is no taller is left alone.
        if (atlas.Height > t.Height) Raylib.ImageCrop(&atlas, new Rectangle(0, 0, atlas.Width, t.Height));
        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new Font { BaseSize = t.FontSize, GlyphCount = t.Codepoints.Length, GlyphPadding = t.GlyphPadding, Texture = texture, Recs = recs, Glyphs = glyphs };
    }

    private static unsafe Mesh Upload(MeshSource m)
    {
        var mesh = new Mesh { VertexCount = m.VertexCount, TriangleCount = m.TriangleCount };
        mesh.Vertices = Copy(m.Vertices);
        mesh.TexCoords = Copy(m.TexCoords);
        mesh.Normals = Copy(m.Normals);
        // Without indices the pointer stays null, and Raylib draws the vertices in sequence as
        // triangles.
        if (m.Indices.Length > 0)
        {
            // Allocated with Raylib's own allocator, as its mesh functions expect. Indices are
            // 16-bit, so they can address at most 65,536 vertices.
            mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(m.Indices.Length * sizeof(ushort)));
            m.Indices.AsSpan().CopyTo(new Span<ushort>(mesh.Indices, m.Indices.Length));
        }
        // Passed by reference because the upload writes the buffer ids into the struct; a copy
        // taken earlier would lack them. False asks for static buffers, as the vertices don't
        // change.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;

        static float* Copy(float[] values)
        {
            // A null pointer marks an attribute the mesh lacks.
            if (values.Length == 0) return null;
            var p = (float*)Raylib.MemAlloc((uint)(values.Length * sizeof(float)));
            values.AsSpan().CopyTo(new Span<float>(p, values.Length));
            return p;
        }
    }

    private static unsafe nint Native(byte[] bytes, List<nint> all)
    {
        // Asks for at least one byte, so that empty input still yields a real address to store and
        // free.
        var p = NativeMemory.Alloc((nuint)Math.Max(bytes.Length, 1));
        bytes.AsSpan().CopyTo(new Span<byte>(p, bytes.Length));
        // This list is the only record used for freeing, so each allocation has to be entered in
        // it.
        all.Add((nint)p);
        return (nint)p;
    }

    /// <summary>
    /// Red sits in the lowest byte and alpha in the highest: 0xFF2A8AFF gives R 255, G 138, B 42, A
    /// 255.
    /// </summary>
    private static Color Unpack(uint c) => new((byte)c, (byte)(c >> 8), (byte)(c >> 16), (byte)(c >> 24));
}
