using System.Globalization;
using System.Text;
using Longshot.Engine;
using Longshot.Game.LevelPlay;
using Longshot.Game.Scenes;
using Longshot.Kits;
using Longshot.Kits.Enemies;
using Longshot.Kits.Player;

namespace Longshot.Bot;

/// <summary>
/// What a player who stands still at a level's start meets: when an enemy first sees them, when they are first hurt,
/// the longest time enemies watched them without hurting them, and when (if) they die, with the role that killed them.
/// </summary>
public sealed record StandingResult(int Story, int Level, string Title, int Enemies, float Stood, float FirstSeen, float FirstHurt, float LongestUnhurtInSight,
    float DiedAt, string KilledBy)
{
    public bool Died => !float.IsNaN(DiedAt);
}

/// <summary>Opens a level as the bot does and lets the player stand at the start, touching nothing, until death or the time limit.</summary>
public static class StandingRun
{
    public static StandingResult Stand(GameContent content, int story, int level, int seed)
    {
        var info = content.Campaign.Stories[story]._all_Level_Info[level];
        var loadout = BotLoadout.At(content.Campaign, content.Armory.Items, story, level);
        return BotRun.InLevel(content, story, level, seed, loadout, host => Stand(host, story, level, info._level_Title, info._time_To_CompleteLevel));
    }

    private static StandingResult Stand(HeadlessHost host, int story, int level, string title, float limit)
    {
        var controller = GameObject.FindRequired("GameController").GetRequiredComponent<GameController>();
        var state = PlayerParts.State(GameObject.FindRequired("Player"));
        var enemies = Battlefield.Current.Enemies;
        int count = controller.TotalEnemyCount;
        float t = 0f, firstSeen = float.NaN, firstHurt = float.NaN, died = float.NaN, unhurt = 0f, longest = 0f, last = state.Health;
        string killer = "";
        int frames = (int)(limit / BotRun.FrameSeconds);
        // The player reads the briefing and starts the level's clock, then touches nothing.
        host.Input.Tap(KeyCode.Space);
        host.Step();
        for (int frame = 0; frame < frames && !state.IsDead; frame++)
        {
            host.Step();
            t += Time.DeltaTime;
            EnemyBrain? seer = null;
            for (int i = 0; i < enemies.Count && seer is null; i++)
                if (enemies[i].Mood != EnemyMood.Dead && enemies[i].SeesPlayer) seer = enemies[i];
            if (seer is not null && float.IsNaN(firstSeen)) firstSeen = t;
            if (state.Health < last)
            {
                if (float.IsNaN(firstHurt)) firstHurt = t;
                unhurt = 0f;
            }
            else if (seer is not null)
            {
                unhurt += BotRun.FrameSeconds;
                longest = MathF.Max(longest, unhurt);
            }
            last = state.Health;
            if (state.IsDead)
            {
                died = t;
                killer = state.LastHurtByKind ?? state.LastHurtBy.ToString();
            }
        }
        return new StandingResult(story, level, title, count, t, firstSeen, firstHurt, longest, died, killer);
    }

    public static string Header =>
        "story level  title                     enemies  seen s  hurt s  unhurt in sight s  dies s  killed by";

    public static string Row(StandingResult r) => string.Create(CultureInfo.InvariantCulture,
        $"{r.Story + 1,5} {r.Level + 1,5}  {Cut(r.Title, 24),-24}  {r.Enemies,7}  {Shown(r.FirstSeen),6}  {Shown(r.FirstHurt),6}  {r.LongestUnhurtInSight,17:0.0}  {Shown(r.DiedAt),6}  {r.KilledBy}");

    public static string Format(IEnumerable<StandingResult> results)
    {
        var sb = new StringBuilder().AppendLine(Header);
        foreach (var r in results) sb.AppendLine(Row(r));
        return sb.ToString();
    }

    private static string Shown(float v) => float.IsNaN(v) ? "-" : v.ToString("0.0", CultureInfo.InvariantCulture);

    private static string Cut(string s, int n) => s.Length <= n ? s : s[..n];
}
