using Longshot.Desktop.Art;
using Longshot.Desktop.Input;
using Longshot.Desktop.Rendering;
using Longshot.Engine;
using Longshot.Engine.UI;
using Raylib_cs;

namespace Longshot.Desktop.App;

/// <summary>
/// One run of the game: the runtime and its input, made and booted before the window exists (on any thread), then the
/// renderers of its scene tree, attached on the window's thread once it is open.
/// </summary>
internal sealed class GameSession : IDisposable
{
    private const float LongestFrame = 0.1f;
    private readonly RaylibInput _input = new();
    private readonly SpriteTextures _sprites = new();
    private FontSet? _fonts;
    private SceneRenderer3D? _world;
    private UiRenderer? _ui;
    private TextDrawer? _texts;
    private readonly Raylib_cs.Color _emptyBackground = new(6, 20, 23, 255);
    private readonly ViewScaler _scaler = new();
    private readonly CapRate _capRate = new(DisplayApplier.DisplayRate);
    private readonly SceneChangeQuiet _sceneChange;

    /// <summary>The runtime, reading <paramref name="input"/> when given (a bench's script) and otherwise the window's keyboard, mouse and gamepad.</summary>
    public GameSession(ILogSink log, DesktopAppServices app, int width, int height, IInputSource? input = null)
    {
        Log = log;
        App = app;
#pragma warning disable RS0030 // each launch plays with a new seed; headless runs and replays give their own
        Runtime = new GameRuntime(new RuntimeOptions { Input = input ?? _input, Log = log, App = app, Random = new SeededRandom(Environment.TickCount) });
#pragma warning restore RS0030
        EventSystem.EnsureFor(Runtime);
        _sceneChange = new SceneChangeQuiet(Runtime.Scenes);
        Screen.SetSize(width, height);
        // The icons' names and sizes are known before their pixels, so scenes built now lay them out right.
        SpriteTextures.RegisterNames();
    }

    /// <summary>Makes the renderers; call on the window's thread once the window is open.</summary>
    /// <remarks>Icons still being painted are uploaded at the first frame after they are done; until then they are not drawn.</remarks>
    /// <param name="icons">The icons, painted or read on a worker.</param>
    /// <param name="fonts">The font atlases, rasterised on workers.</param>
    /// <param name="look">How the 3D view is drawn beside the graphics setting (<see cref="RenderOptions.Default"/>: the game's look).</param>
    /// <param name="cacheFolder">Where what is painted in code is kept across launches; null paints it every time.</param>
    public void AttachWindow(Task<IconSet> icons, FontSet fonts, RenderOptions look, string? cacheFolder = null)
    {
        MouseButtonEvents.Start(Log.Write);
        _fonts = fonts;
        _icons = icons;
        UploadIconsWhenPainted();
        _fonts.Report(Log);
        _world = new SceneRenderer3D(look, Log.Write, cacheFolder);
        _texts = new TextDrawer(_fonts);
        _ui = new UiRenderer(new ImageDrawer(_sprites), _texts);
        Runtime.Scenes.SceneLoaded += _ =>
        {
            _texts.Prune();
            _texts.Prepare(Runtime.Scenes);
        };
        _texts.Prepare(Runtime.Scenes);
    }

    private PictureRenderer? _pictures;
    private bool _firstFrameDrawn;
    private Task<IconSet>? _icons;

    private void UploadIconsWhenPainted()
    {
        if (_icons is not { IsCompleted: true } done) return;
        _icons = null;
#pragma warning disable RS0030 // the task has finished (checked above), so reading it does not wait
        _sprites.Upload(done.Result.Prepared);
#pragma warning restore RS0030
    }

    public GameRuntime Runtime { get; }

    /// <summary>How many pictures the last frame drew or read from the cache.</summary>
    public int PicturesMade { get; private set; }

    /// <summary>Whether pictures asked for wait to be drawn, read or uploaded.</summary>
    public bool PicturesWaiting => Runtime.GetSystem<PictureStudio>() is { Waiting: > 0 } || _pictures is { Busy: true };
    public ILogSink Log { get; }
    public DesktopAppServices App { get; }

    /// <summary>Runs one frame of the game and draws it; <paramref name="beforePresent"/> sees the finished picture.</summary>
    public void Frame(Action? beforePresent)
    {
        UploadIconsWhenPainted();
        // The first frame uploads only the icons it shows; the rest follow one a frame.
        if (_firstFrameDrawn) _sprites.UploadOneWaiting();
        float frame = Raylib.GetFrameTime(), dt = MathF.Min(frame, LongestFrame);
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var display = Runtime.Display;
        _world!.Quality = display.Quality;
        _scaler.FrameEnded(frame, 1.0 / _capRate.For(display.FrameCap), display.DynamicResolution && display.Quality == GraphicsQuality.High);
        _world.ViewScale = _scaler.Scale;
        Runtime.Tick(dt);
        App.FlushReports();
        PicturesMade = _sceneChange.AllowsPictures(Runtime.Scenes, Raylib.GetTime()) ? _pictures?.Process(Runtime) ?? 0 : 0;

        Raylib.BeginDrawing();
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        Recorded.ClearBackground(_world!.Background?.ToRaylib() ?? _emptyBackground);
        _world.Draw(Runtime, w, h);
        _ui!.Draw();
        beforePresent?.Invoke();
        Raylib.EndDrawing();
        if (!_firstFrameDrawn)
        {
            // The first frame is on screen: the font sizes the screens use most are rasterised now.
            _firstFrameDrawn = true;
            _fonts!.StartMostUsed();
        }
    }

    /// <summary>The share of the window's resolution the 3D view is drawn at (dynamic resolution).</summary>
    public float ViewScale => _scaler.Scale;


    /// <summary>Draws the pictures the game asks for, keeping them in <paramref name="cacheFolder"/> across runs.</summary>
    public void UsePictureCache(string cacheFolder) => _pictures = new PictureRenderer(cacheFolder, _world!, _sprites, Log);

    public void Dispose()
    {
        Runtime.Dispose();
        _world?.Dispose();
        _fonts?.Dispose();
        _sprites.Dispose();
    }
}
