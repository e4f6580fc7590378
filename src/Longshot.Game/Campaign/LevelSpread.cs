using System.Numerics;
using Longshot.Game.Content;

namespace Longshot.Game.Campaign;

/// <summary>
/// Whether the campaign's levels are places of their own: no more than a third of all levels may share a start
/// (within <see cref="StartReach"/> on the ground plan) and a size (each side of the area, shorter with shorter and
/// longer with longer, within <see cref="SizeShare"/> of the larger), so that a player does not set out from the
/// same spot into the same yard level after level.
/// </summary>
public static class LevelSpread
{
    public const float StartReach = 10f, SizeShare = 0.10f;

    /// <summary>Every level's start and area, story by story.</summary>
    public static (string Where, Vector3 Start, PlayArea Area)[] LevelsOf(Campaign campaign)
    {
        var levels = new List<(string, Vector3, PlayArea)>();
        for (int s = 0; s < campaign.Stories.Length; s++)
        {
            var theme = campaign.ThemeOf(s);
            for (int l = 0; l < campaign.Stories[s]._all_Level_Info.Length; l++)
            {
                var layout = campaign.LayoutOf(s, l);
                levels.Add(($"story {s} (\"{campaign.Stories[s].storyName}\") level {l}", layout.Start, layout.AreaIn(theme)));
            }
        }
        return levels.ToArray();
    }

    public static bool Share(Vector3 startA, PlayArea a, Vector3 startB, PlayArea b)
    {
        float dx = startA.X - startB.X, dz = startA.Z - startB.Z;
        if (dx * dx + dz * dz > StartReach * StartReach) return false;
        return Near(MathF.Min(a.Width, a.Depth), MathF.Min(b.Width, b.Depth)) && Near(MathF.Max(a.Width, a.Depth), MathF.Max(b.Width, b.Depth));
    }

    private static bool Near(float a, float b) => MathF.Abs(a - b) <= SizeShare * MathF.Max(a, b);

    /// <summary>The most levels that share a start and a size with one level (itself counted), and that level.</summary>
    public static (int Count, int Level) LargestShare(IReadOnlyList<(string Where, Vector3 Start, PlayArea Area)> levels)
    {
        (int Count, int Level) most = (0, -1);
        for (int i = 0; i < levels.Count; i++)
        {
            int count = 0;
            for (int j = 0; j < levels.Count; j++)
                if (Share(levels[i].Start, levels[i].Area, levels[j].Start, levels[j].Area)) count++;
            if (count > most.Count) most = (count, i);
        }
        return most;
    }

    /// <summary>Throws when more than a third of the campaign's levels share a start and a size with one of them.</summary>
    public static void Check(Campaign campaign, string fileName = CampaignLoader.FileName)
    {
        var levels = LevelsOf(campaign);
        var (count, level) = LargestShare(levels);
        if (count * 3 > levels.Length)
            throw new ContentException($"{fileName}: {levels[level].Where} shares its start (within {StartReach:0} m) and its size (within {SizeShare * 100f:0} %) with {count - 1} other levels; at most a third of the {levels.Length} levels may share one");
    }
}
