/*
 * Plays generated clips through a real Mixer without a sound device and measures the rendered
 * result in decibels. A test starts voices, renders a stretch of time with Record, and compares
 * levels, bus meters or whether a voice is still playing. Rendering moves the mixer on, so a
 * discarded Record call is a way to let time pass before the stretch that counts. Update is called
 * separately where a test depends on the music and its clip being made.
 */
using Longshot.Engine;
using Longshot.Platform.Sound;

namespace Longshot.Platform.Tests.Sound;

public sealed class MixerTests : IDisposable
{
    private static readonly MixTuning Flat = MixTuning.Neutral;
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so voices, levels and tuning do
    /// not carry over from one to the next.
    /// </summary>
    private readonly Mixer _mixer = new(44100);

    public void Dispose() => _mixer.Dispose();

    /// <summary>
    /// Renders the next stretch from wherever the mixer stands and measures that stretch alone,
    /// since each call has its own tape.
    /// </summary>
    private MixLevels Record(double seconds)
    {
        var tape = new MixRecording(_mixer, seconds);
        tape.Render(seconds);
        return tape.Levels();
    }

    [Theory]
    [InlineData(-0.8f, 6f)]
    [InlineData(0.8f, -6f)]
    [InlineData(0f, 0f)]
    public void APannedVoiceIsLouderOnItsOwnSideAndACentredOneIsEven(float pan, float leastLeftOverRightDb)
    {
        _mixer.Start(TestClips.Tone(amplitude: 0.3f), loop: true, stream: false, 1f, SoundPlacement.Centre with { Pan = pan });

        var levels = Record(0.5);

        float side = levels.LeftRmsDb - levels.RightRmsDb;
        // The sign of the expected figure picks the comparison: 6 asks for the left to lead by at
        // least 6 dB, -6 for the right to do so, and 0 for both within 0.1 dB.
        if (leastLeftOverRightDb > 0f) Assert.True(side >= leastLeftOverRightDb, $"left over right {side:F1} dB");
        else if (leastLeftOverRightDb < 0f) Assert.True(side <= leastLeftOverRightDb, $"left over right {side:F1} dB");
        else Assert.InRange(side, -0.1f, 0.1f);
    }

    [Fact]
    public void ADistanceGainLowersTheVoiceByExactlyThatMuch()
    {
        var near = _mixer.Start(TestClips.Tone(amplitude: 0.3f), true, false, 1f, SoundPlacement.Centre);
        float nearDb = Record(0.5).RmsDb;
        // The near voice has to go before the second recording, or it would drown the quieter one.
        _mixer.Stop(near);
        _mixer.Start(TestClips.Tone(amplitude: 0.3f), true, false, 1f, SoundPlacement.Centre with { DistanceGain = 0.1f });

        float farDb = Record(0.5).RmsDb;

        // A gain of 0.1 is 20 * log10(0.1) = -20 dB, checked here with half a decibel to spare.
        Assert.InRange(nearDb - farDb, 19.5f, 20.5f);
    }

    [Fact]
    public void NoStackOfFullScaleVoicesReachesFullScale()
    {
        _mixer.Tune(Flat);
        // Forty square waves from 110 to 149 Hz, spread over the pans -1, -0.5, 0, 0.5 and 1, so
        // both channels are driven far past full scale before limiting.
        for (int i = 0; i < 40; i++)
            _mixer.Start(TestClips.Square(110f + i), loop: true, stream: false, 1f, SoundPlacement.Centre with { Pan = (i % 5 - 2) / 2f });

        var levels = Record(2.0);

        Assert.Equal(0, levels.FullScaleSamples);
        Assert.True(levels.PeakDb <= Flat.CeilingDb + 0.01f, $"peak {levels.PeakDb:F2} dBFS");
        Assert.True(levels.PeakDb > Flat.CeilingDb - 0.5f, "the limiter holds the mix at its ceiling, not far below it");
    }

    [Fact]
    public void TheMusicDucksWhileEffectsAreHeardAndComesBackAfter()
    {
        _mixer.Tune(Flat with { DuckDb = -8f, DuckThreshold = 0.05f, DuckHoldSeconds = 0.25f, DuckReleaseSeconds = 0.8f });
        var music = TestClips.Tone(220f, 10f, 0.2f);
        music.Prepare();
        _mixer.Start(music, loop: true, stream: true, 1f, SoundPlacement.Centre.On(MixBus.Music));
        _mixer.Update(0.016f);
        // This stretch is thrown away and the meters are reset after it, so that the start of the
        // music does not count in the reading.
        _ = Record(0.3);
        _mixer.ResetMeters();
        _ = Record(0.5);
        float alone = _mixer.BusRms(MixBus.Music);

        int shot = _mixer.Start(TestClips.Square(), loop: true, stream: false, 0.5f, SoundPlacement.Centre);
        // Gives the duck time to reach its full depth before the meters are reset and read.
        _ = Record(0.2);
        _mixer.ResetMeters();
        _ = Record(0.5);
        float under = _mixer.BusRms(MixBus.Music);
        _mixer.Stop(shot);
        // Hold and release add up to 0.25 + 0.8 = 1.05 seconds, so three seconds are enough for
        // the music to return.
        _ = Record(3.0);
        _mixer.ResetMeters();
        _ = Record(0.5);
        float after = _mixer.BusRms(MixBus.Music);

        Assert.InRange(MixLevels.Db(alone) - MixLevels.Db(under), 7.5f, 8.5f);
        Assert.InRange(MixLevels.Db(alone) - MixLevels.Db(after), -0.2f, 0.2f);
    }

    [Fact]
    public void AClipOfAnotherRateIsResampledAndLastsItsOwnLength()
    {
        // Played without resampling, 32000 samples would last 32000 / 44100, about 0.73 seconds,
        // and the voice would be gone by the first check. Resampled it lasts one second: playing
        // at 0.95, finished at 1.05.
        int id = _mixer.Start(TestClips.Tone(seconds: 1f, rate: 32000), loop: false, stream: false, 1f, SoundPlacement.Centre);

        _ = Record(0.95);
        Assert.True(_mixer.IsPlaying(id));
        _ = Record(0.1);
        Assert.False(_mixer.IsPlaying(id));
    }

    [Fact]
    public void AVoiceTurnedDownIsSilentFromTheNextBlock()
    {
        int id = _mixer.Start(TestClips.Tone(), loop: true, stream: false, 1f, SoundPlacement.Centre);
        _ = Record(0.1);

        _mixer.SetVolume(id, 0f);
        var tape = new MixRecording(_mixer, 0.05);
        tape.Render(0.05);

        // The opening 512 samples are left out because the old volume may still be heard there;
        // -180 is the level reported for silence.
        Assert.Equal(-180f, MixLevels.Of(tape.Samples[512..], 44100).PeakDb);
    }

    [Fact]
    public void TheLevelsScaleTheirBusesUnderTheMaster()
    {
        _mixer.Tune(Flat);
        _mixer.Start(TestClips.Tone(amplitude: 0.2f), true, false, 1f, SoundPlacement.Centre);
        float full = Record(0.3).RmsDb;

        _mixer.SetLevel(MixLevel.Effects, 0.5f);
        // Lets the level change settle, so the next recording holds only the new level.
        _ = Record(0.05);
        float half = Record(0.3).RmsDb;
        _mixer.SetLevel(MixLevel.Music, 0f);
        float musicOff = Record(0.3).RmsDb;
        _mixer.SetLevel(MixLevel.Master, 0f);
        _ = Record(0.05);
        float masterOff = Record(0.3).RmsDb;

        // Half the amplitude is 20 * log10(0.5), about -6.02 dB. The voice follows the effects
        // level, so turning the music off must leave it unchanged.
        Assert.InRange(full - half, 5.9f, 6.1f);
        Assert.Equal(half, musicOff, 0.01f);
        Assert.Equal(-180f, masterOff);
    }

    [Fact]
    public void AnAudibleMusicVoiceWhoseClipIsNotMadeYetHasItMadeOnAWorkerAndJoinsWhereTheClipWouldBe()
    {
        _mixer.Tune(Flat);
        using var release = new ManualResetEventSlim();
        int renderThread = -1;
        var tone = TestClips.Tone(seconds: 2f).Samples;
        // The factory notes its thread and then blocks until released, which lets the test look at
        // the mixer while the clip is still being made. The timeout keeps a failed test from
        // holding the worker for good.
        var clip = AudioClip.Deferred("theme", 44100, tone.Length, () =>
        {
            Volatile.Write(ref renderThread, Environment.CurrentManagedThreadId);
            release.Wait(TimeSpan.FromSeconds(10));
            return tone;
        });
        int id = _mixer.Start(clip, loop: true, stream: true, 0.8f, SoundPlacement.Centre);

        _mixer.Update(0.5f);
        _mixer.Update(0.5f);
        Assert.True(_mixer.IsPlaying(id));
        // Until its samples exist, the voice counts as playing but adds only silence.
        Assert.Equal(-180f, Record(0.1).PeakDb);
        SpinWait.SpinUntil(() => Volatile.Read(ref renderThread) != -1, TimeSpan.FromSeconds(10));
        Assert.NotEqual(Environment.CurrentManagedThreadId, renderThread);
        release.Set();
        SpinWait.SpinUntil(() => clip.HasPcm16, TimeSpan.FromSeconds(10));
        // With the samples ready, this update lets the waiting voice join the mix. A 0.9 tone at
        // volume 0.8 peaks near 0.72, about -2.9 dB before panning, well clear of the -10 dB
        // limit.
        _mixer.Update(0.5f);

        Assert.True(Record(0.1).PeakDb > -10f);
    }

    [Fact]
    public void AMusicVoiceSilentSinceItsStartNeverHasItsClipMade()
    {
        // 1000 samples at a rate of 1000 make a one-second clip. After 0.616 seconds of updates
        // the voice is still playing; after 1.216 it has ended, although no sample was ever made.
        var clip = AudioClip.Deferred("quiet", 1000, 1000, () => throw new InvalidOperationException("made a silent track"));
        int id = _mixer.Start(clip, loop: false, stream: true, 0f, SoundPlacement.Centre);

        _mixer.Update(0.016f);
        _mixer.Update(0.6f);
        Assert.True(_mixer.IsPlaying(id));
        _ = Record(0.1);
        _mixer.Update(0.6f);

        Assert.False(_mixer.IsPlaying(id));
        Assert.False(clip.IsRendered);
    }

    [Fact]
    public void MixingAFightAllocatesNothing()
    {
        var shot = TestClips.Square(seconds: 0.2f);
        var music = TestClips.Tone(seconds: 5f);
        music.Prepare();
        _mixer.Start(music, true, true, 1f, SoundPlacement.Centre.On(MixBus.Music));
        // One frame at 60 a second: 44100 / 60 = 735 samples for each of two channels.
        var buffer = new float[2 * 735];
        void Frame(int i)
        {
            if (i % 3 == 0) _mixer.Start(shot, false, false, 0.7f, SoundPlacement.Centre with { Pan = (i % 7 - 3) / 3f, Pitch = 1f + (i % 5) * 0.02f, Muffle = (i % 4) / 4f });
            _mixer.Update(1f / 60f);
            _mixer.Render(buffer);
        }
        // Five seconds of warm-up let one-time costs, such as compiling methods and growing
        // buffers, fall before the count begins.
        for (int i = 0; i < 300; i++) Frame(i);

        // The counter covers this thread only, so the updates and renders have to run here, as
        // Frame does.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 3000; i++) Frame(i);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
