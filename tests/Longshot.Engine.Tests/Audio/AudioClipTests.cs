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
        Assert.Equal(new short[] { 0, 16384, -32767, 32767 }, clip.Pcm16);
        Assert.Equal(1, renders);

        // The float samples are made again on request, the same as the first time.
        Assert.Equal(new[] { 0f, 0.5f, -1f, 2f }, clip.Samples);
        Assert.Equal(2, renders);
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
}
