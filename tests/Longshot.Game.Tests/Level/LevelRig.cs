using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Game.LevelPlay;
using Longshot.Game.Scenes;
using Longshot.Kits.Player;
using Longshot.Kits.Reports;
using Longshot.Kits.Weapons;
using Longshot.Platform.Store;

namespace Longshot.Game.Tests.LevelPlay;

/// <summary>
/// A story scene opened on a fresh store, as a player who chose it would enter it, with the ads counted. Auto fire is
/// off, so that the player shoots only when a test says, unless the test asks to keep the stored choice.
/// </summary>
public sealed class LevelRig : IDisposable
{
    /// <summary>Unless <paramref name="briefed"/> is false, the level's briefing has been read and the level runs from the first step.</summary>
    public LevelRig(Action<ISettingsStore>? seed = null, GameContent? content = null, string? scene = null, bool autoFireAsStored = false, bool briefed = true)
    {
        var c = content ?? GameHarness.Content;
        Action<ISettingsStore> seeding = s =>
        {
            if (!autoFireAsStored) s.SetInt(StaticKey.AutoFireOnOff, 0);
            seed?.Invoke(s);
        };
        Game = new GameHarness(firstScene: scene ?? c.Campaign.Stories[0].storySceneName, seed: seeding, content: c, ads: _ => Ads);
        Game.Step(); // the scene starts
        if (briefed) Briefing.Dismiss();
    }

    public LevelBriefing Briefing => GameObject.FindRequired("Briefing").GetRequiredComponent<LevelBriefing>();

    /// <summary>Steps until a story scene has loaded level <paramref name="levelToPlay"/> and shows its briefing, then reads it.</summary>
    public void AwaitLevel(int levelToPlay, string what)
    {
        Host.StepUntil(() => GameObject.Find("Briefing")?.GetComponent<LevelBriefing>() is { Showing: true }
            && GameObject.Find("GameController")?.GetComponent<GameController>()?.LevelToPlay == levelToPlay, what, 200);
        Briefing.Dismiss();
    }

    public GameHarness Game { get; }
    public CountingAdService Ads { get; } = new();
    public HeadlessHost Host => Game.Host;
    public ISettingsStore Store => Game.Store;

    public GameController Controller => GameObject.FindRequired("GameController").GetRequiredComponent<GameController>();
    public GameObject Player => GameObject.FindRequired("Player");
    public WeaponManager Weapons => PlayerParts.Weapons(Player);
    public PlayerState State => PlayerParts.State(Player);
    public LookControl Look => PlayerParts.Look(Player);

    public bool Shown(GameObject? screen) => screen is { ActiveInHierarchy: true };

    /// <summary>Reports every enemy of the level dead, as the kits would, killed by the player with body shots.</summary>
    public void KillAll(string? hitBody = "Spine", float distance = 12f)
    {
        int left = Controller.TotalEnemyCount;
        for (int i = 0; i < left; i++) LevelReports.NPCDie(hitBody, distance, "Player");
    }

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    public void Dispose()
    {
        Time.TimeScale = 1f;
        Game.Dispose();
    }
}
