using System.Globalization;
using Longshot.Bot;
using Longshot.Game.Scenes;

namespace Longshot.Bench;

/// <summary>
/// The bot plays the campaign's levels on the fixed frame clock and prints the difficulty table: per level the time
/// it needed, health left, shots fired and hit, and the margin to the time limit, then what a player who stands still
/// at each level's start meets. A run's inputs can be saved (one file a level) and a saved file replayed.
/// </summary>
public static class CampaignBench
{
    public static int Run(string[] args)
    {
        int seed = 7, onlyStory = -1, onlyLevel = -1;
        string? recordDir = null, replayFile = null;
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            var v = args[i + 1];
            switch (args[i])
            {
                case "--seed": seed = int.Parse(v, CultureInfo.InvariantCulture); break;
                case "--story": onlyStory = int.Parse(v, CultureInfo.InvariantCulture) - 1; break;
                case "--level": onlyLevel = int.Parse(v, CultureInfo.InvariantCulture) - 1; break;
                case "--record": recordDir = v; break;
                case "--replay": replayFile = v; break;
                default: Console.Error.WriteLine($"unknown option {args[i]}"); return 2;
            }
        }
        var content = GameContent.Load(GameContent.DefaultFolder);
        var stories = content.Campaign.Stories;
        Console.WriteLine($"campaign difficulty, bot seed {seed}, {BotRun.FrameSeconds * 1000f:0.##} ms frames");
        Console.WriteLine(DifficultyTable.Header);
        int lost = 0;
        for (int s = 0; s < stories.Length; s++)
        {
            if (onlyStory >= 0 && s != onlyStory) continue;
            for (int l = 0; l < stories[s]._all_Level_Info.Length; l++)
            {
                if (onlyLevel >= 0 && l != onlyLevel) continue;
                InputLog? replay = replayFile is null ? null : InputLog.Load(replayFile, out _);
                var log = recordDir is null ? null : new InputLog();
                var r = BotRun.Play(content, s, l, seed, record: log, replay: replay);
                if (!r.Won) lost++;
                Console.WriteLine(DifficultyTable.Row(r));
                if (!r.Won) Console.WriteLine("      " + r.Note);
                if (log is not null)
                {
                    Directory.CreateDirectory(recordDir!);
                    log.Save(Path.Combine(recordDir!, $"story{s + 1}-level{l + 1}-seed{seed}.txt"), $"story {s + 1} level {l + 1} seed {seed}");
                }
            }
        }
        Console.WriteLine(lost == 0 ? "every level won" : $"{lost} level(s) lost");
        if (replayFile is null) PrintStanding(content, seed, onlyStory, onlyLevel);
        return lost == 0 ? 0 : 1;
    }

    /// <summary>What a player standing still in the open at each level's start meets: sight, first hurt, the longest unhurt stretch in sight, death and its cause.</summary>
    private static void PrintStanding(GameContent content, int seed, int onlyStory, int onlyLevel)
    {
        Console.WriteLine();
        Console.WriteLine("a player standing at the start, touching nothing");
        Console.WriteLine(StandingRun.Header);
        var stories = content.Campaign.Stories;
        for (int s = 0; s < stories.Length; s++)
        {
            if (onlyStory >= 0 && s != onlyStory) continue;
            for (int l = 0; l < stories[s]._all_Level_Info.Length; l++)
            {
                if (onlyLevel >= 0 && l != onlyLevel) continue;
                Console.WriteLine(StandingRun.Row(StandingRun.Stand(content, s, l, seed)));
            }
        }
    }
}
