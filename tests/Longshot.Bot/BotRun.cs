using Longshot.Engine;
using Longshot.Game.Boot;
using Longshot.Game.Core;
using Longshot.Game.LevelPlay;
using Longshot.Game.Scenes;
using Longshot.Kits.Enemies;
using Longshot.Kits.Player;
using Longshot.Game.Platform;
using Longshot.Platform.Ads;
using Longshot.Platform.Store;

namespace Longshot.Bot;

/// <summary>
/// One level played to its end: whether it was won, the figures of the difficulty table, for a lost level where things
/// stood, and the highest the player's feet went.
/// </summary>
public sealed record BotResult(int Story, int Level, string Title, int Enemies, int Kills, bool Won, float TimeLimit, float TimeLeft, float Health,
    int ShotsFired, int Hits, BotLoadout Loadout, int Frames, string Note = "", float Highest = 0f)
{
    /// <summary>The share of the time limit left when the last enemy fell (0 when the level was lost).</summary>
    public float Margin => Won ? TimeLeft / TimeLimit : 0f;

    public float TimeUsed => TimeLimit - TimeLeft;
}

/// <summary>
/// Opens a level as a player who chose it in the menu would enter it (a store holding the choice, the cheapest-path
/// loadout, automatic fire off) on a headless host with a fixed frame clock, and plays it with the bot or replays a
/// saved run's inputs frame by frame.
/// </summary>
public static class BotRun
{
    public const float FrameSeconds = 1f / 60f;

    public static BotResult Play(GameContent content, int story, int level, int seed, BotLimits? limits = null, InputLog? record = null, InputLog? replay = null)
    {
        var info = content.Campaign.Stories[story]._all_Level_Info[level];
        var loadout = BotLoadout.At(content.Campaign, content.Armory.Items, story, level);
        return InLevel(content, story, level, seed, loadout, host => Play(host, content, story, level, seed, limits, record, replay, loadout, info));
    }

    /// <summary>Opens the level on a headless host as a bot run does, with <paramref name="loadout"/>, and hands the host to <paramref name="run"/> one frame after the level's scene loaded.</summary>
    public static T InLevel<T>(GameContent content, int story, int level, int seed, BotLoadout loadout, Func<HeadlessHost, T> run)
    {
        var campaign = content.Campaign;
        var store = new InMemorySettingsStore();
        store.SetInt(StaticKey.LastStoryIndex, story);
        store.SetInt(Keys.LastLevelIndex(story), level);
        store.SetInt(StaticKey.LevelToPlay, level + 1);
        store.SetInt(StaticKey.ZORVPrimaryWeapon, loadout.PrimarySlot);
        store.SetInt(StaticKey.ZORVSecondaryWeapon, loadout.SecondarySlot);
        store.SetInt(StaticKey.AutoFireOnOff, 0);
        store.SetFloat(StaticKey.GlobalMusicVolume, 0f);
        store.SetFloat(StaticKey.GlobalSoundsVolume, 0f);

        using var host = new HeadlessHost(FrameSeconds, seed: seed);
        // The player answered the ads' consent question on an earlier launch; the level is what the bot plays.
        var folder = Path.Combine(Path.GetTempPath(), "longshot-bot-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            AdPlatform.UseDataFolder(host.Runtime, folder);
            new ConsentFile(folder, host.Log.Write).Write(AdConsent.Granted);
            using var sound = GameBoot.Start(host.Runtime, store, content, campaign.Stories[story].storySceneName);
            host.Step();
            return run(host);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static BotResult Play(HeadlessHost host, GameContent content, int story, int level, int seed, BotLimits? limits, InputLog? record, InputLog? replay,
        BotLoadout loadout, Level._Level_Information info)
    {
        var campaign = content.Campaign;
        var controller = GameObject.FindRequired("GameController").GetRequiredComponent<GameController>();
        var player = GameObject.FindRequired("Player");
        var weapons = PlayerParts.Weapons(player);
        if (weapons.AutoFireOnOff) throw new InvalidOperationException("automatic fire is on; the bot aims and fires for itself");
        var found = new List<Enemy>();
        controller.AllLevels!.Transform.GetChild(controller.LevelToPlay).FindRequired("LevelEnemy").GameObject.GetComponentsInChildren(found);
        var enemies = found.ToArray();
        var log = record ?? new InputLog();
        var hands = new RecordingInput(host.Input, log);
        var bot = new LevelBot(hands, limits ?? BotLimits.Human, seed, new Longshot.Game.Campaign.WalkGrid(campaign.LayoutOf(story, level), campaign.SharedOf(story), campaign.ThemeOf(story)),
            player, enemies, loadout.SecondarySlot);

        var health = new float[enemies.Length];
        for (int i = 0; i < enemies.Length; i++) health[i] = enemies[i].Health;
        int shots = 0, hits = 0, lastSlot = weapons.HeldSlot, lastLoaded = weapons.HeldWeapon?.Loaded ?? 0;
        float timeLeft = 0f, healthLeft = 0f, highest = player.Transform.Position.Y;
        bool won = false;
        int frames = (int)((info._time_To_CompleteLevel + 30f) / FrameSeconds);
        int frame = 0;
        for (; frame < frames; frame++)
        {
            hands.Frame = frame;
            if (replay is not null) replay.Replay(frame, host.Input);
            else bot.Think(Time.DeltaTime);
            host.Step();
            highest = MathF.Max(highest, player.Transform.Position.Y);
            var held = weapons.HeldWeapon;
            if (held is not null && weapons.HeldSlot == lastSlot && held.Loaded < lastLoaded) shots += lastLoaded - held.Loaded;
            lastSlot = weapons.HeldSlot;
            lastLoaded = held?.Loaded ?? 0;
            for (int i = 0; i < enemies.Length; i++)
            {
                if (enemies[i].Health < health[i]) hits++;
                health[i] = enemies[i].Health;
            }
            if (!won && controller.TotalEnemyCount <= 0 && controller.levelTime > 0f)
            {
                won = true;
                timeLeft = controller.levelTime;
                healthLeft = PlayerParts.State(player).Health;
            }
            if (controller.gameCompleteScreen.ActiveSelf || controller.gameFailScreen.ActiveSelf) break;
        }
        if (controller.gameFailScreen.ActiveSelf) won = false;
        var note = "";
        if (!won)
        {
            var left = enemies.Where(e => e.CanBeHurt).Select(e => $"{e.GameObject.Name} at {e.Position:0.0}");
            note = $"player at {player.Transform.Position:0.0}, {bot.State}; left: {string.Join(", ", left)}";
        }
        Time.TimeScale = 1f;
        return new BotResult(story, level, info._level_Title, enemies.Length, controller.TotalEnemy - controller.TotalEnemyCount, won,
            info._time_To_CompleteLevel, won ? timeLeft : 0f, won ? healthLeft : PlayerParts.State(player).Health, shots, hits, loadout, frame, note, highest);
    }
}
