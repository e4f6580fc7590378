/*
 * Checks how CapRate picks a frame rate from the cap setting and a display query, which is a
 * delegate here so that calls can be counted.
 */
using Longshot.Desktop.App;
using Longshot.Engine;

namespace Longshot.Desktop.Tests;

/// <summary>The rate dynamic resolution holds frames to: the cap's, or the display's, asked for now and then.</summary>
public sealed class CapRateTests
{
    [Theory]
    [InlineData(DisplaySettings.DefaultFrameCap, 144, 144)]
    [InlineData(DisplaySettings.Uncapped, 75, 75)]
    [InlineData(DisplaySettings.DefaultFrameCap, 0, FrameCap.WhenUnknown)]
    [InlineData(30, 144, 30)]
    public void TheFirstFrameAlreadyHasARate(int cap, int display, int expected)
    {
        var rate = new CapRate(() => display);
        Assert.Equal(expected, rate.For(cap));
    }

    [Fact]
    public void TheDisplayIsAskedOnceEveryFewFramesAndNotAtAllForACap()
    {
        int asked = 0;
        var rate = new CapRate(() => { asked++; return 60; }, everyFrames: 10);
        // With everyFrames at 10, 100 calls query the display 10 times; the 120 cap below must
        // leave that count unchanged.
        for (int i = 0; i < 100; i++) Assert.Equal(60, rate.For(DisplaySettings.DefaultFrameCap));
        Assert.Equal(10, asked);
        for (int i = 0; i < 100; i++) rate.For(120);
        Assert.Equal(10, asked);
    }
}
