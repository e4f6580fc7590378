namespace Longshot.Kits.Reports;

/// <summary>The killer tags passed with hits and reported with enemy deaths.</summary>
public static class KillerTags
{
    public const string Player = "Player";
    public const string Explosion = "Explosion";
}
