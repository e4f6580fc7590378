namespace Longshot.Platform.Ads;

/// <summary>Whole seconds left as text, cached so a running countdown allocates nothing.</summary>
internal static class Countdown
{
    private static readonly string[] Numbers = Enumerable.Range(0, 100).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
    private static readonly string[] RewardIn = Enumerable.Range(0, 100).Select(i => $"Reward in {i} s").ToArray();

    /// <summary>Frame times add up with rounding errors; a thousandth of a second short counts as run out.</summary>
    public const float Slack = 1e-3f;

    public static int SecondsLeft(float elapsed, float length) => Math.Clamp((int)MathF.Ceiling(length - elapsed - Slack), 0, Numbers.Length - 1);

    public static string Number(int seconds) => Numbers[seconds];

    public static string RewardInSeconds(int seconds) => RewardIn[seconds];
}
