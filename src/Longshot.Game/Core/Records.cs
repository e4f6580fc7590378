namespace Longshot.Game.Core;

/// <summary>The player's records kept as floats, each read and written through its checked definition.</summary>
public static class Records
{
    /// <summary>"LongestShot": metres to the farthest kill.</summary>
    public static readonly StoredFloat LongestShot = new(StaticKey.LongestShot, 0f, float.MaxValue, 0f);

    /// <summary>"ShotAccuracy": the running accuracy in percent.</summary>
    public static readonly StoredFloat ShotAccuracy = new(StaticKey.ShotAccuracy, 0f, 100f, 0f);
}
