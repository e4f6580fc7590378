using Longshot.Engine;
using Longshot.Platform.Sound;

namespace Longshot.Game.Audio.Ambience;

/// <summary>
/// Plays a story's ambience bed from the scene's start, fading in, on the ambience bus under the sound-effects
/// volume, and stops it when the scene goes. The bed is made on a worker when first heard, so the start waits for nothing.
/// </summary>
public sealed class AmbienceBed : Component
{
    private const float FadeSeconds = 2f;

    private int _id;

    public AudioClip? Clip { get; set; }

    protected override void Start()
    {
        if (Clip is null) return;
        _id = GameAudio.Service.PlaySoundAt(Clip, 1f, SoundPlacement.Centre.On(MixBus.Ambience), loop: true, fadeInSeconds: FadeSeconds, fadeOutSeconds: 0.5f);
    }

    protected override void OnDestroy()
    {
        if (_id != 0) GameAudio.Service.Stop(_id);
        _id = 0;
    }
}
