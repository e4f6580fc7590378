using System.Numerics;
using System.Text.Json;
using Longshot.Engine;
using Longshot.Engine.UI;
using UiImage = Longshot.Engine.UI.Image;
using UiText = Longshot.Engine.UI.Text;

namespace Longshot.Bench.Window;

/// <summary>
/// What one frame of the game draws, taken from its scene as plain data: the camera, every solid with its final
/// matrix and colour, every box outline's edges, every rectangle, icon and line of text. A bare program replays it.
/// </summary>
public sealed class DrawList
{
    public float[] Camera { get; set; } = []; // eye xyz, target xyz, up xyz, fov, near, far
    public float[] Background { get; set; } = [0f, 0f, 0f];
    public List<SolidDraw> Solids { get; set; } = new();
    public List<LineDraw> Lines { get; set; } = new();
    public List<RectDraw> Rects { get; set; } = new();
    public List<TextDraw> Texts { get; set; } = new();

    public sealed record SolidDraw(int Mesh, float[] Matrix, float[] Color); // mesh 0 cube, 1 sphere, 2 cylinder, 3 plane
    public sealed record LineDraw(float[] From, float[] To, float[] Color);
    public sealed record RectDraw(float X, float Y, float W, float H, float Rotation, float Roundness, bool Textured, float[] Color);
    public sealed record TextDraw(string Line, float X, float Y, float Size, bool Bold, float[] Color);

    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public void Save(string path) => File.WriteAllText(path, JsonSerializer.Serialize(this));

    public static DrawList Load(string path) => JsonSerializer.Deserialize<DrawList>(File.ReadAllText(path))!;

    public string Describe() => $"{Solids.Count} solids, {Lines.Count} lines, {Rects.Count} rectangles, {Texts.Count} text lines";

    /// <summary>The frame the loaded scenes would draw now.</summary>
    public static DrawList Capture(GameRuntime runtime)
    {
        var list = new DrawList();
        var meshes = new List<MeshRenderer>();
        Camera? camera = null;
        foreach (var scene in new[] { runtime.Scenes.Active, runtime.Scenes.Persistent })
            foreach (var root in scene.RootObjects) Walk(root.Transform, meshes, ref camera);
        if (camera is not null)
        {
            var t = camera.Transform;
            var eye = Mirror(t.Position);
            var target = Mirror(t.Position + t.Forward);
            var up = Mirror(t.Up);
            list.Camera = [eye.X, eye.Y, eye.Z, target.X, target.Y, target.Z, up.X, up.Y, up.Z, camera.FieldOfView, camera.NearClip, camera.FarClip];
            list.Background = [camera.Background.R, camera.Background.G, camera.Background.B];
            foreach (var m in meshes) AddSolid(list, m);
        }
        var graphics = new List<Graphic>();
        UiTree.CollectGraphics(graphics);
        foreach (var g in graphics)
        {
            float scale = g.GameObject.GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
            var r = g.rectTransform.ScreenRect;
            var c = g.DrawColor;
            float[] color = [c.R, c.G, c.B, c.A];
            if (c.A <= 0f || r.Width <= 0f || r.Height <= 0f) continue;
            switch (g)
            {
                case UiImage image:
                    float radius = image.cornerRadius * scale;
                    list.Rects.Add(new RectDraw(r.X, r.Y, r.Width, r.Height, g.rectTransform.ScreenRotationClockwise,
                        radius > 0f ? Math.Clamp(2f * radius / MathF.Min(r.Width, r.Height), 0f, 1f) : 0f, image.sprite is not null, color));
                    break;
                case UiText text when text.text.Length > 0:
                    float size = text.fontSize * scale;
                    var lines = text.text.Split('\n');
                    var shadow = text.shadowColor * text.tint;
                    var offset = text.shadowOffset * scale;
                    for (int i = 0; i < lines.Length; i++)
                    {
                        if (shadow.A > 0f) list.Texts.Add(new TextDraw(lines[i], r.X + offset.X, r.Y + offset.Y + i * size * 1.18f, size, text.bold, [shadow.R, shadow.G, shadow.B, shadow.A]));
                        list.Texts.Add(new TextDraw(lines[i], r.X, r.Y + i * size * 1.18f, size, text.bold, color));
                    }
                    break;
            }
        }
        return list;
    }

    private static void Walk(Transform t, List<MeshRenderer> meshes, ref Camera? camera)
    {
        var go = t.GameObject;
        if (go.IsDestroyed || !go.ActiveSelf) return;
        if (go.GetComponent<MeshRenderer>() is { Enabled: true } mesh) meshes.Add(mesh);
        if (camera is null && go.GetComponent<Camera>() is { Enabled: true } cam) camera = cam;
        for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i), meshes, ref camera);
    }

    private static void AddSolid(DrawList list, MeshRenderer m)
    {
        var c = m.Color;
        float[] color = [c.R, c.G, c.B, c.A];
        var world = m.Transform.LocalToWorld;
        void Add(int mesh, Matrix4x4 w)
        {
            var r = Matrix4x4.Transpose(MirrorZ * w * MirrorZ);
            list.Solids.Add(new SolidDraw(mesh, [r.M11, r.M12, r.M13, r.M14, r.M21, r.M22, r.M23, r.M24, r.M31, r.M32, r.M33, r.M34, r.M41, r.M42, r.M43, r.M44], color));
        }
        switch (m.Shape)
        {
            case MeshShape.Box: Add(0, world); break;
            case MeshShape.Sphere: Add(1, world); break;
            case MeshShape.Plane: Add(3, world); break;
            case MeshShape.Cylinder: Add(2, Matrix4x4.CreateTranslation(0f, -0.5f, 0f) * world); break;
            case MeshShape.Capsule:
                Add(2, Matrix4x4.CreateTranslation(0f, -0.5f, 0f) * world);
                Add(1, Matrix4x4.CreateTranslation(0f, 0.5f, 0f) * world);
                Add(1, Matrix4x4.CreateTranslation(0f, -0.5f, 0f) * world);
                break;
        }
        if (m.Outline && m.Shape == MeshShape.Box)
        {
            float[] shade = [c.R * 0.55f, c.G * 0.55f, c.B * 0.55f, c.A];
            var corners = new Vector3[8];
            for (int i = 0; i < 8; i++)
                corners[i] = Mirror(Vector3.Transform(new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f), world));
            foreach (var (a, b) in Edges) list.Lines.Add(new LineDraw([corners[a].X, corners[a].Y, corners[a].Z], [corners[b].X, corners[b].Y, corners[b].Z], shade));
        }
    }

    private static readonly (int, int)[] Edges = [(0, 1), (2, 3), (4, 5), (6, 7), (0, 2), (1, 3), (4, 6), (5, 7), (0, 4), (1, 5), (2, 6), (3, 7)];

    private static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);
}
