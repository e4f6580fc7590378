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
}
