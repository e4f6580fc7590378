using Longshot.Engine;

namespace Longshot.Platform.Sound;

/// <summary>One sound the service plays: its settings, its clock and its fades. Records are reused once a sound ends.</summary>
internal sealed class PlayingSound
{
    public int Id;
    public SoundKind Kind;
    public AudioClip Clip = null!;
    public float Volume;
    public bool Loop;
    public bool Persist;
    public float FadeIn;
    public float FadeOut;

    /// <summary>Real seconds since the play.</summary>
    public double Elapsed;

    public bool Stopping;
    public float StopFade;
    public float StopFrom;
    public double StopElapsed;

    public int Voice;
    public float Heard;
    public SoundPlacement Placement;
    public float LayerSent;

    /// <summary>Set when the play or the stop came between frames: the next frame is its first, so its clock waits one step.</summary>
    public bool PlayedBetweenFrames;
    public bool StoppedBetweenFrames;

    public void Reset(int id, SoundKind kind, AudioClip clip, float volume, bool loop, bool persist, float fadeIn, float fadeOut)
    {
        Id = id;
        Kind = kind;
        Clip = clip;
        Volume = Math.Clamp(volume, 0f, 1f);
        Loop = loop;
        Persist = persist;
        FadeIn = fadeIn;
        FadeOut = fadeOut;
        Elapsed = 0;
        Stopping = false;
        StopFade = 0f;
        StopFrom = 0f;
        StopElapsed = 0;
        Voice = 0;
        Heard = 0f;
        LayerSent = 0f;
        Placement = kind switch
        {
            SoundKind.Music => SoundPlacement.Centre.On(MixBus.Music),
            SoundKind.UISound => SoundPlacement.Centre.On(MixBus.Interface),
            _ => SoundPlacement.Centre,
        };
        PlayedBetweenFrames = false;
        StoppedBetweenFrames = false;
    }

    /// <summary>The sound's volume before the global volume: rising over the fade-in, falling after a stop.</summary>
    public float Level()
    {
        if (Stopping)
            return StopFade > 0f ? StopFrom * (float)Math.Max(0.0, 1.0 - StopElapsed / StopFade) : 0f;
        float rise = FadeIn > 0f ? (float)Math.Min(1.0, Elapsed / FadeIn) : 1f;
        return Volume * rise;
    }

    /// <summary>Starts the fall to 0 from the present level. A sound already falling keeps its fall unless this one is sooner.</summary>
    public void BeginStop(float fadeSeconds, bool betweenFrames)
    {
        if (Stopping)
        {
            double left = StopFade - StopElapsed;
            if (fadeSeconds >= left) return;
        }
        float from = Level();
        Stopping = true;
        StopFrom = from;
        StopFade = fadeSeconds > 0f ? fadeSeconds : 0f;
        StopElapsed = 0;
        StoppedBetweenFrames = betweenFrames;
    }

    /// <summary>Moves the sound's clock on by one frame's real time.</summary>
    public void Advance(float realSeconds)
    {
        if (PlayedBetweenFrames) PlayedBetweenFrames = false;
        else Elapsed += realSeconds;
        if (!Stopping) return;
        if (StoppedBetweenFrames) StoppedBetweenFrames = false;
        else StopElapsed += realSeconds;
    }

    /// <summary>True when the sound has stopped: its fall is over (at once from silence), or an unlooped clip ran out.</summary>
    public bool HasEnded()
    {
        if (Stopping && (StopFade <= 0f || StopFrom <= 0f || StopElapsed >= StopFade)) return true;
        return !Loop && Elapsed >= Clip.Length;
    }
}
