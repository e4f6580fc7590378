using Longshot.Game.Campaign;
using Longshot.Game.Scenes;

namespace Longshot.Bot.Tests;

/// <summary>A level won only from up a building's stairs: the bot finds them, climbs them and fights from up there.</summary>
public class UpstairsBotTests
{
    /// <summary>
    /// An enemy in a yard closed by walls 3 m high, and a building of one storey just south of the yard, its roof 3.4 m
    /// up: no window or door looks over the walls, only someone at the top of the stairs or on the roof does. The
    /// building's door faces the start; its stairs rise along its back wall inside, toward the east, under the open
    /// stairwell.
    /// </summary>
    private const string Campaign = """
        { "stories": [ { "name": "Roofs", "scene": "TestRoofs", "levels": [ {
          "title": "Up", "description": "", "objective": "Kill_Enemy", "primaryAmmo": 120, "secondaryAmmo": 24, "grenades": 0,
          "timeLimit": 150, "cashReward": 10, "medalReward": 1,
          "layout": {
            "start": [0, -12],
            "pieces": [
              { "kind": "Building", "at": [0, 9], "size": [10, 3.2, 8] },
              { "kind": "Wall", "at": [3.5, 14.15], "size": [15.3, 3, 0.3] },
              { "kind": "Wall", "at": [3.5, 25.85], "size": [15.3, 3, 0.3] },
              { "kind": "Wall", "at": [-3.85, 20], "size": [11.4, 3, 0.3], "yaw": 90 },
              { "kind": "Wall", "at": [10.85, 20], "size": [11.4, 3, 0.3], "yaw": 90 }
            ],
            "enemies": [ { "kind": "AiKit", "at": [3.5, 20], "yaw": 180 } ] } } ] } ] }
        """;

    private const float Storey = 3.2f;

    [Fact]
    public void TheBotClimbsTheStairsAndWinsTheLevelFromUpThere()
    {
        var content = GameContent.With(CampaignLoader.Parse(Campaign), GameContent.Load(GameContent.DefaultFolder));

        var result = BotRun.Play(content, 0, 0, seed: 7);

        Assert.True(result.Won, $"lost: {DifficultyTable.Row(result)}; {result.Note}; highest {result.Highest:0.00} m");
        Assert.True(result.Highest > Storey - 1f, $"won from {result.Highest:0.00} m up, not from the top of the stairs");
    }

    [Fact]
    public void OnlyTheTopOfTheStairsAndTheRoofSeeIntoTheYard()
    {
        var level = CampaignLoader.Parse(Campaign).LayoutOf(0, 0);
        var grid = new WalkGrid(level, LevelLayout.Empty, StoryTheme.Default);
        var reached = grid.Reached(level.Start);
        var enemy = level.Enemies[0].At;
        var solids = level.Boxes.Select(LayoutChecks.UprightBounds).ToList();
        float lowest = float.MaxValue;
        bool seenFromTheRoof = false;
        for (int f = 0; f < grid.Floors; f++)
        {
            if (!reached[f]) continue;
            var eye = grid.CentreOf(f) + System.Numerics.Vector3.UnitY * 1.6f;
            if (!Clear(eye, enemy + System.Numerics.Vector3.UnitY * 1.5f, solids)) continue;
            lowest = MathF.Min(lowest, grid.HeightOf(f));
            seenFromTheRoof |= grid.HeightOf(f) > Storey;
        }
        Assert.True(seenFromTheRoof, "the roof should see into the yard");
        Assert.True(lowest > Storey - 1f, $"the yard is seen from {lowest:0.00} m up: the level does not need the stairs");
    }

    private static bool Clear(System.Numerics.Vector3 from, System.Numerics.Vector3 to, List<(System.Numerics.Vector3 Min, System.Numerics.Vector3 Max)> solids)
    {
        var d = to - from;
        foreach (var (min, max) in solids)
        {
            float t0 = 0f, t1 = 1f;
            bool hit = true;
            for (int axis = 0; axis < 3 && hit; axis++)
            {
                float o = from[axis], v = d[axis], lo = min[axis], hi = max[axis];
                if (MathF.Abs(v) < 1e-8f)
                {
                    hit = o > lo && o < hi;
                    continue;
                }
                float a = (lo - o) / v, b = (hi - o) / v;
                if (a > b) (a, b) = (b, a);
                t0 = MathF.Max(t0, a);
                t1 = MathF.Min(t1, b);
                hit = t0 < t1;
            }
            if (hit) return false;
        }
        return true;
    }
}
