namespace Longshot.Platform.Sound;

/// <summary>
/// The mixer's output kept in memory: a scripted moment rendered offline, frame by frame as the game would hear it,
/// to be measured or written as a 16-bit stereo WAV file to listen to.
/// </summary>
public sealed class MixRecording(Mixer mixer, double capacitySeconds)
{
    private readonly float[] _samples = new float[2 * (int)Math.Ceiling(capacitySeconds * mixer.SampleRate)];
    private double _owed;

    public int SampleRate => mixer.SampleRate;

    /// <summary>Frames recorded so far.</summary>
    public int Frames { get; private set; }

    /// <summary>The recorded frames, left and right interleaved.</summary>
    public ReadOnlySpan<float> Samples => _samples.AsSpan(0, 2 * Frames);

    /// <summary>Renders the next <paramref name="seconds"/> of the mix (what the device would have asked for), as far as the recording has room.</summary>
    public void Render(double seconds)
    {
        _owed += seconds * mixer.SampleRate;
        int frames = Math.Min((int)_owed, _samples.Length / 2 - Frames);
        _owed -= (int)_owed;
        if (frames <= 0) return;
        mixer.Render(_samples.AsSpan(2 * Frames, 2 * frames));
        Frames += frames;
    }

    /// <summary>The levels of the frames from <paramref name="fromSeconds"/> to the end.</summary>
    public MixLevels Levels(double fromSeconds = 0) =>
        MixLevels.Of(Samples[Math.Min(2 * (int)(fromSeconds * SampleRate), 2 * Frames)..], SampleRate);

    public void WriteWav(string path)
    {
        using var file = File.Create(path);
        using var w = new BinaryWriter(file);
        int bytes = Frames * 4;
        w.Write("RIFF"u8);
        w.Write(36 + bytes);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)2);
        w.Write(SampleRate);
        w.Write(SampleRate * 4);
        w.Write((short)4);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(bytes);
        foreach (float s in Samples) w.Write((short)MathF.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
    }
}
