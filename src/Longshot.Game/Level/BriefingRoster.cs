using System.Globalization;
using System.Text;
using Longshot.Engine;
using Longshot.Kits.Enemies;

namespace Longshot.Game.LevelPlay;

/// <summary>
/// The line of the briefing that names who holds the level, role by role in the order the player meets them in the
/// layout: "3 RIFLEMEN, 1 MARKSMAN, 2 HEAVIES".
/// </summary>
public static class BriefingRoster
{
    /// <summary>The roles of the enemies under <paramref name="enemies"/>, counted; empty when there are none.</summary>
    public static string Describe(Transform enemies)
    {
        var names = new List<string>();
        var counts = new List<int>();
        for (int i = 0; i < enemies.ChildCount; i++)
        {
            if (enemies.GetChild(i).GameObject.GetComponent<Enemy>()?.Brain?.Info.Name is not { } name) continue;
            int at = names.IndexOf(name);
            if (at < 0)
            {
                names.Add(name);
                counts.Add(1);
            }
            else
            {
                counts[at]++;
            }
        }
        var text = new StringBuilder();
        for (int i = 0; i < names.Count; i++)
        {
            if (i > 0) text.Append(", ");
            text.Append(counts[i].ToString(CultureInfo.InvariantCulture)).Append(' ').Append(counts[i] == 1 ? names[i].ToUpperInvariant() : Plural(names[i]));
        }
        return text.ToString();
    }

    /// <summary>A role's name for more than one, in capitals: riflemen, heavies, marksmen, rushers.</summary>
    public static string Plural(string name)
    {
        var upper = name.ToUpperInvariant();
        if (upper.EndsWith("MAN", StringComparison.Ordinal)) return upper[..^3] + "MEN";
        if (upper.Length > 1 && upper[^1] == 'Y' && !"AEIOU".Contains(upper[^2], StringComparison.Ordinal)) return upper[..^1] + "IES";
        if (upper.EndsWith('S') || upper.EndsWith("SH", StringComparison.Ordinal) || upper.EndsWith("CH", StringComparison.Ordinal) || upper.EndsWith('X')) return upper + "ES";
        return upper + "S";
    }
}
