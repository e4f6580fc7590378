namespace Longshot.Engine;

/// <summary>Bit masks of physics layers (bit n is layer n).</summary>
public static class LayerMask
{
    public const int All = ~0;

    /// <summary>The mask of one layer.</summary>
    public static int Of(int layer) => 1 << layer;

    public static bool Includes(int mask, int layer) => (mask & (1 << layer)) != 0;
}
