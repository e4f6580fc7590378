using System.Numerics;
using Longshot.Engine;
using Longshot.Kits.Sounds;
using Longshot.Platform.Sound;

namespace Longshot.Game.Audio;

/// <summary>
/// Plays the kits' sound effects by name through the sound service, under the sound-effects volume: placed for the
/// listener (the player's camera) by their kind's tuning, with a little random pitch and a fresh take of effects heard in takes, voices held to their
/// cooldown. An unknown name is logged once and stays silent.
/// </summary>
public sealed class KitSoundsOutput(ISoundService sound, TimeState clock, SoundTuning tuning, Action<string> log) : IKitSounds
{
    private readonly HashSet<string> _unknown = new(StringComparer.Ordinal);
    private readonly VoiceGate _gate = new();
    private int _take;

    public SoundTuning Tuning { get; set; } = tuning;

    public void Play(string effect, Vector3 position)
    {
        int takes = GameSounds.TakesOf(effect);
        // The next take is never the last one heard.
        if (takes > 1) _take += 1 + (int)(GameRandom.Value * (takes - 1) * 0.999f);
        if (!GameSounds.TryEffect(effect, _take, out var clip))
        {
            if (_unknown.Add(effect)) log($"There is no sound effect '{effect}'; it stays silent");
            return;
        }
        var kind = Tuning.KindOf(effect);
        double now = clock.RealTime;
        if (!_gate.MayPlay(effect, kind, now, sound)) return;
        float pitch = kind.PitchSpread > 0f ? 1f + kind.PitchSpread * (2f * GameRandom.Value - 1f) : 1f;
        var listener = SoundListener.Current;
        var placement = listener is null
            ? SoundPlacer.Unplaced(kind, pitch)
            : SoundPlacer.Place(position, listener.Position, listener.FlatRight, kind, Tuning, pitch);
        int id = sound.PlaySoundAt(clip, kind.Volume, placement);
        _gate.Played(effect, kind, now, id);
    }
}
