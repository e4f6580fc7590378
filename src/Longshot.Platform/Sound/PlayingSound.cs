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
    public void BeginStop(float fadeSeconds)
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
    }

    /// <summary>True when the sound has stopped: its fall is over (at once from silence), or an unlooped clip ran out.</summary>
    public bool HasEnded()
    {
        if (Stopping && (StopFade <= 0f || StopFrom <= 0f || StopElapsed >= StopFade)) return true;
        return !Loop && Elapsed >= Clip.Length;
    }
}
