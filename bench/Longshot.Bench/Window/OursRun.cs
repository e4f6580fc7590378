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
/// The game itself in its window, brought to one state (the menu, a level being played, the pause screen over it),
/// measured there, and that state's frame captured for the bare replay. The "load" case times the click on PLAY and
/// restarts instead.
/// </summary>
internal static class OursRun
{
    public static int Run(string state, bool capped, double seconds, string drawListPath, string resultPath)
    {
        var data = Path.Combine(Path.GetTempPath(), "longshot-bench-" + Guid.NewGuid().ToString("N"));
        try { return RunIn(data, state, capped, seconds, drawListPath, resultPath); }
        finally { try { Directory.Delete(data, recursive: true); } catch (IOException) { } }
    }

    private static int RunIn(string data, string state, bool capped, double seconds, string drawListPath, string resultPath)
    {
        // The ads' consent answered, as an earlier launch in the folder would have, so no first launch's question shows.
        Directory.CreateDirectory(data);
        new Longshot.Platform.Ads.ConsentFile(data, _ => { }).Write(Longshot.Platform.Ads.AdConsent.Granted);
        var icons = IconPainter.Start(Path.Combine(data, "cache"));
        var fonts = FontSet.Start();
        using var store = SqliteSettingsStore.Open(data, _ => { });
        var content = GameContent.Load(GameContent.DefaultFolder);
        if (!GameWindow.Open(new DesktopOptions { Width = 1280, Height = 720 })) return 2;
        if (!capped) Raylib.SetTargetFPS(0);
        var log = new MemoryLog();
        var app = new DesktopAppServices(log);
        // "long" and "long-low": the campaign's largest level, chosen as the missions screen would choose it.
        // "long-full" and "long-low-full": the same with far buildings drawn with their insides, for what leaving them out saves.
        bool largest = state is "long" or "long-low" or "long-full" or "long-low-full";
        var (story, chosen) = largest ? Largest(content) : (0, 0);
        if (largest)
        {
            store.SetInt(Keys.StoryLevelCompleted(story), chosen);
            store.SetInt(Keys.LastLevelIndex(story), chosen);
        }
        string level = content.Campaign.Stories[story].storySceneName;
        // "firefight": the level with the most enemies, every role among them, played by a script through the input.
        bool firefight = state == "firefight";
        if (firefight)
        {
            var fightLevel = Longshot.Bot.FirefightLevel.Prepare(content);
            fightLevel.Choose(store);
            level = fightLevel.Scene;
        }
        var scripted = firefight ? new ScriptedInput { CursorCaptured = true } : null;
        try
        {
            using var session = new GameSession(log, app, 1280, 720, scripted);
            using var sound = DesktopBoot.Start(session.Runtime, store, content, state is "menu" or "load" or "backdrop" ? GameScenes.Menu : level, log);
            var painted = icons.GetAwaiter().GetResult();
            // "low": the level on low graphics (its view drawn at half the resolution, in flat colours).
            var look = state is "low" or "long-low" or "long-low-full" ? RenderOptions.Default with { ForcedQuality = Longshot.Engine.GraphicsQuality.Low } : RenderOptions.Default;
            if (state.EndsWith("-full", StringComparison.Ordinal)) look = look with { SimplifyFar = false };
            session.AttachWindow(icons, fonts, look);
            MemoryParts.Own = () => fonts.OnCard() is var (atlases, bytes) ? $"font atlases: {atlases} on the card, {bytes / 1048576.0:0.0} MiB" : "";
            // Pictures are drawn and kept in the data folder's cache, as the game does.
            var pictures = Path.Combine(data, "cache", "pictures");
            session.UsePictureCache(pictures);
            // The first frame, then the music and effects rendered ahead, as the game does.
            session.Frame(null);
            DesktopBoot.WarmUpSounds();
            if (state == "load") return Loads(session, level, log, resultPath);
            // The player stands still and cannot die, so the level keeps being played while it is measured.
            if (state != "menu") foreach (var player in FindAll<Longshot.Kits.Player.PlayerState>()) player.Health = 1e7f;
            string settled = SettlePictures(session, pictures);
            // Past the level's briefing, which holds the game still, as a player's key would.
            foreach (var briefing in FindAll<Longshot.Game.LevelPlay.LevelBriefing>()) briefing.Dismiss();
            if (state == "moments") return Moments.Run(session, resultPath);
            if (state == "backdrop") return BackdropShots.Run(session, resultPath);
            var fight = scripted is null ? null : Firefight.Begin(scripted);
            // Settle: the scene's first seconds (fades, the first enemies' moves).
            // Long enough for the collection that follows a scene load (HeapSettle), which would otherwise
            // fall inside the measurement: the collector's reset of the frame's allocation context reads as kilobytes.
            // A fight goes on until its first falls are behind it (what a first kill makes once), as the headless one warms up.
            for (var settle = Stopwatch.StartNew(); settle.Elapsed.TotalSeconds < HeapSettle.AfterLoadSeconds + HeapSettle.QuietSeconds + 1.0 || fight?.WarmingUp(settle.Elapsed.TotalSeconds) == true;)
            {
                fight?.Step();
                session.Frame(null);
            }
            if (state == "pause") Call("GameController", "PauseGame");
            fight?.Step();
            session.Frame(null);
            // One frame recorded call by call as the renderers draw it, and its picture kept for the comparison.
            Recorded.Start(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            fight?.Step();
            session.Frame(() =>
            {
                Rlgl.DrawRenderBatchActive();
                var shot = Raylib.LoadImageFromScreen();
                Raylib.ExportImage(shot, drawListPath + ".ours.png");
                Raylib.UnloadImage(shot);
            });
            var list = new DrawList { Frame = Recorded.Stop(), Settled = settled };
            var iconNames = new HashSet<string>(StringComparer.Ordinal);
            foreach (var icon in painted.Icons) iconNames.Add(icon.Name);
            list.Save(drawListPath, iconNames);
            // The recording's own scratch (the recorded calls, their JSON, the frame's and the pictures' PNGs, the icons'
            // painted pixels kept for their names) goes back, so the memory measured is the game's: a frame allocates
            // nothing, so no collection would come by itself while measuring.
            Longshot.Desktop.Platform.HeapCompaction.Run();
            Longshot.Desktop.Platform.NativeHeap.Trim();
            using var types = Environment.GetEnvironmentVariable("LONGSHOT_BENCH_ALLOCATIONS") == "1" ? new AllocationTypes() : null;
            using var threads = firefight ? new ThreadAllocations() : null;
            int fallenBefore = -1;
            fight?.MeasureSoon();
            // The bench's log keeps its lines in a list (the game's writes them to its file): emptied now, keeping its
            // room, a kill's line does not grow it while measured.
            log.Clear();
            var meter = new WindowMeter(seconds);
            while (!meter.Done)
            {
                if (types is not null) types.Recording = true;
                // From the meter's first measured frame: samples of what start-up and the capture allocated arrive late.
                if (threads is not null) threads.Recording = meter.MeasuredSeconds > 0;
                if (fallenBefore < 0 && meter.MeasuredSeconds > 0) fallenBefore = fight?.Script.Fallen ?? 0;
                fight?.Step();
                long before = GC.GetAllocatedBytesForCurrentThread();
                session.Frame(null);
                meter.FrameEnded(GC.GetAllocatedBytesForCurrentThread() - before);
            }
            if (threads is not null) threads.Recording = false;
            meter.Note = list.Describe() + "; " + settled + (types is null ? "" : "; allocated: " + types.Report())
                + (fight is null ? "" : $"; the fight: {fight.Script.Enemies.Count} enemies, {fight.Script.Fallen - fallenBefore} fell while measured ({fight.Script.Fallen} in all), {fight.Script.Reloads} reloads and {fight.Script.Grenades} grenades in all")
                + (threads is null ? "" : "; sampled allocation by thread: " + threads.Report(meter.MeasuredSeconds));
            if (fight is not null) meter.Fell = fight.Script.Fallen - fallenBefore;
            meter.Save(resultPath);
            return 0;
        }
        finally { Raylib.CloseWindow(); }
    }

    /// <summary>
    /// Runs frames until the picture studio has had nothing waiting for a second, so the measured frames are the settled
    /// screen and not the first launch's drawing of the level and weapon pictures into the fresh data folder.
    /// </summary>
    private static string SettlePictures(GameSession session, string pictures)
    {
        var clock = Stopwatch.StartNew();
        double idleSince = 0;
        while (clock.Elapsed.TotalSeconds < 120)
        {
            session.Frame(null);
            var studio = session.Runtime.GetSystem<PictureStudio>();
            if (studio is not null && studio.Waiting > 0) idleSince = clock.Elapsed.TotalSeconds;
            else if (clock.Elapsed.TotalSeconds - idleSince >= 1.0) break;
        }
        int drawn = Directory.Exists(pictures) ? Directory.GetFiles(pictures, "picture-*.bin").Length : 0;
        return $"settled: the picture studio reported nothing pending after {clock.Elapsed.TotalSeconds:0.0} s ({drawn} pictures drawn into the fresh data folder's cache before measuring)";
    }

    /// <summary>
    /// The scripted firefight in the window: the player made unkillable, the enemies tougher so they fall one by one,
    /// and the one aimed at left with its last bit of health now and then, so that a few seconds measured see enemies
    /// die and fall (the settle's first falls make what a first kill makes once, before measuring). Three are left
    /// standing, so the level is not won.
    /// </summary>
    private sealed class Firefight(Longshot.Bot.FirefightScript script)
    {
        private const int KeepStanding = 3;
        public Longshot.Bot.FirefightScript Script => script;

        /// <summary>How near the nearest enemy the fight starts.</summary>
        private const float Range = 20f;

        public static Firefight Begin(ScriptedInput input)
        {
            var player = GameObject.FindRequired("Player");
            BringNear(player);
            var script = new Longshot.Bot.FirefightScript(input, player);
            script.Toughen(12);
            script.FinishEvery(2f, KeepStanding);
            return new Firefight(script);
        }

        /// <summary>
        /// Sets the player down on open ground about <see cref="Range"/> from an enemy it can see from there, the enemies
        /// nearest the level's start tried first: from the start the nearest stands nearly 200 m off, where a rifle seldom
        /// hits, and a player would walk up for a minute before a window's few measured seconds.
        /// </summary>
        private static void BringNear(GameObject player)
        {
            var paths = FindAll<Longshot.Game.LevelPlay.LevelPaths>();
            var enemies = FindAll<Longshot.Kits.Enemies.Enemy>();
            if (paths.Count == 0 || enemies.Count == 0) return;
            var start = player.Transform.Position;
            var grid = new Longshot.Game.Campaign.WalkGrid(paths[0].Layout, paths[0].Shared, paths[0].Theme);
            var eye = new System.Numerics.Vector3(0f, Longshot.Kits.Player.PlayerMotor.StandEye, 0f);
            var chest = new System.Numerics.Vector3(0f, 1.2f, 0f);
            foreach (var enemy in enemies.OrderBy(e => System.Numerics.Vector3.DistanceSquared(e.Position, start)))
            {
                var toward = start - enemy.Position;
                toward.Y = 0f;
                float first = toward.LengthSquared() > 1e-4f ? MathF.Atan2(toward.X, toward.Z) : 0f;
                for (int turn = 0; turn < 8; turn++)
                {
                    float a = first + turn * MathF.PI / 4f;
                    var spot = enemy.Position + new System.Numerics.Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * Range;
                    spot.Y = start.Y;
                    int floor = grid.NearestOpen(spot);
                    if (floor < 0) continue;
                    var at = grid.CentreOf(floor);
                    if (!Physics.LineOfSight(at + eye, enemy.Position + chest, Longshot.Kits.Damage.KitLayers.WorldMask)) continue;
                    player.Transform.Position = at;
                    return;
                }
            }
        }

        /// <summary>Until two have fallen, for at most a minute.</summary>
        public bool WarmingUp(double seconds) => script.Fallen < 2 && seconds < 60;

        /// <summary>From the measured frames on, one enemy a second.</summary>
        public void MeasureSoon() => script.FinishEvery(1f, KeepStanding);

        public void Step() => script.Step(MathF.Min(Raylib.GetFrameTime(), 0.1f));
    }

    private static List<T> FindAll<T>() where T : class
    {
        var found = new List<T>();
        foreach (var root in SceneManager.GetActiveScene().RootObjects) root.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }

    /// <summary>The level with the most solids in the campaign, its story's shared ones counted, as (story, level).</summary>
    public static (int Story, int Level) Largest(GameContent content)
    {
        var campaign = content.Campaign;
        (int Story, int Level) best = (0, 0);
        int most = -1;
        for (int s = 0; s < campaign.Stories.Length; s++)
        {
            for (int l = 0; l < campaign.Stories[s]._all_Level_Info.Length; l++)
            {
                // The story's shared pieces stand in every one of its levels, so they are drawn there too.
                var layout = campaign.LayoutOf(s, l);
                var shared = campaign.SharedOf(s);
                int solids = layout.Boxes.Length + layout.Crates.Length + layout.Barrels.Length + shared.Boxes.Length + shared.Crates.Length + shared.Barrels.Length;
                if (solids > most) (most, best) = (solids, (s, l));
            }
        }
        return best;
    }

    /// <summary>Calls a public method of a component on the named object, as a button of the game would.</summary>
    private static void Call(string objectName, string method)
    {
        var go = GameObject.Find(objectName) ?? throw new InvalidOperationException($"no '{objectName}'");
        var components = new List<Component>();
        go.GetComponents(components);
        foreach (var c in components)
        {
            var m = c.GetType().GetMethod(method, Type.EmptyTypes);
            if (m is null) continue;
            m.Invoke(c, null);
            return;
        }
        throw new InvalidOperationException($"'{objectName}' has no {method}()");
    }

    /// <summary>Clicks PLAY on the menu, then restarts the level, timing each from the click to the new scene's first presented frame.</summary>
    private static int Loads(GameSession session, string level, MemoryLog log, string resultPath)
    {
        var fromMenu = new List<double>();
        var restart = new List<double>();
        var longest = new List<double>();
        for (int round = 0; round < 4; round++)
        {
            SceneManager.LoadScene(GameScenes.Menu);
            FramesFor(session, 1.0);
            fromMenu.Add(TimeToFirstFrame(session, level, () => Call("Menu", "GamePlayButtonClicked")));
            longest.Add(LongestFrameSince(session, 1.0));
            for (int i = 0; i < 3; i++)
            {
                restart.Add(TimeToFirstFrame(session, level, () => Call("GameController", "RestartLevel")));
                FramesFor(session, 0.5);
            }
        }
        bool interstitial = log.Lines.Any(l => l.Contains("Interstitial", StringComparison.Ordinal) && !l.StartsWith("No interstitial", StringComparison.Ordinal));
        var result = new WindowResult { FrameMs = fromMenu, Cores = restart, LongestMs = longest, Note = interstitial ? "an interstitial was served" : "no interstitial was served" };
        File.WriteAllText(resultPath, System.Text.Json.JsonSerializer.Serialize(result));
        return 0;
    }

    private static double _longestSinceClick;
    private static long _lastFrameEnd;

    /// <summary>Frames for <paramref name="seconds"/> more; the longest frame since the last click, those frames included.</summary>
    private static double LongestFrameSince(GameSession session, double seconds)
    {
        for (var clock = Stopwatch.StartNew(); clock.Elapsed.TotalSeconds < seconds;) TimedFrame(session);
        return _longestSinceClick;
    }

    private static void TimedFrame(GameSession session)
    {
        session.Frame(null);
        long now = Stopwatch.GetTimestamp();
        _longestSinceClick = Math.Max(_longestSinceClick, Stopwatch.GetElapsedTime(_lastFrameEnd, now).TotalMilliseconds);
        _lastFrameEnd = now;
    }

    private static double TimeToFirstFrame(GameSession session, string scene, Action click)
    {
        var loaded = false;
        void OnLoaded(Scene s) { if (s.Name == scene) loaded = true; }
        session.Runtime.Scenes.SceneLoaded += OnLoaded;
        // The frame the click lands in counts from the end of the frame before it, the last menu frame a player saw.
        session.Frame(null);
        _lastFrameEnd = Stopwatch.GetTimestamp();
        _longestSinceClick = 0;
        long start = Stopwatch.GetTimestamp();
        click();
        // Frames until the new scene has been activated, then its first frame.
        for (int i = 0; i < 600 && !loaded; i++) TimedFrame(session);
        TimedFrame(session);
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        session.Runtime.Scenes.SceneLoaded -= OnLoaded;
        return loaded ? ms : double.NaN;
    }

    private static void FramesFor(GameSession session, double seconds)
    {
        for (var clock = Stopwatch.StartNew(); clock.Elapsed.TotalSeconds < seconds;) session.Frame(null);
    }
}
