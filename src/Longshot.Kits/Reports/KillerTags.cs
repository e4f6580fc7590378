namespace Longshot.Kits.Reports;

/// <summary>The killer tags passed with hits and reported with enemy deaths.</summary>
public static class KillerTags
{
    public const string Player = "Player";
    public const string Explosion = "Explosion";

    /// <summary>A bomber's charge: the bomber and whatever its blast kills leave the level's count, but no kill is the player's.</summary>
    public const string Bomber = "Bomber";
}
