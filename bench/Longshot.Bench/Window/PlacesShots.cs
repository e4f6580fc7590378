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

/// <summary>
/// Pictures of the places at 1280x720 in the game's own window: each story's first and fifth level from the start,
/// and a view down the fifth level's longest sight line, from its start to its farthest enemy, at the scope's field of
/// view. Saved as places-SCENE-1.png, places-SCENE-5.png and places-SCENE-scope.png into the folder given.
/// </summary>
internal static class PlacesShots
{
    /// <summary>The scope's narrowest field of view, in degrees, for the view down the sight line.</summary>
    private const float ScopeFieldOfView = 6f;

    public static int Run(string folder)
    {
        Directory.CreateDirectory(folder);
        var data = Path.Combine(Path.GetTempPath(), "longshot-places-" + Guid.NewGuid().ToString("N"));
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
                var stories = content.Campaign.Stories;
                for (int s = 0; s < stories.Length; s++)
                {
                    string name = stories[s].storySceneName;
                    int last = Math.Min(4, stories[s]._all_Level_Info.Length - 1);
                    foreach (int level in new[] { 0, last })
                    {
                        Open(session, s, level, name);
                        Shot(session, Path.Combine(folder, $"places-{name}-{level + 1}.png"));
                        if (level != last) continue;
                        LookDownTheSightLine(content, s, level);
                        FramesFor(session, 0.5);
                        Shot(session, Path.Combine(folder, $"places-{name}-scope.png"));
                    }
                }
                return 0;
            }
            finally { Raylib.CloseWindow(); }
        }
        finally { try { Directory.Delete(data, recursive: true); } catch (IOException) { } }
    }

    /// <summary>The level chosen as the missions screen would choose it, its scene loaded and its briefing dismissed.</summary>
    private static void Open(GameSession session, int story, int level, string scene)
    {
        Prefs.WriteTogether(() =>
        {
            Prefs.SetInt(Keys.StoryLevelCompleted(story), level);
            Prefs.SetInt(Keys.LastLevelIndex(story), level);
            Prefs.SetInt(StaticKey.LastStoryIndex, story);
            Prefs.SetInt(StaticKey.LevelToPlay, level + 1);
        });
        bool loaded = false;
        void OnLoaded(Scene s) => loaded |= s.Name == scene;
        session.Runtime.Scenes.SceneLoaded += OnLoaded;
        SceneManager.LoadScene(scene);
        for (int i = 0; i < 600 && !loaded; i++) session.Frame(null);
        session.Runtime.Scenes.SceneLoaded -= OnLoaded;
        FramesFor(session, 0.5);
        foreach (var briefing in FindAll<Longshot.Game.LevelPlay.LevelBriefing>()) briefing.Dismiss();
        foreach (var player in FindAll<Longshot.Kits.Player.PlayerState>()) player.Health = 1e7f;
        FramesFor(session, 1.5);
    }

    /// <summary>Turns the player from the start toward the level's farthest enemy and narrows the view to the scope's.</summary>
    private static void LookDownTheSightLine(GameContent content, int story, int level)
    {
        var layout = content.Campaign.LayoutOf(story, level);
        var start = new Vector2(layout.Start.X, layout.Start.Z);
        var far = layout.Enemies[0].At;
        foreach (var e in layout.Enemies)
        {
            if (Vector2.Distance(new(e.At.X, e.At.Z), start) > Vector2.Distance(new(far.X, far.Z), start)) far = e.At;
        }
        foreach (var look in FindAll<Longshot.Kits.Player.LookControl>())
        {
            var d = far + new Vector3(0f, 1.2f, 0f) - look.Transform.Position;
            look.SetView(float.RadiansToDegrees(MathF.Atan2(d.X, d.Z)), float.RadiansToDegrees(-MathF.Asin(d.Y / d.Length())));
        }
        // The weapons hold the camera's field of view; they stand aside while the view is narrowed by hand.
        foreach (var weapons in FindAll<Longshot.Kits.Weapons.WeaponManager>()) weapons.Enabled = false;
        foreach (var camera in FindAll<Camera>()) camera.FieldOfView = ScopeFieldOfView;
    }

    private static void Shot(GameSession session, string path)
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

    private static List<T> FindAll<T>() where T : class
    {
        var found = new List<T>();
        foreach (var root in SceneManager.GetActiveScene().RootObjects) root.GetComponentsInChildren(found, includeInactive: false);
        return found;
    }

    private static void FramesFor(GameSession session, double seconds)
    {
        for (var clock = Stopwatch.StartNew(); clock.Elapsed.TotalSeconds < seconds;) session.Frame(null);
    }
}
