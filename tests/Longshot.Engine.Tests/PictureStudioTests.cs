/*
 * Checks the queue of pictures waiting to be drawn without drawing any. Requests go in through
 * PictureStudio.Request, which makes the sprite known at once, and come out through TryTake in the
 * order asked.
 */
using Longshot.Engine.UI;

namespace Longshot.Engine.Tests;

public class PictureStudioTests
{
    /// <summary>
    /// The drawing callback throws if it is ever run. The key depends on the name alone, so two
    /// requests for one name share it even at different sizes.
    /// </summary>
    private static PictureRequest Asking(string name, int width = 48, int height = 27) =>
        new(name, width, height, "key of " + name, () => throw new InvalidOperationException("a headless host draws nothing"));

    [Fact]
    public void APictureIsKnownAtItsSizeAtOnceAndTakenOnceInTheOrderAsked()
    {
        using var host = new HeadlessHost();
        var studio = PictureStudio.EnsureFor(host.Runtime);
        studio.Request(Asking("studio-test-a", 48, 27));
        studio.Request(Asking("studio-test-b"));
        studio.Request(Asking("studio-test-a", 10, 10)); // asked again: nothing changes

        // The size of the first request holds; the later 10 by 10 one neither changes the sprite
        // nor joins the queue.
        Assert.Equal(new Sprite("studio-test-a", 48, 27), Sprites.Find("studio-test-a"));
        Assert.Equal(2, studio.Waiting);
        Assert.True(studio.TryTake(out var first));
        Assert.True(studio.TryTake(out var second));
        Assert.Equal(("studio-test-a", "studio-test-b"), (first.Name, second.Name));
        Assert.False(studio.TryTake(out _));
        host.Step(3); // nothing is drawn headless, and nothing breaks
        Assert.Empty(host.Runtime.Errors);
    }

    /// <summary>
    /// One side of zero or below is enough to refuse the request.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, -1)]
    public void APictureWithoutAreaIsRefused(int width, int height)
    {
        using var host = new HeadlessHost();
        Assert.Throws<ArgumentOutOfRangeException>(() => PictureStudio.EnsureFor(host.Runtime).Request(Asking("studio-test-empty", width, height)));
    }
}
