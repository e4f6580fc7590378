using System.Numerics;
using Raylib_cs;

namespace Longshot.Bench.Window;

/// <summary>
/// The baseline: a bare Raylib-cs program that opens a window and draws a captured frame again and again with plain
/// raylib calls (default shader, generated meshes, plain textures, the same typeface), nothing of the game's code.
/// </summary>
internal static class BareReplay
{
    public static unsafe int Run(string drawListPath, bool capped, double seconds, string resultPath)
    {
        var list = DrawList.Load(drawListPath);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(1280, 720, "bare replay");
        if (capped) Raylib.SetTargetFPS(60);
        Mesh[] meshes = [Raylib.GenMeshCube(1f, 1f, 1f), Raylib.GenMeshSphere(0.5f, 14, 20), Raylib.GenMeshCylinder(0.5f, 1f, 24), Raylib.GenMeshPlane(1f, 1f, 1, 1)];
        var material = Raylib.LoadMaterialDefault();
        var white = Raylib.LoadTextureFromImage(Raylib.GenImageColor(128, 128, Raylib_cs.Color.White));
        var fonts = new Dictionary<(int, bool), Font>();
        const string dir = "/usr/share/fonts/truetype/dejavu/";
        Font FontFor(float size, bool bold)
        {
            int s = size <= 16 ? 16 : size <= 24 ? 24 : size <= 34 ? 34 : size <= 48 ? 48 : size <= 68 ? 68 : size <= 96 ? 96 : 136;
            if (!fonts.TryGetValue((s, bold), out var f))
                fonts[(s, bold)] = f = Raylib.LoadFontEx(dir + (bold ? "DejaVuSans-Bold.ttf" : "DejaVuSans.ttf"), s, null, 0);
            return f;
        }
        // Everything a frame needs, prepared once, as a bare program would hold it.
        var solids = list.Solids.Select(s => (meshes[s.Mesh], ToMatrix(s.Matrix), ToColor(s.Color))).ToArray();
        var lines = list.Lines.Select(l => (new Vector3(l.From[0], l.From[1], l.From[2]), new Vector3(l.To[0], l.To[1], l.To[2]), ToColor(l.Color))).ToArray();
        var texts = list.Texts.Select(t => (FontFor(t.Size, t.Bold), t.Line, new Vector2(t.X, t.Y), t.Size, ToColor(t.Color))).ToArray();
        var camera = list.Camera.Length == 12
            ? new Camera3D(new(list.Camera[0], list.Camera[1], list.Camera[2]), new(list.Camera[3], list.Camera[4], list.Camera[5]), new(list.Camera[6], list.Camera[7], list.Camera[8]), list.Camera[9], CameraProjection.Perspective)
            : default;
        var background = ToColor([list.Background[0], list.Background[1], list.Background[2], 1f]);

        var meter = new WindowMeter(seconds);
        _ = Environment.CpuUsage;
        while (!meter.Done)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(background);
            if (list.Camera.Length == 12)
            {
                Rlgl.SetClipPlanes(list.Camera[10], list.Camera[11]);
                Raylib.BeginMode3D(camera);
                foreach (var (mesh, matrix, color) in solids)
                {
                    material.Maps[0].Color = color;
                    Raylib.DrawMesh(mesh, material, matrix);
                }
                foreach (var (a, b, color) in lines) Raylib.DrawLine3D(a, b, color);
                Raylib.EndMode3D();
            }
            foreach (var r in list.Rects)
            {
                var color = ToColor(r.Color);
                var rect = new Rectangle(r.X, r.Y, r.W, r.H);
                if (r.Textured) Raylib.DrawTexturePro(white, new Rectangle(0, 0, 128, 128), rect, Vector2.Zero, r.Rotation, color);
                else if (r.Roundness > 0f) Raylib.DrawRectangleRounded(rect, r.Roundness, 10, color);
                else Raylib.DrawRectanglePro(rect, Vector2.Zero, r.Rotation, color);
            }
            foreach (var (font, line, at, size, color) in texts) Raylib.DrawTextEx(font, line, at, size, 0f, color);
            Raylib.EndDrawing();
            meter.FrameEnded();
        }
        meter.Save(resultPath);
        Raylib.CloseWindow();
        return 0;
    }

    private static Matrix4x4 ToMatrix(float[] m) => new(m[0], m[1], m[2], m[3], m[4], m[5], m[6], m[7], m[8], m[9], m[10], m[11], m[12], m[13], m[14], m[15]);

    private static Raylib_cs.Color ToColor(float[] c) =>
        new((byte)Math.Clamp(c[0] * 255f, 0f, 255f), (byte)Math.Clamp(c[1] * 255f, 0f, 255f), (byte)Math.Clamp(c[2] * 255f, 0f, 255f), (byte)Math.Clamp(c[3] * 255f, 0f, 255f));
}
