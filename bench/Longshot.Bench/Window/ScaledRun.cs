/*
 * Boots the game into its largest level inside a throwaway data folder, lets it settle, then runs
 * frames until the meter is done and saves the timings with a note. The level, graphics and
 * resolution choices travel through the settings store, so they are written before the session
 * starts. Cleanup runs inside out: sound and session are disposed before the window closes, and
 * the store before the folder is deleted.
 */
using System.Diagnostics;
using Longshot.Desktop.App;
using Longshot.Desktop.Art;
using Longshot.Desktop.Rendering;
using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Game.Scenes;
using Longshot.Platform.Store;
using Raylib_cs;

namespace Longshot.Bench.Window;

/// <summary>
/// The campaign's largest level on high graphics in a window of a given size, with dynamic resolution on or off, or off
/// with the view held at half the resolution (what the smallest view could buy), its frames measured at the default
/// cap; the note says the share of the resolution the view ended at and how the frames were spread over the shares.
/// </summary>
internal static class ScaledRun
{
    private const double SettleSeconds = 4;

    /// <summary>
    /// Only "on" and "half" are told apart; another mode runs as plain off, at the default render
    /// options. Returns 0 once the result is saved, or 2 with no result written when the window
    /// does not open.
    /// </summary>
    public static int Run(int width, int height, string mode, double seconds, string resultPath)
    {
        var data = Path.Combine(Path.GetTempPath(), "longshot-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try
        {
            new Longshot.Platform.Ads.ConsentFile(data, _ => { }).Write(Longshot.Platform.Ads.AdConsent.Granted);
            var icons = IconPainter.Start(Path.Combine(data, "cache"));
            var fonts = FontSet.Start();
            using var store = SqliteSettingsStore.Open(data, _ => { });
            var content = GameContent.Load(GameContent.DefaultFolder);
            // Both numbers count from 0, and the level with the most solids wins, the first one
            // found on a tie.
            var (story, chosen) = OursRun.Largest(content);
            store.SetInt(Keys.StoryLevelCompleted(story), chosen);
            store.SetInt(Keys.LastLevelIndex(story), chosen);
            store.SetInt(StaticKey.GraphicHighLow, 1);
            store.SetInt(SettingKey.DynamicResolution, mode == "on" ? 1 : 0);
            if (!GameWindow.Open(new DesktopOptions { Width = width, Height = height })) return 2;
            try
            {
                var log = new MemoryLog();
                using var session = new GameSession(log, new DesktopAppServices(log), width, height);
                using var sound = DesktopBoot.Start(session.Runtime, store, content, content.Campaign.Stories[story].storySceneName, log);
                session.AttachWindow(icons, fonts, mode == "half" ? RenderOptions.Default with { FixedViewScale = SceneRenderer3D.LowResolutionScale } : RenderOptions.Default);
                session.UsePictureCache(Path.Combine(data, "cache", "pictures"));
                session.Frame(null);
                DesktopBoot.WarmUpSounds();
                var players = new List<Longshot.Kits.Player.PlayerState>();
                var briefings = new List<Longshot.Game.LevelPlay.LevelBriefing>();
                foreach (var root in SceneManager.GetActiveScene().RootObjects)
                {
                    root.GetComponentsInChildren(players, includeInactive: true);
                    // Nobody plays during the run, so the player needs health enough to outlast
                    // the enemies' fire until measuring ends.
                    foreach (var player in players) player.Health = 1e7f;
                    root.GetComponentsInChildren(briefings, includeInactive: true);
                    // A briefing holds the game still, so one left open would have the meter time
                    // a halted level.
                    foreach (var briefing in briefings) briefing.Dismiss();
                }
                for (var settle = Stopwatch.StartNew(); settle.Elapsed.TotalSeconds < SettleSeconds;) session.Frame(null);
                var meter = new WindowMeter(seconds);
                var atShare = new Dictionary<float, int>();
                while (!meter.Done)
                {
                    session.Frame(null);
                    meter.FrameEnded();
                    // Counts frames by the exact scale read after each one, over the whole loop.
                    atShare[session.ViewScale] = atShare.GetValueOrDefault(session.ViewScale) + 1;
                }
                int frames = Math.Max(1, atShare.Values.Sum());
                // Largest share first: 300 frames at 1 and 100 at 0.75 give "1.00: 75 %, 0.75: 25
                // %".
                var spread = string.Join(", ", atShare.OrderByDescending(p => p.Key).Select(p => $"{p.Key:0.00}: {100.0 * p.Value / frames:0} %"));
                meter.Note = mode == "half" ? "held at half the resolution" : $"ended at {session.ViewScale:0.00} of the resolution; frames at each share: {spread}";
                meter.Save(resultPath);
                return 0;
            }
            finally { Raylib.CloseWindow(); }
        }
        finally { try { Directory.Delete(data, recursive: true); } catch (IOException) { } }
    }
}
