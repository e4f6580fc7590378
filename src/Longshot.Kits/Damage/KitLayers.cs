using Longshot.Engine;

namespace Longshot.Kits.Damage;

/// <summary>The physics layers the kits use.</summary>
public static class KitLayers
{
    /// <summary>The level's solid boxes.</summary>
    public const int World = 0;

    /// <summary>Hit boxes of figures and props that shots strike but bodies walk through.</summary>
    public const int HitBoxes = 1;

    /// <summary>The player's body, for enemy shots.</summary>
    public const int Player = 2;

    public static readonly int WorldMask = LayerMask.Of(World);
    public static readonly int ShotMask = LayerMask.Of(World) | LayerMask.Of(HitBoxes);
    public static readonly int EnemySightMask = LayerMask.Of(World);
}
