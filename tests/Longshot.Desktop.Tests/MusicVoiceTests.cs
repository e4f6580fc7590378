/*
 * Checks that updating a voice neither renders its deferred clip on the calling thread nor waits
 * for it. The render function notes its thread and then blocks on an event the test holds, which
 * keeps the clip unfinished while the voice is checked.
 */
using Longshot.Desktop.Audio;
using Longshot.Engine;

namespace Longshot.Desktop.Tests;

public sealed class MusicVoiceTests
{
    [Fact]
    public void AnAudibleVoiceWhoseMusicIsNotMadeYetHasItMadeOnAWorkerAndTheFrameGoesOn()
    {
        using var release = new ManualResetEventSlim();
        // Managed thread ids are positive, so -1 means rendering has not begun.
        int renderThread = -1;
        var clip = AudioClip.Deferred("theme", 8000, 800, () =>
        {
            renderThread = Environment.CurrentManagedThreadId;
            release.Wait(TimeSpan.FromSeconds(10));
            return new float[800];
        });
        using var voice = new RaylibStreamVoice(clip, loop: true);
        voice.SetVolume(0.8f);

        voice.Update(0.016f);
        voice.Update(0.016f);

        Assert.True(voice.IsPlaying);
        Assert.False(clip.IsRendered);
        SpinWait.SpinUntil(() => Volatile.Read(ref renderThread) != -1, TimeSpan.FromSeconds(10));
        Assert.NotEqual(Environment.CurrentManagedThreadId, renderThread);
        release.Set();
        SpinWait.SpinUntil(() => clip.IsRendered, TimeSpan.FromSeconds(10));
        Assert.True(clip.IsRendered);
    }
}
