using Longshot.Platform.Sound;

namespace Longshot.Game.Audio;

/// <summary>
/// Keeps voices and other rate-limited effects from piling up: an effect whose kind has a cooldown does not play
/// again before it has passed, and one of a kind heard one at a time does not start while the last still sounds.
/// Each effect name has one entry, made at its first play.
/// </summary>
public sealed class VoiceGate
{
    private struct Last
    {
        public double At;
        public int Id;
    }

    private readonly Dictionary<string, Last> _last = new(StringComparer.Ordinal);

    /// <summary>Whether <paramref name="effect"/> may play at <paramref name="now"/> (real seconds).</summary>
    public bool MayPlay(string effect, SoundKindTuning kind, double now, ISoundService sound)
    {
        if (kind.CooldownSeconds <= 0f && !kind.OneAtATime) return true;
        if (!_last.TryGetValue(effect, out var last)) return true;
        if (now - last.At < kind.CooldownSeconds) return false;
        return !kind.OneAtATime || !(sound.GetAudio(last.Id)?.IsPlaying ?? false);
    }

    /// <summary>Notes that <paramref name="effect"/> started as sound <paramref name="id"/> at <paramref name="now"/>.</summary>
    public void Played(string effect, SoundKindTuning kind, double now, int id)
    {
        if (kind.CooldownSeconds <= 0f && !kind.OneAtATime) return;
        _last[effect] = new Last { At = now, Id = id };
    }
}
