using System.Globalization;

namespace Longshot.Engine.UI;

/// <summary>Decimal texts of small numbers, made once each, so counters change text without allocating.</summary>
public static class NumberText
{
    private static readonly string?[] Cache = new string?[10000];

    public static string Of(int n) =>
        (uint)n < (uint)Cache.Length ? Cache[n] ??= n.ToString(CultureInfo.InvariantCulture) : n.ToString(CultureInfo.InvariantCulture);
}
