using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Campaign;

/// <summary>Water: a reach of river or a harbour's basin, which bounds the walkers and leaves the shots alone.</summary>
public static partial class PieceBuild
{
    /// <summary>
    /// How high over its surface water keeps bodies out: above any floor a body could jump from beside it, so no one
    /// ever stands on it, however high the quay, deck or roof next to it.
    /// </summary>
    public const float WaterColumn = 30f;

    /// <summary>The water of a story when the file gives no colour: dark and a little green, like a harbour or a slow river.</summary>
    private const string WaterColour = "#2E5260";

    private static void Water(Builder b, Vector3 s) =>
        b.Add("Water", Vector3.Zero, new Vector3(s.X, WaterColumn, s.Z), b.Colour(WaterColour), Surface.Water, water: true);
}
