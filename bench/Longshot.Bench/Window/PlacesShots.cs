using static Longshot.Bench.Window.LevelShotRig;

namespace Longshot.Bench.Window;

/// <summary>
/// Pictures of the places at 1280x720 in the game's own window: each story's first and fifth level from the start,
/// and a view down the fifth level's longest sight line, from its start to its farthest enemy, at the scope's field of
/// view. Saved as places-SCENE-1.png, places-SCENE-5.png and places-SCENE-scope.png into the folder given. Named
/// levels ("2:3" for the second story's third level) are taken from their start instead, as places-SCENE-N.png.
/// </summary>
internal static class PlacesShots
{
    public static int Run(string folder, IReadOnlyList<string> levels)
    {
        if (levels.Count > 0) return RunNamed(folder, levels);
        Directory.CreateDirectory(folder);
        return InGameWindow("places", (session, content) =>
        {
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
        });
    }

    private static int RunNamed(string folder, IReadOnlyList<string> levels)
    {
        var wanted = new List<(int Story, int Level)>();
        foreach (var name in levels)
        {
            var parts = name.Split(':');
            if (parts.Length != 2 || !int.TryParse(parts[0], out int s) || !int.TryParse(parts[1], out int l) || s < 1 || l < 1)
            {
                Console.Error.WriteLine($"places: \"{name}\" is not STORY:LEVEL (both from 1)");
                return 64;
            }
            wanted.Add((s - 1, l - 1));
        }
        Directory.CreateDirectory(folder);
        return InGameWindow("places", (session, content) =>
        {
            var stories = content.Campaign.Stories;
            foreach (var (s, l) in wanted)
            {
                if (s >= stories.Length || l >= stories[s]._all_Level_Info.Length)
                {
                    Console.Error.WriteLine($"places: the campaign has no level {s + 1}:{l + 1}");
                    return 64;
                }
                string name = stories[s].storySceneName;
                Open(session, s, l, name);
                Shot(session, Path.Combine(folder, $"places-{name}-{l + 1}.png"));
            }
            return 0;
        });
    }
}
