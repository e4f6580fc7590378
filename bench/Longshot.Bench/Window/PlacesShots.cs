using Longshot.Desktop.App;
using Longshot.Desktop.Art;
using Longshot.Desktop.Rendering;
using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Game.Scenes;
using Longshot.Platform.Store;
using Raylib_cs;

using static Longshot.Bench.Window.LevelShotRig;

namespace Longshot.Bench.Window;

/// <summary>
/// Pictures of the places at 1280x720 in the game's own window: each story's first and fifth level from the start,
/// and a view down the fifth level's longest sight line, from its start to its farthest enemy, at the scope's field of
/// view. Saved as places-SCENE-1.png, places-SCENE-5.png and places-SCENE-scope.png into the folder given.
/// </summary>
internal static class PlacesShots
{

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
}
