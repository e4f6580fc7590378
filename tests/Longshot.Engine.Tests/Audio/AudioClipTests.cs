/*
 * Checks when an AudioClip renders, what it keeps and what Release drops. Deferred clips are given
 * a function that counts its calls, so the renders counter shows whether samples were reused or
 * made again; array identity shows the same for the stored data.
 */
namespace Longshot.Engine.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void ADeferredClipRendersOnFirstUseAndKeepsOnlyItsSixteenBitSamplesForPlayback()
    {
        int renders = 0;
        var clip = AudioClip.Deferred("tone", 8000, 4, () =>
        {
            renders++;
            return [0f, 0.5f, -1f, 2f];
        });
        Assert.False(clip.IsRendered);

        clip.Prepare();
        Assert.True(clip.IsRendered);
        // Samples are scaled by 32767, rounded and clamped: 0.5 gives 16383.5 and becomes 16384,
        // -1 gives -32767, and 2 is held at 32767.
        Assert.Equal(new short[] { 0, 16384, -32767, 32767 }, clip.Pcm16);
        Assert.Equal(1, renders);

        // The float samples are made again on request, the same as the first time.
        Assert.Equal(new[] { 0f, 0.5f, -1f, 2f }, clip.Samples);
        Assert.Equal(2, renders);
        // Both reads return one stored array, so playback does not convert again each time.
        Assert.Same(clip.Pcm16, clip.Pcm16);
    }

    [Fact]
    public void AClipMadeFromSamplesKeepsThem()
    {
        var samples = new[] { 0.25f, -0.25f };
        var clip = new AudioClip("blip", 8000, samples);
        clip.Prepare();
        Assert.Same(samples, clip.Samples);
        Assert.Equal(new short[] { 8192, -8192 }, clip.Pcm16);
    }

    [Fact]
    public void AReleasedDeferredClipRendersTheSameSamplesAgainOnItsNextUse()
    {
        int renders = 0;
        var clip = AudioClip.Deferred("tone", 8000, 2, () =>
        {
            renders++;
            return [0.5f, -0.5f];
        });
        // Reading Pcm16 renders the clip by itself, without a call to Prepare.
        var first = clip.Pcm16;

        clip.Release();
        Assert.False(clip.IsRendered);
        Assert.Equal(1, renders);
        // A voice that took the samples before the release keeps them.
        Assert.Equal(new short[] { 16384, -16384 }, first);

        var again = clip.Pcm16;
        Assert.Equal(first, again);
        // Equal values in a different array prove that the release dropped the first one.
        Assert.NotSame(first, again);
        Assert.Equal(2, renders);
    }

    [Fact]
    public void AClipMadeFromSamplesKeepsThemThroughARelease()
    {
        var samples = new[] { 0.25f, -0.25f };
        var clip = new AudioClip("blip", 8000, samples);
        clip.Prepare();
        clip.Release();
        // There is no function to render this clip again, so its samples have to outlive the
        // release.
        Assert.True(clip.IsRendered);
        Assert.Same(samples, clip.Samples);
    }

    [Fact]
    public void ADeferredClipGivenItsFirstRenderingKeepsOnlyItsSixteenBitSamplesOnceMade()
    {
        int renders = 0;
        var made = new[] { 0.5f, -1f };
        // The samples in made stand for the first rendering, so the function is needed only after
        // those floats have been dropped.
        var clip = AudioClip.Deferred("shot", 8000, made, () =>
        {
            renders++;
            return [0.5f, -1f];
        });
        Assert.True(clip.IsRendered);
        Assert.Same(made, clip.Samples);
        Assert.Equal(0, renders);

        clip.Prepare();
        Assert.Equal(new short[] { 16384, -32767 }, clip.Pcm16);
        Assert.Equal(0, renders);

        // The floats went with the 16-bit samples' making; asked for again they are rendered anew.
        Assert.NotSame(made, clip.Samples);
        Assert.Equal(made, clip.Samples);
        // Samples was read twice since the floats were dropped, yet rendered once, so the second
        // read reused the first one's result.
        Assert.Equal(1, renders);
    }
}
