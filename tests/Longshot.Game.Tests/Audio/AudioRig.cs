using Longshot.Engine;
using Longshot.Game.Audio;
using Longshot.Game.Platform;
using Longshot.Platform.Sound;
using Longshot.Platform.Store;

namespace Longshot.Game.Tests.Audio;

/// <summary>
/// A headless runtime at 10 frames a second with the sound service on the silent mixer, a store in memory and a
/// "Splash" scene holding the audio component with short stand-in clips (three stories).
/// </summary>
public sealed class AudioRig : IDisposable
{
    public const float Frame = 0.1f;

    public AudioRig(Action<InMemorySettingsStore>? seed = null, Action<AudioClipFiles>? onSplashStart = null)
    {
        Host = new HeadlessHost(frameSeconds: Frame);
        Store = new InMemorySettingsStore();
        seed?.Invoke(Store);
        Prefs.Store = Store;
        Backend = new SilentSoundBackend();
        Service = SoundService.Attach(Host.Runtime, Backend);
        GameAudio.Service = Service;
        AudioClipFiles.instance = null;
        Host.Register("Splash", _ =>
        {
            var audio = new GameObject("AudioClipFiles").AddComponent<AudioClipFiles>();
            audio.uiButtonClickAudioClip = Clip("click", 0.25f);
            audio.backgroundMusicAudioClip = Clip("theme", 30f);
            audio.storyMusicAudioClip = [Clip("story0", 30f), Clip("story1", 30f), Clip("story2", 30f)];
            if (onSplashStart is not null) new GameObject("Splash").AddComponent<StartAction>().Action = () => onSplashStart(audio);
        });
        Host.Register("Menu", _ => { });
        Host.Register("Level", _ => { });
    }

    public HeadlessHost Host { get; }
    public InMemorySettingsStore Store { get; }
    public SilentSoundBackend Backend { get; }
    public SoundService Service { get; }
    public AudioClipFiles Audio => AudioClipFiles.instance ?? throw new InvalidOperationException("No audio component is live");

    /// <summary>Opens the splash and runs its first frame (the registration runs at its start).</summary>
    public AudioRig Boot()
    {
        Host.Open("Splash");
        Host.Step();
        return this;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    public void Load(string scene)
    {
        SceneManager.LoadScene(scene);
        Host.Step();
    }

    public bool Playing(int id) => Service.GetAudio(id)?.IsPlaying ?? false;

    public float Heard(int id) => Service.GetAudio(id)?.HeardVolume ?? 0f;

    /// <summary>A stand-in clip: its samples are never made, as the silent mixer needs only its length.</summary>
    public static AudioClip Clip(string name, float seconds) =>
        AudioClip.Deferred(name, 1000, (int)(seconds * 1000), () => throw new InvalidOperationException("The silent mixer rendered a clip"));

    public void Dispose()
    {
        Service.Dispose();
        Host.Dispose();
        // A closed runtime destroys nothing, so the statics the audio component set are cleared here.
        AudioClipFiles.instance = null;
    }

    /// <summary>Does one thing when its scene has started, as the splash does.</summary>
    private sealed class StartAction : Component
    {
        public Action Action = () => { };
        protected override void Start() => Action();
    }
}
