namespace Longshot.Platform.Ads;

/// <summary>Whole seconds left as text, cached so a running countdown allocates nothing.</summary>
internal static class Countdown
{
    private static readonly string[] Numbers = Enumerable.Range(0, 100).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
    private static readonly string[] RewardIn = Enumerable.Range(0, 100).Select(i => $"Reward in {i} s").ToArray();

    public static int SecondsLeft(float elapsed, float length) => Math.Clamp((int)MathF.Ceiling(length - elapsed), 0, Numbers.Length - 1);

    public static string Number(int seconds) => Numbers[seconds];

    public static string RewardInSeconds(int seconds) => RewardIn[seconds];
}
