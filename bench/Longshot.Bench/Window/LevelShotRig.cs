using System.Diagnostics;
using System.Numerics;
using Longshot.Desktop.App;
using Longshot.Desktop.Art;
using Longshot.Desktop.Rendering;
using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Game.Platform;
using Longshot.Game.Scenes;
using Longshot.Platform.Store;
using Raylib_cs;

namespace Longshot.Bench.Window;

/// <summary>What the picture benches share: opening a level as the missions screen would, aiming, and saving a frame.</summary>
internal static class LevelShotRig
{
    /// <summary>The scope's narrowest field of view, in degrees, for a view down a sight line.</summary>
    public const float ScopeFieldOfView = 6f;

    /// <summary>
    /// The game in its 1280x720 window on a fresh data folder (the ads' consent already answered), booted to the menu
    /// and its first frame drawn, for <paramref name="pictures"/> to take its pictures; the window and the folder are
    /// gone afterwards. 2 when no window opens.
    /// </summary>
    public static int InGameWindow(string name, Func<GameSession, GameContent, int> pictures, Action? closing = null)
    {
        var data = Path.Combine(Path.GetTempPath(), $"longshot-{name}-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try
        {
            new Longshot.Platform.Ads.ConsentFile(data, _ => { }).Write(Longshot.Platform.Ads.AdConsent.Granted);
            var icons = IconPainter.Start(Path.Combine(data, "cache"));
            var fonts = FontSet.Start();
            using var store = SqliteSettingsStore.Open(data, _ => { });
            var content = GameContent.Load(GameContent.DefaultFolder);
            if (!GameWindow.Open(new DesktopOptions { Width = 1280, Height = 720 })) return 2;
            var log = new MemoryLog();
            try
            {
                using var session = new GameSession(log, new DesktopAppServices(log), 1280, 720);
                using var sound = DesktopBoot.Start(session.Runtime, store, content, GameScenes.Menu, log);
                session.AttachWindow(icons, fonts, RenderOptions.Default);
                session.Frame(null);
                return pictures(session, content);
            }
            finally
            {
                closing?.Invoke();
                Raylib.CloseWindow();
            }
        }
        finally { try { Directory.Delete(data, recursive: true); } catch (IOException) { } }
    }

    /// <summary>Turns the view to a point and narrows it; the weapons, which hold the field of view, stand aside.</summary>
    public static void Aim(Vector3 at, float fieldOfView)
    {
        foreach (var look in FindAll<Longshot.Kits.Player.LookControl>())
        {
            var d = at - look.Transform.Position;
            look.SetView(float.RadiansToDegrees(MathF.Atan2(d.X, d.Z)), float.RadiansToDegrees(-MathF.Asin(d.Y / d.Length())));
        }
        foreach (var weapons in FindAll<Longshot.Kits.Weapons.WeaponManager>()) weapons.Enabled = false;
        foreach (var camera in FindAll<Camera>()) camera.FieldOfView = fieldOfView;
    }

    /// <summary>The level chosen as the missions screen would choose it, its scene loaded and its briefing dismissed.</summary>
    public static void Open(GameSession session, int story, int level, string scene)
    {
        Prefs.WriteTogether(() =>
        {
            Prefs.SetInt(Keys.StoryLevelCompleted(story), level);
            Prefs.SetInt(Keys.LastLevelIndex(story), level);
            Prefs.SetInt(StaticKey.LastStoryIndex, story);
            Prefs.SetInt(StaticKey.LevelToPlay, level + 1);
        });
        LoadScene(session, scene);
        FramesFor(session, 0.5);
        foreach (var briefing in FindAll<Longshot.Game.LevelPlay.LevelBriefing>()) briefing.Dismiss();
        foreach (var player in FindAll<Longshot.Kits.Player.PlayerState>()) player.Health = 1e7f;
        FramesFor(session, 1.5);
    }

    /// <summary>Turns the player from the start toward the level's farthest enemy and narrows the view to the scope's.</summary>
    public static void LookDownTheSightLine(GameContent content, int story, int level)
    {
        var layout = content.Campaign.LayoutOf(story, level);
        var start = new Vector2(layout.Start.X, layout.Start.Z);
        var far = layout.Enemies[0].At;
        foreach (var e in layout.Enemies)
        {
            if (Vector2.Distance(new(e.At.X, e.At.Z), start) > Vector2.Distance(new(far.X, far.Z), start)) far = e.At;
        }
        Aim(far + new Vector3(0f, 1.2f, 0f), ScopeFieldOfView);
    }

    /// <summary>Loads <paramref name="scene"/> and runs frames until it has loaded (at most 600).</summary>
    public static void LoadScene(GameSession session, string scene)
    {
        bool loaded = false;
        void OnLoaded(Scene s) => loaded |= s.Name == scene;
        session.Runtime.Scenes.SceneLoaded += OnLoaded;
        SceneManager.LoadScene(scene);
        for (int i = 0; i < 600 && !loaded; i++) session.Frame(null);
        session.Runtime.Scenes.SceneLoaded -= OnLoaded;
    }

    public static void Shot(GameSession session, string path)
    {
        session.Frame(() =>
        {
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
        });
        Console.WriteLine(path);
    }

    public static List<T> FindAll<T>() where T : class
    {
        var found = new List<T>();
        foreach (var root in SceneManager.GetActiveScene().RootObjects) root.GetComponentsInChildren(found, includeInactive: false);
        return found;
    }

    public static void FramesFor(GameSession session, double seconds)
    {
        for (var clock = Stopwatch.StartNew(); clock.Elapsed.TotalSeconds < seconds;) session.Frame(null);
    }
}
