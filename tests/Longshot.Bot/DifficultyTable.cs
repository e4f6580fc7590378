/*
 * Lays out BotResults as fixed-width text, one row under a shared header; Row also serves alone as
 * the campaign test's failure message.
 */
using System.Globalization;
using System.Text;

namespace Longshot.Bot;

/// <summary>The campaign's difficulty as the bot met it: a row per level.</summary>
public static class DifficultyTable
{
    public static string Header =>
        "story level  title                     enemies  won   used s  limit s  margin  health  shots  hits  acc   loadout";

    /// <summary>
    /// The widths must match Header's columns. Accuracy is hits over shots, so 12 of 40 prints 30%,
    /// and 0 when nothing was fired, avoiding a division by zero.
    /// </summary>
    public static string Row(BotResult r) => string.Create(CultureInfo.InvariantCulture,
        $"{r.Story + 1,5} {r.Level + 1,5}  {Cut(r.Title, 24),-24}  {r.Kills,3}/{r.Enemies,-3}  {(r.Won ? "yes" : "NO "),-4} {r.TimeUsed,7:0.0}  {r.TimeLimit,7:0}  {r.Margin * 100f,5:0}%  {r.Health,6:0}  {r.ShotsFired,5}  {r.Hits,4}  {(r.ShotsFired > 0 ? 100f * r.Hits / r.ShotsFired : 0f),3:0}%  {r.Loadout.Primary} + {r.Loadout.Secondary}");

    public static string Format(IEnumerable<BotResult> results)
    {
        var sb = new StringBuilder().AppendLine(Header);
        foreach (var r in results) sb.AppendLine(Row(r));
        return sb.ToString();
    }

    private static string Cut(string s, int n) => s.Length <= n ? s : s[..n];
}
