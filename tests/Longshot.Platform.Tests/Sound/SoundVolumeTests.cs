/*
 * Measures the volume at which sounds are heard, frame by frame, through fades, changes of global
 * volume and the replacement of one piece of music by another. Each test starts sounds through a
 * SoundRig, advances time with Step or StepSeconds, and compares Heard with a value worked out
 * from the frame count. The first frame after a start or a stop is time zero of its fade, so the
 * expected level lags the number of steps by one. xUnit makes a new instance for each test case,
 * so no case sees another's sounds or global volumes.
 */
using Longshot.Engine;
using Longshot.Platform.Sound;

namespace Longshot.Platform.Tests.Sound;

public sealed class SoundVolumeTests : IDisposable
{
    private readonly SoundRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void EveryGlobalVolumeStartsAtFull()
    {
        foreach (var kind in Enum.GetValues<SoundKind>()) Assert.Equal(1f, _rig.Service.GetGlobalVolume(kind));
    }

    [Theory]
    [InlineData(1f, 0.8f)]
    [InlineData(2f, 0.5f)]
    public void AFadeInRisesInAStraightLineFromZeroToTheSoundsVolume(float fadeIn, float volume)
    {
        int id = _rig.PlayMusic(SoundRig.Clip(10f), volume, fadeIn: fadeIn);
        var seen = new List<(double T, float V)>();
        // Runs half a second past the fade, so the level part after the rise is checked too.
        for (int frame = 0; frame * SoundRig.Frame < fadeIn + 0.5f; frame++)
        {
            _rig.Step();
            seen.Add((frame * SoundRig.Frame, _rig.Heard(id)));
        }
        Assert.Equal(0f, seen[0].V);
        // With a fade of 2 s to 0.5, the frame at 0.5 s must give 0.5 * 0.25 = 0.125; Min holds
        // the ratio at 1 once the fade is over.
        foreach (var (t, v) in seen) Assert.Equal(volume * Math.Min(1.0, t / fadeIn), v, 3);
        int voice = _rig.Backend.VoiceCount;
        Assert.Equal(1, voice);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 0.6f)]
    public void AFadeOutFallsInAStraightLineFromThePresentVolumeToZero(float fadeOut, float volume)
    {
        int id = _rig.PlayMusic(SoundRig.Clip(10f), volume, fadeOut: fadeOut);
        _rig.Step(3);
        _rig.Service.Stop(id);
        // Stopped between frames, so the next frame is the fall's first.
        for (int frame = 0; frame * SoundRig.Frame < fadeOut - 0.05f; frame++)
        {
            _rig.Step();
            // With a fade of 2 s from 0.6, the frame at 0.5 s gives 0.6 * 0.75 = 0.45. The loop
            // ends before the frame that would reach zero.
            Assert.Equal(volume * (1f - frame * SoundRig.Frame / fadeOut), _rig.Heard(id), 3);
        }
    }

    [Fact]
    public void ASoundStoppedWhileFadingInFallsFromWhereItHadRisen()
    {
        int id = _rig.PlayMusic(SoundRig.Clip(10f), 1f, fadeIn: 1f, fadeOut: 1f);
        _rig.Step(5); // risen for four frames: 0.4
        _rig.Service.Stop(id);
        _rig.Step();
        // The fall scales the level reached, not the full volume: 0.4 first, then 0.4 * 0.9 = 0.36
        // a tenth of the fade later.
        Assert.Equal(0.4f, _rig.Heard(id), 3);
        _rig.Step();
        Assert.Equal(0.4f * 0.9f, _rig.Heard(id), 3);
    }

    [Theory]
    [InlineData(SoundKind.Music)]
    [InlineData(SoundKind.SoundEffect)]
    [InlineData(SoundKind.UISound)]
    public void AChangeOfGlobalVolumeReachesPlayingSoundsOfItsKindAtTheNextFrame(SoundKind kind)
    {
        var clip = SoundRig.Clip(10f);
        int id = kind switch
        {
            SoundKind.Music => _rig.PlayMusic(clip, 0.8f),
            SoundKind.SoundEffect => ((IAudioOutput)_rig.Service).Play(clip, 0.8f, true),
            _ => _rig.Service.PlayUISound(clip, 0.8f),
        };
        // A sound of another kind plays alongside and must stay at 0.8, while the changed kind
        // drops to 0.8 * 0.5 = 0.4.
        int other = kind == SoundKind.Music ? _rig.Service.PlaySound(clip, 0.8f) : _rig.PlayMusic(clip, 0.8f);
        _rig.Step(2);
        _rig.Service.SetGlobalVolume(kind, 0.5f);
        _rig.Step();
        Assert.Equal(0.4f, _rig.Heard(id), 4);
        Assert.Equal(0.8f, _rig.Heard(other), 4);
        Assert.Equal(0.4f, _rig.Backend.VolumeOf(VoiceOf(id)), 4);
    }

    [Fact]
    public void MusicAtGlobalVolumeZeroRunsOnSilentlyAndIsHeardAgainWhenItReturns()
    {
        int id = _rig.PlayMusic(SoundRig.Clip(10f));
        _rig.Service.SetGlobalVolume(SoundKind.Music, 0f);
        _rig.Step(5);
        Assert.True(_rig.Playing(id));
        Assert.Equal(0f, _rig.Heard(id));
        _rig.Service.SetGlobalVolume(SoundKind.Music, 1f);
        _rig.Step();
        Assert.Equal(1f, _rig.Heard(id));
    }

    [Theory]
    [InlineData(0.5f, 3f, 0.4f, 0.6f)]
    [InlineData(0f, 3f, 2.9f, 3.1f)]
    [InlineData(-1f, 2f, 1.9f, 2.1f)]
    public void PlayingMusicFirstFadesOutTheMusicPlayingOverTheGivenTimeOrElseItsOwn(
        float othersFadeOut, float ownFadeOut, float stillPlaying, float stopped)
    {
        // A positive othersFadeOut overrides the old music's own time (0.5 s against 3 s); zero or
        // a negative value leaves the old music its own.
        int old = _rig.PlayMusic(SoundRig.Clip(10f), fadeOut: ownFadeOut);
        _rig.Step(2);
        int next = _rig.PlayMusic(SoundRig.Clip(10f), othersFadeOut: othersFadeOut);
        _rig.StepSeconds(stillPlaying);
        Assert.True(_rig.Playing(old));
        // StepSeconds counts on from the present moment, so only the difference is stepped.
        _rig.StepSeconds(stopped - stillPlaying);
        Assert.False(_rig.Playing(old));
        Assert.True(_rig.Playing(next));
    }

    /// <summary>
    /// Works only while no other playing voice has the same volume, since the lowest matching
    /// number wins; returns 0 when none matches.
    /// </summary>
    private int VoiceOf(int id)
    {
        // Voices are numbered in the order the service started them; find this sound's by its volume trail.
        for (int voice = 1; voice < 100; voice++)
            if (_rig.Backend.IsPlaying(voice) && Math.Abs(_rig.Backend.VolumeOf(voice) - _rig.Heard(id)) < 1e-6) return voice;
        return 0;
    }
}
