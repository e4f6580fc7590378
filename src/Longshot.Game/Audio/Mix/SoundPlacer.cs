using System.Numerics;
using Longshot.Platform.Sound;

namespace Longshot.Game.Audio;

/// <summary>
/// Where a world sound is heard from the listener: panned by its side of the view (in the horizontal plane, so a
/// sound straight ahead or behind is in the middle), its gain from its kind's near and far distances, more muffled
/// the further it is in its kind's range.
/// </summary>
public static class SoundPlacer
{
    /// <summary>Closer than this the sound is the listener's own (their gun, their feet) and is heard in the middle.</summary>
    public const float OwnDistance = 0.75f;

    public static SoundPlacement Place(Vector3 source, Vector3 listener, Vector3 listenerFlatRight, SoundKindTuning kind, SoundTuning tuning, float pitch)
    {
        var to = source - listener;
        float distance = to.Length();
        float pan = 0f;
        var flat = new Vector3(to.X, 0f, to.Z);
        if (distance > OwnDistance && flat.LengthSquared() > 1e-6f)
            pan = Vector3.Dot(Vector3.Normalize(flat), listenerFlatRight) * tuning.PanWidth;
        float range = kind.Far - kind.Near;
        float muffle = range > 0f ? Math.Clamp((distance - kind.Near) / range, 0f, 1f) * tuning.FarMuffle : 0f;
        return new SoundPlacement(pan, kind.DistanceGain(distance), pitch, muffle, kind.Bus);
    }

    /// <summary>A sound with no listener to place it for: in the middle at its nearest.</summary>
    public static SoundPlacement Unplaced(SoundKindTuning kind, float pitch) => new(0f, 1f, pitch, 0f, kind.Bus);
}
