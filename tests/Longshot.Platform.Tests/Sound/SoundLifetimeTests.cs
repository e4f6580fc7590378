/*
 * Follows single sounds from the play call to their end: the ids they get, when a clip runs out,
 * how Stop and fade-outs work, and what a handle reports. The tests start sounds through SoundRig
 * on the silent mixer, advance its 0.1 s frames and look sounds up again by id. An ended sound is
 * no longer found, which Playing reports as false.
 */
using Longshot.Engine;
using Longshot.Platform.Sound;

namespace Longshot.Platform.Tests.Sound;

public sealed class SoundLifetimeTests : IDisposable
{
    private readonly SoundRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void EveryPlayGetsAnIdNotUsedBeforeEvenAfterSoundsEndAndTheSameClipPlaysAgain()
    {
        var clip = SoundRig.Clip(0.15f);
        var output = (IAudioOutput)_rig.Service;
        var ids = new List<int>();
        for (int round = 0; round < 5; round++)
        {
            ids.Add(_rig.Service.PlayUISound(clip, 1f));
            ids.Add(_rig.Service.PlaySound(clip, 1f));
            ids.Add(_rig.PlayMusic(clip));
            ids.Add(output.Play(clip, 1f, false));
            // Even a null clip must get a positive id of its own, so the five calls in five rounds
            // give 25 different ids.
            ids.Add(_rig.Service.PlayMusic(null, 1f, true, false, 0f, 0f, 0f));
            // Three frames are 0.3 s, twice the clip's length, so unlooped sounds have ended
            // before the next round and any reuse of their ids would show.
            _rig.Step(3);
        }
        Assert.Equal(ids.Count, ids.Distinct().Count());
        Assert.All(ids, id => Assert.True(id > 0));
    }

    [Fact]
    public void AFightsWorthOfSoundsAtOnceMakesNoNewSounds()
    {
        var clip = SoundRig.Clip(5f);
        _rig.Service.PlaySound(clip, 1f); // the first call's own set-up
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Starts at 1 because one sound already plays, which makes ReadySounds in all. The byte
        // count is this thread's own, so other threads do not disturb it.
        for (int i = 1; i < SoundService.ReadySounds; i++) _rig.Service.PlaySound(clip, 1f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void PlayingTheSameClipTwiceMakesTwoSounds()
    {
        var clip = SoundRig.Clip(5f);
        int a = _rig.Service.PlaySound(clip, 1f), b = _rig.Service.PlaySound(clip, 1f);
        _rig.Step();
        Assert.True(_rig.Playing(a) && _rig.Playing(b));
        Assert.Equal(2, _rig.Backend.VoiceCount);
    }

    [Fact]
    public void AnUnloopedClipPlaysToItsEndAndThenReportsNotPlaying()
    {
        int id = _rig.Service.PlaySound(SoundRig.Clip(0.5f), 1f);
        // Taken while the sound plays and kept past its end: the old handle must then answer
        // false, while a new lookup by id finds nothing.
        var handle = _rig.Service.GetAudio(id)!.Value;
        _rig.StepSeconds(0.4f);
        Assert.True(handle.IsPlaying);
        _rig.StepSeconds(0.2f);
        Assert.False(handle.IsPlaying);
        Assert.Null(_rig.Service.GetAudio(id));
        Assert.Equal(0, _rig.Backend.VoiceCount);
    }

    [Theory]
    [InlineData(1.0f, 0.9f, 1.1f)]
    [InlineData(2.5f, 2.4f, 2.6f)]
    public void AStoppedSoundPlaysOnThroughItsFadeOutAndStopsWhenItEnds(float fadeOut, float stillPlaying, float stopped)
    {
        // PlayMusic in the rig loops the clip, so only the stop can end this sound.
        int id = _rig.PlayMusic(SoundRig.Clip(10f), fadeOut: fadeOut);
        _rig.Step(2);
        _rig.Service.Stop(id);
        // The two checks lie on either side of the fade's end: for a fade of 1 s, at 0.9 s the
        // sound still plays and at 1.1 s it does not.
        _rig.StepSeconds(stillPlaying);
        Assert.True(_rig.Playing(id));
        _rig.StepSeconds(stopped - stillPlaying);
        Assert.False(_rig.Playing(id));
    }

    [Theory]
    [InlineData(0f, 1f, "no fade-out")]
    [InlineData(1f, 0f, "silent already")]
    public void AStoppedSoundWithNothingToFadeStopsAtTheNextFrame(float fadeOut, float volume, string why)
    {
        int id = _rig.PlayMusic(SoundRig.Clip(10f), volume, fadeOut: fadeOut);
        _rig.Step();
        _rig.Service.StopAllMusic();
        // Stopping takes effect in the next frame and not inside the call, so the sound still
        // counts as playing here.
        Assert.True(_rig.Playing(id), why);
        _rig.Step();
        Assert.False(_rig.Playing(id), why);
    }

    [Fact]
    public void StoppingAllInterfaceSoundsLeavesMusicAndEffectsPlaying()
    {
        var clip = SoundRig.Clip(5f);
        int ui = _rig.Service.PlayUISound(clip, 1f), effect = _rig.Service.PlaySound(clip, 1f), music = _rig.PlayMusic(clip, fadeOut: 1f);
        _rig.Step();
        _rig.Service.StopAllUISounds();
        _rig.Step();
        Assert.False(_rig.Playing(ui));
        Assert.True(_rig.Playing(effect));
        Assert.True(_rig.Playing(music));
    }

    [Fact]
    public void AHandleNamesItsKindAndAnUnknownIdHasNone()
    {
        var clip = SoundRig.Clip(5f);
        int music = _rig.PlayMusic(clip), effect = _rig.Service.PlaySound(clip, 1f), ui = _rig.Service.PlayUISound(clip, 1f);
        Assert.Equal(SoundKind.Music, _rig.Service.GetAudio(music)!.Value.Kind);
        Assert.Equal(SoundKind.SoundEffect, _rig.Service.GetAudio(effect)!.Value.Kind);
        Assert.Equal(SoundKind.UISound, _rig.Service.GetAudio(ui)!.Value.Kind);
        // The ui sound was started last, so an id 100 above it has not been given out; 0 is not an
        // id at all, as ids are above zero.
        Assert.Null(_rig.Service.GetAudio(ui + 100));
        Assert.Null(_rig.Service.GetAudio(0));
    }

    [Fact]
    public void SoundsKeepTimeAtGameSpeedZero()
    {
        Time.TimeScale = 0f;
        int id = _rig.Service.PlaySound(SoundRig.Clip(0.5f), 1f);
        // 0.7 s of real time outlasts the 0.5 s clip. If sounds followed game time, which stands
        // still here, it would play on.
        _rig.StepSeconds(0.7f);
        Assert.False(_rig.Playing(id));
    }

    [Fact]
    public void TheSilentMixerSaysOnceThatSoundIsOff()
    {
        // The rig has already attached the service to the silent mixer, so the line is in the log
        // before the test does anything.
        Assert.Single(_rig.Host.Log.Lines, l => l.Contains("sound is off"));
    }
}
