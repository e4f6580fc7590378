using System.Numerics;
using Longshot.Engine;
using Raylib_cs;
using EngineCamera = Longshot.Engine.Camera;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// Draws the 3D part of the loaded scenes from the first enabled camera: the sky, every active mesh renderer as its
/// textured solid, and on high graphics the shadows the solids cast on the ground. <see cref="Quality"/> is read
/// at every frame; low graphics draws the view at half the window's resolution and stretches it. The engine is left-handed (z forward) and raylib right-handed, so every position and matrix is
/// mirrored in z.
/// </summary>
internal sealed class SceneRenderer3D : IDisposable
{
    public const int HighLamps = 4, LowLamps = 1;

    /// <summary>The share of the window's resolution the 3D view is drawn at on low graphics.</summary>
    public const float LowResolutionScale = 0.5f;

    /// <summary>How much the renderer draws; a change takes effect at the next frame.</summary>
    public GraphicsQuality Quality { get; set; } = GraphicsQuality.High;

    /// <summary>
    /// The share of the window's resolution high graphics draws the view at (dynamic resolution, <see cref="ViewScaler"/>);
    /// below 1 the view is drawn into a target that small and stretched smoothly over the window, under the interface.
    /// </summary>
    public float ViewScale { get; set; } = 1f;

    private bool _texturedNow = true;
    private Vector3 _viewEye, _viewForward;
    private float _viewHalfAngle, _viewReach;

    private RenderTexture2D _lowTarget, _stillTarget, _into;
    private readonly ViewKey _key = new();
    private bool _stillDrawn;
    private float _skyTime;
    private bool _highNow = true;
    private const float ShadowLift = 0.03f, ShadowReach = 45f;
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);
    private readonly SceneItems _items = new();
    private readonly SceneLight _light = new();
    // The variants of the solids' shading: high or low, with or without lamps, and the shadows (high only).
    // Each is compiled the first time a view needs it.
    private readonly LitShader _high, _highLamps, _low, _lowLamps, _shadows;
    private LitShader _shader;
    private readonly SkyShader _skyHigh = new(detail: true), _skyLow = new(detail: false);
    private SkyShader _skyShader;
    private readonly SurfaceTextures _textures;
    private readonly Mesh _cube, _sphere, _cylinder, _plane;
    private readonly float[] _lampScore = new float[LitShader.MaxLamps];
    private Material _material, _skyMaterial, _bareMaterial;
    private Texture2D _bound;
    private RenderTexture2D _skyTarget;
    private Vector3 _eyeR, _fogColor, _screen;
    private Vector2 _fogRange;
    private readonly Texture2D _white;
    private readonly RenderOptions _options;

    /// <param name="options">The look's switches for measuring; <see cref="RenderOptions.Default"/> is the game's look.</param>
    /// <param name="log">Told when the driver cannot compile a shader.</param>
    /// <param name="cacheFolder">Where the surfaces' painted textures are kept across launches; null paints them each time.</param>
    public SceneRenderer3D(RenderOptions options, Action<string>? log = null, string? cacheFolder = null)
    {
        _options = options;
        _textures = new SurfaceTextures(cacheFolder, log);
        _high = new(log, "HIGH");
        _highLamps = new(log, "HIGH", "LAMPS 4");
        _low = new(log);
        _lowLamps = new(log, "LAMPS 1");
        _shadows = new(log, "HIGH", "LAMPS 4", "SHADOW");
        _cube = Raylib.GenMeshCube(1f, 1f, 1f);
        _sphere = Raylib.GenMeshSphere(0.5f, 10, 14);
        _cylinder = Raylib.GenMeshCylinder(0.5f, 1f, 14);
        _plane = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        _material = Raylib.LoadMaterialDefault();
        _shader = _high;
        _skyMaterial = Raylib.LoadMaterialDefault();
        _skyShader = _skyHigh;
        _bareMaterial = Raylib.LoadMaterialDefault();
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        _bound = _white;
    }

    /// <summary>True once the surface textures are on the graphics card, so pictures drawn now have the finished look.</summary>
    public bool TexturesReady => _textures.TryGet(Surface.Sand, out _);

    /// <summary>The background colour of the first camera, or null when the scene has none.</summary>
    public Longshot.Engine.Color? Background { get; private set; }

    public void Draw(GameRuntime runtime, int width, int height)
    {
        SceneQuery.Collect(runtime, _items);
        var camera = _items.Cameras.Count > 0 ? _items.Cameras[0] : null;
        Background = camera?.Background;
        if (camera is null) return;
        CompileAllOnce();
        _highNow = (_options.ForcedQuality ?? Quality) == GraphicsQuality.High;
        _skyTime = (float)runtime.Clock.GameTime;
        // A view that draws exactly what the last frame drew (the game paused, a still screen) is drawn once into a
        // texture and then only copied to the screen.
        float scale = _highNow ? Math.Clamp(_options.FixedViewScale ?? ViewScale, LowResolutionScale, 1f) : 1f;
        bool still = Unchanged(camera, width, height, scale) && _options.KeepStillView;
        if (camera.RedrawEvery > 0f && _options.KeepStillView) still = KeptView(camera, width, height, scale, runtime.Clock.RealTime);
        else _keptCamera = null;
        if ((_highNow || !_options.LowAtHalf) && scale >= 1f)
        {
            // The smaller view's target is not used at the full share (after dynamic resolution stepped back up).
            Release(ref _lowTarget);
            var screen = new Vector3(width, height, (_options.Without & LookParts.Grading) == 0 ? 1f : 0f);
            if (!still)
            {
                Release(ref _stillTarget);
                DrawView(camera, screen, toScreen: true);
                _stillDrawn = false;
                return;
            }
            if (!_stillDrawn)
            {
                DrawInto(ref _stillTarget, width, height, camera, screen);
                // A view that stays still until it changes (the game paused) is only copied from now on: its depth and
                // framebuffer go, and the picture is kept alone. A view redrawn now and then keeps them for its next drawing.
                if (camera.RedrawEvery <= 0f) KeepPictureOnly(ref _stillTarget);
            }
            // While a view stands still (the game paused), the sky's own target waits unused: it is made again when
            // the view next moves. A view redrawn now and then (the menu's backdrop) keeps it.
            if (camera.RedrawEvery <= 0f) Release(ref _skyTarget);
            // The kept picture replaces the screen's pixels as they are, its alpha too.
            Recorded.NameTarget(_stillTarget);
            Recorded.DrawRenderBatchActive();
            Recorded.ColorBlend(false);
            Recorded.DrawTexturePro(_stillTarget.Texture, new Rectangle(0f, 0f, width, -height), new Rectangle(0f, 0f, width, height), Vector2.Zero, 0f, Raylib_cs.Color.White);
            Recorded.DrawRenderBatchActive();
            Recorded.ColorBlend(true);
            return;
        }
        // Low graphics: the view at half the window's resolution, stretched to it; high graphics at its dynamic share.
        float share = scale < 1f ? scale : LowResolutionScale;
        float grading = scale < 1f && (_options.Without & LookParts.Grading) == 0 ? 1f : 0f;
        int lw = Math.Max(16, (int)(width * share)), lh = Math.Max(16, (int)(height * share));
        Release(ref _stillTarget);
        if (!still || !_stillDrawn) DrawInto(ref _lowTarget, lw, lh, camera, new Vector3(lw, lh, grading));
        // A render texture is stored bottom up.
        Recorded.NameTarget(_lowTarget);
        Recorded.DrawTexturePro(_lowTarget.Texture, new Rectangle(0f, 0f, lw, -lh), new Rectangle(0f, 0f, width, height), Vector2.Zero, 0f, Raylib_cs.Color.White);
    }

    /// <summary>
    /// A camera drawn every <see cref="EngineCamera.RedrawEvery"/> seconds: its view counts as still, and is drawn
    /// anew into the kept picture when that is older than the camera asks, or was drawn for another size, quality or
    /// share of the resolution.
    /// </summary>
    private bool KeptView(EngineCamera camera, int width, int height, float scale, double now)
    {
        bool due = !_stillDrawn || now - _keptAt >= camera.RedrawEvery || _keptSize != (width, height, _highNow, scale) || !ReferenceEquals(_keptCamera, camera);
        if (due)
        {
            _stillDrawn = false;
            _keptAt = now;
            _keptSize = (width, height, _highNow, scale);
            _keptCamera = camera;
        }
        return true;
    }

    private double _keptAt;
    private EngineCamera? _keptCamera;
    private (int Width, int Height, bool High, float Scale) _keptSize;

    /// <summary>Draws the view into a target of the given size, made or remade to fit.</summary>
    private void DrawInto(ref RenderTexture2D target, int width, int height, EngineCamera camera, Vector3 screen)
    {
        Fit(ref target, width, height);
        _into = target;
        Recorded.BeginTextureMode(target);
        Recorded.ClearBackground(camera.Background.ToRaylib());
        DrawView(camera, screen, toScreen: true);
        Recorded.EndTextureMode();
        _into = default;
        _stillDrawn = true;
    }

    /// <summary>Gives a target's memory back (a software renderer keeps its pixels and depth in the process).</summary>
    private static void Release(ref RenderTexture2D target)
    {
        if (target.Id == 0 && target.Texture.Id == 0) return;
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        else Raylib.UnloadTexture(target.Texture);
        target = default;
        // The C library would keep the freed pixels resident for reuse.
        Longshot.Desktop.Platform.NativeHeap.TrimOnWorker();
    }

    /// <summary>Lets a drawn target's framebuffer and depth go, keeping its picture; drawing into it again makes a new one.</summary>
    private static void KeepPictureOnly(ref RenderTexture2D target)
    {
        if (target.Id == 0) return;
        Rlgl.UnloadFramebuffer(target.Id);
        target.Id = 0;
        target.Depth = default;
        Longshot.Desktop.Platform.NativeHeap.TrimOnWorker();
    }

    private static void Fit(ref RenderTexture2D target, int width, int height)
    {
        if (target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height) return;
        Release(ref target);
        target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
    }

    /// <summary>Whether this frame's view is made of exactly what the last frame's was.</summary>
    private bool Unchanged(EngineCamera camera, int width, int height, float scale)
    {
        var k = _key;
        k.Begin();
        k.Add(width);
        k.Add(height);
        k.Add(scale);
        k.Add(_highNow);
        k.Add(TexturesReady);
        k.Add(_skyTime);
        k.Add(camera.Transform.LocalToWorld);
        k.Add(camera.FieldOfView);
        k.Add(camera.NearClip);
        k.Add(camera.FarClip);
        k.Add(camera.Background);
        k.Add(camera.Fog);
        k.Add(camera.FogColor);
        k.Add(camera.FogStart);
        k.Add(camera.FogEnd);
        k.Add(camera.Overlay);
        for (int i = 0; i < _items.Meshes.Count; i++)
        {
            var m = _items.Meshes[i];
            k.Add(m.Transform.LocalToWorld);
            k.Add(m.Color);
            k.Add((int)m.Surface | (int)m.Shape << 8 | (m.Lit ? 1 << 16 : 0) | (m.Outline ? 1 << 17 : 0) | (m.IsGround ? 1 << 18 : 0) | (m.CastsShadow ? 1 << 19 : 0) | (m.Rim ? 1 << 20 : 0));
        }
        for (int i = 0; i < _items.Lights.Count; i++)
        {
            var l = _items.Lights[i];
            k.Add(l.Direction);
            k.Add(l.Color);
            k.Add(l.Intensity);
            k.Add(l.Ambient);
        }
        for (int i = 0; i < _items.Lamps.Count; i++)
        {
            var l = _items.Lamps[i];
            k.Add(l.Transform.Position);
            k.Add(l.Color);
            k.Add(l.Intensity);
            k.Add(l.Range);
        }
        for (int i = 0; i < _items.Skies.Count; i++)
        {
            var s = _items.Skies[i];
            k.Add(s.Zenith);
            k.Add(s.Horizon);
            k.Add(s.GroundBounce);
            k.Add(s.Moon);
            k.Add(s.SunColor);
            k.Add(s.Clouds);
            k.Add(s.Stars);
            k.Add(s.Skyline);
            k.Add(s.SilhouetteColor);
            k.Add(s.SilhouetteHeight);
            k.Add(s.GradeTint);
            k.Add(s.Saturation);
            k.Add(s.Contrast);
        }
        return k.End();
    }

    /// <summary>
    /// Compiles one more shader variant with each view drawn (not with the window's first frame, which draws none), on
    /// top of those the view itself uses, which compile as it first uses them: within a few frames of the first view
    /// every variant is ready, so that a lamp or a muzzle flash appearing in play never stops a frame to compile one,
    /// and no one frame compiles them all.
    /// </summary>
    private void CompileAllOnce()
    {
        if (_allCompiled) return;
        foreach (var shader in (ReadOnlySpan<LazyShader>)[_high, _highLamps, _low, _lowLamps, _shadows, _skyHigh, _skyLow])
        {
            if (shader.IsMade) continue;
            _ = shader.IsReady;
            return;
        }
        _allCompiled = true;
    }

    private bool _allCompiled;

    /// <summary>Draws a picture's stage, which is kept inactive, through its own camera into the current target.</summary>
    public void DrawStage(PictureStage stage, int width, int height)
    {
        SceneQuery.CollectUnder(stage.Root.Transform, _items);
        CompileAllOnce();
        DrawView(stage.Camera, new Vector3(width, height, 0f), toScreen: false);
    }

    /// <summary>
    /// On screen the sky is drawn first into a target of a third of the screen's size and stretched behind the solids:
    /// it is smooth enough not to show it, and a software renderer shades a ninth of the pixels. Into pictures (whose
    /// target is already bound) it is drawn last, behind the solids.
    /// </summary>
    private void DrawView(EngineCamera camera, Vector3 screen, bool toScreen)
    {
        // Pictures are drawn in the low look: they are small, and are made while the menu is already showing.
        bool high = _highNow && toScreen;
        // Low graphics keeps the textures: its view is drawn at half the resolution, a quarter of the pixels to sample,
        // with no bevels and one lamp, so a place keeps its sand, brick and planks on a software renderer too.
        _texturedNow = true;
        var eye = camera.Transform.Position;
        AimView(camera, eye, screen);
        var view = new Camera3D
        {
            Position = Mirror(eye),
            Target = Mirror(eye + camera.Transform.Forward),
            Up = Mirror(camera.Transform.Up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        var sun = _items.Lights.Count > 0 ? _items.Lights[0] : null;
        var sky = _items.Skies.Count > 0 ? _items.Skies[0] : null;
        var ground = FindGround();
        GatherLight(sun, sky, ground, eye, high);
        var fogRange = camera.Fog ? new Vector2(camera.FogStart, camera.FogEnd) : new Vector2(1e6f, 2e6f);
        var fogColor = camera.FogColor.Rgb();
        _eyeR = Mirror(eye);
        _screen = screen;
        _fogRange = fogRange;
        _fogColor = fogColor;
        Use(high ? (_light.LampCount > 0 ? _highLamps : _high) : (_light.LampCount > 0 ? _lowLamps : _low));
        _shader.SetScene(_light, Mirror(eye), fogRange, fogColor, screen);

        Recorded.SetClipPlanes(camera.NearClip, camera.FarClip);
        if ((_options.Without & LookParts.Bare) != 0)
        {
            Recorded.BeginMode3D(view);
            for (int i = 0; i < _items.Meshes.Count; i++) DrawBare(_items.Meshes[i]);
            Recorded.EndMode3D();
            return;
        }
        if ((_options.Without & LookParts.Sky) != 0) sky = null;
        bool drawSky = sky is not null;
        if (drawSky && toScreen && !high)
        {
            DrawFlatSky(sky!, view, eye, camera.Transform.Forward, screen);
            drawSky = false;
        }
        drawSky = drawSky && (high ? _skyHigh : _skyLow).IsReady;
        if (drawSky && toScreen && _options.SkyAtThird)
        {
            int w = Math.Max(16, (int)screen.X / 3), h = Math.Max(16, (int)screen.Y / 3);
            Fit(ref _skyTarget, w, h);
            Recorded.BeginTextureMode(_skyTarget);
            Recorded.ClearBackground(camera.Background.ToRaylib());
            Recorded.BeginMode3D(view);
            DrawSky(sky!, eye, camera.FarClip * 0.9f, high, fogColor, new Vector3(w, h, screen.Z));
            Recorded.EndMode3D();
            Recorded.EndTextureMode();
            // Back to the target the view is being drawn into, if not the screen.
            if (_into.Id != 0) Recorded.BeginTextureMode(_into);
            // A render target's rows run bottom-up.
            Recorded.DrawTexturePro(_skyTarget.Texture, new Rectangle(0f, 0f, w, -h), new Rectangle(0f, 0f, screen.X, screen.Y), Vector2.Zero, 0f, Raylib_cs.Color.White);
            Recorded.DrawRenderBatchActive();
        }
        Recorded.BeginMode3D(view);
        for (int i = 0; i < _items.Meshes.Count; i++)
        {
            if (InView(_items.Meshes[i])) DrawSolid(_items.Meshes[i]);
        }
        if (high && (_options.Without & LookParts.Shadows) == 0 && ground is not null && _light.LightDir.Y < -0.15f) DrawShadows(ground, eye);
        // Into a picture the sky goes last, behind everything: only the pixels no solid covered are shaded.
        if (drawSky && !(toScreen && _options.SkyAtThird)) DrawSky(sky!, eye, camera.FarClip * 0.9f, high, fogColor, screen);
        Recorded.EndMode3D();
        Bind(_white);
        if (toScreen && camera.Overlay.A > 0f)
        {
            Recorded.DrawRectangle(0, 0, (int)screen.X, (int)screen.Y, camera.Overlay.ToRaylib());
            Recorded.DrawRenderBatchActive();
        }
    }

    private MeshRenderer? FindGround()
    {
        for (int i = 0; i < _items.Meshes.Count; i++)
        {
            if (_items.Meshes[i].IsGround) return _items.Meshes[i];
        }
        return null;
    }

    private void GatherLight(DirectionalLight? sun, Sky? sky, MeshRenderer? ground, Vector3 eye, bool high)
    {
        var dir = sun is null ? Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f)) : Vector3.Normalize(sun.Direction);
        _light.LightDir = Mirror(dir);
        _light.LightColor = sun is null ? Vector3.One * 0.8f : sun.Color.Rgb() * sun.Intensity;
        var ambient = sun?.Ambient.Rgb() ?? new Vector3(0.45f);
        if (sky is null || (_options.Without & LookParts.Grading) != 0)
        {
            _light.SkyAmbient = ambient * 1.1f;
            _light.GroundAmbient = ambient * 0.75f;
            _light.GradeTint = Vector3.One;
            _light.GradeSatContrast = Vector2.One;
        }
        else
        {
            _light.SkyAmbient = Vector3.Lerp(ambient, sky.Zenith.Rgb(), 0.25f) * 1.15f;
            _light.GroundAmbient = ambient * 0.55f + sky.GroundBounce.Rgb() * 0.25f;
            _light.GradeTint = sky.GradeTint.Rgb();
            _light.GradeSatContrast = new Vector2(sky.Saturation, sky.Contrast);
        }
        _light.GroundY = ground is null ? 0f : GroundTop(ground);
        PickLamps(eye, (_options.Without & LookParts.Lamps) != 0 ? 0 : high ? HighLamps : LowLamps);
    }

    private static float GroundTop(MeshRenderer ground)
    {
        var world = ground.Transform.LocalToWorld;
        return Vector3.Transform(new Vector3(0f, 0.5f, 0f), world).Y;
    }

    /// <summary>The lamps that matter most to the eye (nearest, counting their reach), at most <paramref name="limit"/>.</summary>
    private void PickLamps(Vector3 eye, int limit)
    {
        int count = 0;
        for (int i = 0; i < _items.Lamps.Count; i++)
        {
            var lamp = _items.Lamps[i];
            if (lamp.Intensity <= 0f || lamp.Range <= 0f) continue;
            var at = lamp.Transform.Position;
            float score = Vector3.Distance(at, eye) - lamp.Range;
            int slot = count < limit ? count++ : -1;
            if (slot < 0)
            {
                int worst = 0;
                for (int j = 1; j < count; j++)
                {
                    if (_lampScore[j] > _lampScore[worst]) worst = j;
                }
                if (score >= _lampScore[worst]) continue;
                slot = worst;
            }
            _lampScore[slot] = score;
            _light.LampPositions[slot] = Mirror(at);
            _light.LampColors[slot] = lamp.Color.Rgb() * lamp.Intensity;
            _light.LampRanges[slot] = lamp.Range;
        }
        _light.LampCount = count;
    }

    /// <summary>Low graphics: the sky as a plain gradient from the zenith down to the horizon, drawn flat behind the solids.</summary>
    private static void DrawFlatSky(Sky sky, Camera3D view, Vector3 eye, Vector3 forward, Vector3 screen)
    {
        var level = new Vector3(forward.X, 0f, forward.Z);
        level = level.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(level);
        float horizon = Raylib.GetWorldToScreenEx(Mirror(eye + level * 1000f), view, (int)screen.X, (int)screen.Y).Y;
        int h = (int)Math.Clamp(horizon, 1f, screen.Y);
        var top = Color(sky.Zenith);
        var low = Color(sky.Horizon);
        Recorded.DrawRectangleGradientV(0, 0, (int)screen.X, h, top, low);
        if (h < screen.Y) Recorded.DrawRectangle(0, h, (int)screen.X, (int)screen.Y - h, low);
        Recorded.DrawRenderBatchActive();

        static Raylib_cs.Color Color(Longshot.Engine.Color c) => c.ToRaylib();
    }

    private void DrawSky(Sky sky, Vector3 eye, float size, bool high, Vector3 fogColor, Vector3 screen)
    {
        _skyShader = high ? _skyHigh : _skyLow;
        _skyMaterial.Shader = _skyShader.Shader;
        var below = Vector3.Lerp(fogColor, sky.GroundBounce.Rgb(), 0.3f);
        _skyShader.Set(sky, Mirror(eye), -_light.LightDir, below, high, _skyTime, _light, screen);
        Recorded.DepthMask(false);
        Recorded.BackfaceCulling(false);
        if (_textures.TryGetNoise(out var noise))
        {
            SetSkyTexture(noise);
            Recorded.NameNoise(noise);
        }
        var world = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(Mirror(eye));
        Recorded.DrawMesh(_cube, _skyMaterial, Matrix4x4.Transpose(world));
        Recorded.BackfaceCulling(true);
        Recorded.DepthMask(true);
    }

    private unsafe void DrawBare(MeshRenderer m)
    {
        _bareMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = m.Color.ToRaylib();
        var world = Matrix4x4.Transpose(MirrorZ * m.Transform.LocalToWorld * MirrorZ);
        var mesh = m.Shape switch { MeshShape.Sphere => _sphere, MeshShape.Plane => _plane, MeshShape.Box => _cube, _ => _cylinder };
        Recorded.DrawMesh(mesh, _bareMaterial, world);
    }

    /// <summary>The cone and the reach the view sees, for <see cref="InView"/>.</summary>
    private void AimView(EngineCamera camera, Vector3 eye, Vector3 screen)
    {
        _viewEye = eye;
        _viewForward = camera.Transform.Forward;
        float tanY = MathF.Tan(float.DegreesToRadians(camera.FieldOfView) * 0.5f), aspect = screen.X / MathF.Max(1f, screen.Y);
        // The cone through the view's corners holds the whole frustum.
        _viewHalfAngle = MathF.Atan(tanY * MathF.Sqrt(1f + aspect * aspect));
        _viewReach = camera.Reach;
    }

    /// <summary>
    /// Whether any of a solid can be seen: its bounding sphere reaches into the view's cone, nearer than the fog hides
    /// everything and the far clip. The ground always can. A long level's far pieces then cost nothing behind the eye.
    /// </summary>
    private bool InView(MeshRenderer m)
    {
        if (m.IsGround) return true;
        if (m.Detail is { } detail && _options.SimplifyFar && detail.Far(_viewEye)) return false;
        var world = m.Transform.LocalToWorld;
        float radius = 0.5f * ScaleOf(world, MeshShape.Box).Length();
        var to = world.Translation - _viewEye;
        float distance = to.Length();
        if (distance <= radius) return true;
        if (distance - radius > _viewReach) return false;
        float spread = _viewHalfAngle + MathF.Asin(radius / distance);
        return spread >= MathF.PI || Vector3.Dot(to, _viewForward) >= distance * MathF.Cos(spread);
    }

    private void DrawSolid(MeshRenderer m)
    {
        var c = m.Color;
        var world = m.Transform.LocalToWorld;
        bool textured = TextureOf(m.Surface, out var texture);
        Bind(textured ? texture : _white);
        bool box = m.Shape == MeshShape.Box;
        _shader.SetSolid(new Vector4(c.R, c.G, c.B, c.A), m.Lit, SurfacePainter.MetresPerRepeat(m.Surface), ScaleOf(world, m.Shape),
            box && m.Outline, m.Lit && !m.IsGround, m.Lit && m.Rim);
        _shader.SetFlow(m.Surface == Surface.Water ? WaterFlow.At(_skyTime) : Vector2.Zero);
        Submit(m.Shape, world);
    }

    /// <summary>
    /// Every caster flattened onto the ground along the sun, drawn just above it in the ground's own colour and texture
    /// lit without the sun, so overlapping shadows never darken twice.
    /// </summary>
    private void DrawShadows(MeshRenderer ground, Vector3 eye)
    {
        var gc = ground.Color;
        var groundWorld = ground.Transform.LocalToWorld;
        bool textured = TextureOf(ground.Surface, out var texture);
        Bind(textured ? texture : _white);
        var solids = _shader;
        Use(_shadows);
        _shader.SetScene(_light, _eyeR, _fogRange, _fogColor, _screen);
        _shader.SetSolid(new Vector4(gc.R, gc.G, gc.B, 1f), true, SurfacePainter.MetresPerRepeat(ground.Surface), Vector3.One, false, false, false);
        var centre = Mirror(groundWorld.Translation);
        _shader.SetUvOrigin(new Vector2(centre.X, centre.Z));
        var d = Mirror(_light.LightDir);
        float h = _light.GroundY + ShadowLift;
        // p' = p - d (p.y - h) / d.y, as a row-vector matrix.
        var flatten = new Matrix4x4(
            1f, 0f, 0f, 0f,
            -d.X / d.Y, 0f, -d.Z / d.Y, 0f,
            0f, 0f, 1f, 0f,
            d.X / d.Y * h, h, d.Z / d.Y * h, 1f);
        for (int i = 0; i < _items.Meshes.Count; i++)
        {
            var m = _items.Meshes[i];
            if (!m.CastsShadow || !m.Lit || m.IsGround || m.Color.A < 0.99f) continue;
            var world = m.Transform.LocalToWorld;
            // Far casters and the long boundary walls are left out: their shadows cost much fill for little to see.
            if (Vector3.DistanceSquared(world.Translation, eye) > ShadowReach * ShadowReach) continue;
            if (MathF.Max(world.M11 * world.M11 + world.M12 * world.M12 + world.M13 * world.M13, world.M31 * world.M31 + world.M32 * world.M32 + world.M33 * world.M33) > 900f) continue;
            Submit(m.Shape, world * flatten);
        }
        Use(solids);
    }

    private void Submit(MeshShape shape, Matrix4x4 world)
    {
        switch (shape)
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

    /// <summary>The size of the object along its own axes, which the texture is laid out in (in metres).</summary>
    private static Vector3 ScaleOf(Matrix4x4 world, MeshShape shape)
    {
        var s = new Vector3(
            new Vector3(world.M11, world.M12, world.M13).Length(),
            new Vector3(world.M21, world.M22, world.M23).Length(),
            new Vector3(world.M31, world.M32, world.M33).Length());
        // Raylib's cylinder runs from 0 to 1 in height and radius 0.5; its local coordinates already are unit sized.
        return shape == MeshShape.Plane ? new Vector3(s.X, 1f, s.Z) : s;
    }

    private unsafe void SetSkyTexture(Texture2D texture) => _skyMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;

    private void Use(LitShader shader)
    {
        _shader = shader;
        _material.Shader = shader.Shader;
    }

    private bool TextureOf(Surface surface, out Texture2D texture)
    {
        texture = _white;
        if ((_options.Without & LookParts.Textures) != 0 || !_texturedNow || !_textures.TryGet(surface, out texture)) return false;
        Recorded.NameSurface(texture, surface);
        return true;
    }

    private unsafe void Bind(Texture2D texture)
    {
        if (texture.Id == _bound.Id) return;
        _bound = texture;
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
    }

    /// <summary>Draws a mesh with an engine world matrix: mirrored into raylib's hand, and transposed for its column vectors.</summary>
    private void Submit(Mesh mesh, Matrix4x4 world) => Recorded.DrawMesh(mesh, _material, Matrix4x4.Transpose(MirrorZ * world * MirrorZ));

    private static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    public void Dispose()
    {
        _high.Dispose();
        _highLamps.Dispose();
        _low.Dispose();
        _lowLamps.Dispose();
        _shadows.Dispose();
        _skyHigh.Dispose();
        _skyLow.Dispose();
        _textures.Dispose();
        Release(ref _skyTarget);
        Release(ref _lowTarget);
        Release(ref _stillTarget);
        Raylib.UnloadMesh(_cube);
        Raylib.UnloadMesh(_sphere);
        Raylib.UnloadMesh(_cylinder);
        Raylib.UnloadMesh(_plane);
    }
}

/// <summary>The parts of the look that can be left out one by one.</summary>
[Flags]
public enum LookParts
{
    None = 0,
    Sky = 1,
    Textures = 2,
    Shadows = 4,
    Lamps = 8,
    Grading = 16,

    /// <summary>Every solid in its plain colour through raylib's own shader, nothing else: the bare baseline of the same draw list.</summary>
    Bare = 32,
}
