using System.Numerics;
using Longshot.Engine;
using Raylib_cs;
using EngineCamera = Longshot.Engine.Camera;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// Draws the 3D part of the loaded scenes from the first enabled camera: every active mesh renderer as its solid.
/// The engine is left-handed (z forward) and raylib right-handed, so every position and matrix is mirrored in z.
/// </summary>
internal sealed class SceneRenderer3D : IDisposable
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);
    private readonly List<MeshRenderer> _meshes = new();
    private readonly List<EngineCamera> _cameras = new();
    private readonly List<DirectionalLight> _lights = new();
    private readonly LitShader _shader = new();
    private readonly Mesh _cube, _sphere, _cylinder, _plane;
    private Material _material;

    public SceneRenderer3D()
    {
        _cube = Raylib.GenMeshCube(1f, 1f, 1f);
        _sphere = Raylib.GenMeshSphere(0.5f, 14, 20);
        _cylinder = Raylib.GenMeshCylinder(0.5f, 1f, 24);
        _plane = Raylib.GenMeshPlane(1f, 1f, 1, 1);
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
        DrawView(camera);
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

        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(view);
        for (int i = 0; i < _meshes.Count; i++) DrawSolid(_meshes[i]);
        for (int i = 0; i < _meshes.Count; i++)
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
            case MeshShape.Sphere: Submit(_sphere, world); break;
            case MeshShape.Plane: Submit(_plane, world); break;
            case MeshShape.Cylinder: Submit(_cylinder, Matrix4x4.CreateTranslation(0f, -0.5f, 0f) * world); break;
            case MeshShape.Capsule:
                Submit(_cylinder, Matrix4x4.CreateTranslation(0f, -0.5f, 0f) * world);
                Submit(_sphere, Matrix4x4.CreateTranslation(0f, 0.5f, 0f) * world);
                Submit(_sphere, Matrix4x4.CreateTranslation(0f, -0.5f, 0f) * world);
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
    }
}
