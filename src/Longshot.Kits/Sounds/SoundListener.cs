using System.Numerics;
using Longshot.Engine;

namespace Longshot.Kits.Sounds;

/// <summary>
/// The ears the world's sounds are placed for: on the player's camera, so a sound is panned by where the view looks.
/// The latest one switched on is the one heard; with none, every sound is heard in front at its nearest.
/// </summary>
public sealed class SoundListener : Component
{
    /// <summary>The listener switched on most recently, or null.</summary>
    public static SoundListener? Current { get; private set; }

    public Vector3 Position => Transform.Position;

    /// <summary>The view's right, level with the ground (sounds are panned in the horizontal plane).</summary>
    public Vector3 FlatRight
    {
        get
        {
            var right = Transform.Right;
            var flat = new Vector3(right.X, 0f, right.Z);
            return flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : Vector3.UnitX;
        }
    }

    protected override void OnEnable() => Current = this;

    protected override void OnDisable()
    {
        if (Current == this) Current = null;
    }

    protected override void OnDestroy()
    {
        if (Current == this) Current = null;
    }
}
