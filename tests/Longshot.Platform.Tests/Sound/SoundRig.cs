using Longshot.Engine;
using Longshot.Platform.Sound;

namespace Longshot.Platform.Tests.Sound;

/// <summary>A headless runtime at 10 frames a second with the sound service on the silent mixer.</summary>
public sealed class SoundRig : IDisposable
{
    public const float Frame = 0.1f;

    public SoundRig()
    {
        Host = new HeadlessHost(frameSeconds: Frame);
        Backend = new SilentSoundBackend();
        Service = SoundService.Attach(Host.Runtime, Backend);
        Host.Register("Empty", _ => { });
        Host.Register("Other", _ => { });
        Host.Open("Empty");
    }

    public HeadlessHost Host { get; }
    public SilentSoundBackend Backend { get; }
    public SoundService Service { get; }

    /// <summary>A clip of <paramref name="seconds"/> whose samples are never made: the silent mixer must not need them.</summary>
    public static AudioClip Clip(float seconds, string name = "clip") =>
        AudioClip.Deferred(name, 1000, (int)(seconds * 1000), () => throw new InvalidOperationException("The silent mixer rendered a clip"));

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    public bool Playing(int id) => Service.GetAudio(id)?.IsPlaying ?? false;

    public float Heard(int id) => Service.GetAudio(id)?.HeardVolume ?? 0f;

    public int PlayMusic(AudioClip clip, float volume = 1f, bool persist = false, float fadeIn = 0f, float fadeOut = 0f, float othersFadeOut = 0f) =>
        Service.PlayMusic(clip, volume, loop: true, persist, fadeIn, fadeOut, othersFadeOut);

    public void Dispose()
    {
        Service.Dispose();
        Host.Dispose();
    }
}
