using System.Numerics;
using Longshot.Engine;
using Raylib_cs;
using EngineCamera = Longshot.Engine.Camera;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// Draws the 3D part of the loaded scenes from the first enabled camera: every active mesh renderer as its solid.
/// The engine is left-handed (z forward) and raylib right-handed, so every position and matrix is mirrored in z.
/// Low graphics draws the view at half the window's resolution and scales it up, with coarser round solids, no box
/// outlines and nothing beyond the fog's end; high draws everything at full resolution.
/// </summary>
internal sealed class SceneRenderer3D : IDisposable
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);
    private readonly List<MeshRenderer> _meshes = new();
    private readonly List<EngineCamera> _cameras = new();
    private readonly List<DirectionalLight> _lights = new();
    private readonly LitShader _shader = new();
    private readonly Mesh _cube, _sphere, _cylinder, _plane, _sphereLow, _cylinderLow;
    private Material _material;
    private RenderTexture2D _lowTarget;
    private bool _low;

    /// <summary>How much the renderer draws; a change takes effect at the next frame.</summary>
    public GraphicsQuality Quality { get; set; } = GraphicsQuality.High;

    /// <summary>The share of the window's resolution the 3D view is drawn at on low graphics.</summary>
    public const float LowResolutionScale = 0.5f;

    public SceneRenderer3D()
    {
        _cube = Raylib.GenMeshCube(1f, 1f, 1f);
        _sphere = Raylib.GenMeshSphere(0.5f, 14, 20);
        _cylinder = Raylib.GenMeshCylinder(0.5f, 1f, 24);
        _plane = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        _sphereLow = Raylib.GenMeshSphere(0.5f, 6, 8);
        _cylinderLow = Raylib.GenMeshCylinder(0.5f, 1f, 8);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
    }

    public bool ShaderReady => _shader.IsReady;

    /// <summary>The background colour of the first camera, or null when the scene has none.</summary>
    public Longshot.Engine.Color? Background { get; private set; }

    public void Draw(GameRuntime runtime, int width, int height)
    {
        SceneQuery.Collect(runtime, _meshes, _cameras, _lights);
        var camera = FirstEnabled(_cameras);
        Background = camera?.Background;
        if (camera is null) return;
        if (Quality == GraphicsQuality.High)
        {
            DrawView(camera);
            return;
        }
        int lw = Math.Max(1, (int)(width * LowResolutionScale)), lh = Math.Max(1, (int)(height * LowResolutionScale));
        if (_lowTarget.Id == 0 || _lowTarget.Texture.Width != lw || _lowTarget.Texture.Height != lh)
        {
            if (_lowTarget.Id != 0) Raylib.UnloadRenderTexture(_lowTarget);
            _lowTarget = Raylib.LoadRenderTexture(lw, lh);
            Raylib.SetTextureFilter(_lowTarget.Texture, TextureFilter.Bilinear);
        }
        Raylib.BeginTextureMode(_lowTarget);
        Raylib.ClearBackground(Background?.ToRaylib() ?? new Raylib_cs.Color(0, 0, 0, 255));
        _low = true;
        DrawView(camera);
        _low = false;
        Raylib.EndTextureMode();
        // A render texture is stored bottom up.
        var source = new Rectangle(0f, 0f, lw, -lh);
        Raylib.DrawTexturePro(_lowTarget.Texture, source, new Rectangle(0f, 0f, width, height), Vector2.Zero, 0f, Raylib_cs.Color.White);
    }

    /// <summary>Draws a picture's stage, which is kept inactive, through its own camera into the current target.</summary>
    public void DrawStage(PictureStage stage)
    {
        SceneQuery.CollectUnder(stage.Root.Transform, _meshes, _cameras, _lights);
        DrawView(stage.Camera);
    }

    private void DrawView(EngineCamera camera)
    {
        var eye = camera.Transform.Position;
        var view = new Camera3D
        {
            Position = Mirror(eye),
            Target = Mirror(eye + camera.Transform.Forward),
            Up = Mirror(camera.Transform.Up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        var light = _lights.Count > 0 ? _lights[0] : null;
        var lightDir = light is null ? Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f)) : Vector3.Normalize(light.Direction);
        var lightColor = light is null ? Vector3.One * 0.8f : light.Color.Rgb() * light.Intensity;
        var ambient = light?.Ambient.Rgb() ?? new Vector3(0.45f);
        var fogRange = camera.Fog ? new Vector2(camera.FogStart, camera.FogEnd) : new Vector2(1e6f, 2e6f);
        _shader.SetScene(Mirror(lightDir), lightColor, ambient, camera.FogColor.Rgb(), fogRange, Mirror(eye));

        float far = _low && camera.Fog ? MathF.Min(camera.FarClip, camera.FogEnd * 1.05f) : camera.FarClip;
        Rlgl.SetClipPlanes(camera.NearClip, far);
        Raylib.BeginMode3D(view);
        for (int i = 0; i < _meshes.Count; i++) DrawSolid(_meshes[i]);
        for (int i = 0; i < _meshes.Count && !_low; i++)
        {
            var m = _meshes[i];
            if (m.Outline && m.Shape == MeshShape.Box) BoxOutline.Draw(m.Transform.LocalToWorld, m.Color, eye, fogRange);
        }
        Raylib.EndMode3D();
    }

    private void DrawSolid(MeshRenderer m)
    {
        var c = m.Color;
        _shader.SetSolid(new Vector4(c.R, c.G, c.B, c.A), m.Lit);
        var world = m.Transform.LocalToWorld;
        switch (m.Shape)
        {
            case MeshShape.Box: Submit(_cube, world); break;
            case MeshShape.Sphere: Submit(_low ? _sphereLow : _sphere, world); break;
            case MeshShape.Plane: Submit(_plane, world); break;
            case MeshShape.Cylinder: Submit(_low ? _cylinderLow : _cylinder, Matrix4x4.CreateTranslation(0f, -0.5f, 0f) * world); break;
            case MeshShape.Capsule:
                Submit(_low ? _cylinderLow : _cylinder, Matrix4x4.CreateTranslation(0f, -0.5f, 0f) * world);
                Submit(_low ? _sphereLow : _sphere, Matrix4x4.CreateTranslation(0f, 0.5f, 0f) * world);
                Submit(_low ? _sphereLow : _sphere, Matrix4x4.CreateTranslation(0f, -0.5f, 0f) * world);
                break;
        }
    }

    /// <summary>Draws a mesh with an engine world matrix: mirrored into raylib's hand, and transposed for its column vectors.</summary>
    private void Submit(Mesh mesh, Matrix4x4 world) => Raylib.DrawMesh(mesh, _material, Matrix4x4.Transpose(MirrorZ * world * MirrorZ));

    private static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    private static EngineCamera? FirstEnabled(List<EngineCamera> cameras)
    {
        return cameras.Count > 0 ? cameras[0] : null;
    }

    public void Dispose()
    {
        _shader.Dispose();
        Raylib.UnloadMesh(_cube);
        Raylib.UnloadMesh(_sphere);
        Raylib.UnloadMesh(_cylinder);
        Raylib.UnloadMesh(_plane);
        Raylib.UnloadMesh(_sphereLow);
        Raylib.UnloadMesh(_cylinderLow);
        if (_lowTarget.Id != 0) Raylib.UnloadRenderTexture(_lowTarget);
    }
}
