using Longshot.Engine;

namespace Longshot.Kits.Damage;

/// <summary>
/// The physics layers the kits use, and the masks that say who meets what. Water is the one thing bodies meet and
/// shots do not: every mover (the player, enemies, a falling body) moves with <see cref="BodyMask"/>, while shots,
/// the range finder, sight and grenades use masks without <see cref="Water"/>, so they fly over and into it.
/// </summary>
public static class KitLayers
{
    /// <summary>The level's solid boxes.</summary>
    public const int World = 0;

    /// <summary>Hit boxes of figures and props that shots strike but bodies walk through.</summary>
    public const int HitBoxes = 1;

    /// <summary>The player's body, for enemy shots.</summary>
    public const int Player = 2;

    /// <summary>Rivers and harbour basins: a wall to bodies, nothing to shots and sight.</summary>
    public const int Water = 3;

    public static readonly int WorldMask = LayerMask.Of(World);
    public static readonly int ShotMask = LayerMask.Of(World) | LayerMask.Of(HitBoxes);
    public static readonly int EnemySightMask = LayerMask.Of(World);

    /// <summary>What a body moving over the level meets: the world's boxes and the water.</summary>
    public static readonly int BodyMask = LayerMask.Of(World) | LayerMask.Of(Water);
}
