/*
 * Maps the engine's audio-output calls onto the service's own sounds, using the ids PlaySound
 * returns.
 */
using Longshot.Engine;

namespace Longshot.Platform.Sound;

/// <summary>Audio sources play through the service as sound effects, under the sound-effects volume.</summary>
public sealed partial class SoundService : IAudioOutput
{
    int IAudioOutput.Play(AudioClip clip, float volume, bool loop) => PlaySound(clip, volume, loop);

    void IAudioOutput.SetVolume(int id, float volume)
    {
        var sound = Find(id);
        if (sound is not null) sound.Volume = Math.Clamp(volume, 0f, 1f);
    }

    /// <summary>
    /// Drops the sound and its voice at once, with no fade-out, where the public Stop leaves the
    /// removal to a later Advance.
    /// </summary>
    void IAudioOutput.Stop(int id)
    {
        var list = _byKind[(int)SoundKind.SoundEffect];
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].Id != id) continue;
            Drop((int)SoundKind.SoundEffect, i);
            return;
        }
    }

    bool IAudioOutput.IsPlaying(int id) => IsPlaying(id);
}
