/*
 * Tests a Text set either as a string or piece by piece through Compose, Add and Show. Both ways
 * lead to the same characters and the same Revision, which counts changes of what is shown and not
 * calls. Every test takes its control from NewText and drives it directly, without stepping
 * frames.
 */
using Longshot.Engine.UI;

namespace Longshot.Engine.Tests.UI;

/// <summary>A text made of words and numbers in the control's own buffer: what it shows, when it counts as changed, and what it costs.</summary>
public class ComposedTextTests
{
    private static Text NewText()
    {
        // The host is disposed on return, so the control outlives its scene and only the test
        // touches it.
        using var host = new HeadlessHost();
        Text text = null!;
        host.Register("T", _ => text = new GameObject("Counter").AddComponent<Text>());
        host.Open("T");
        return text;
    }

    [Theory]
    [InlineData(30, " / ", 120, "30 / 120")]
    [InlineData(0, " / ", 0, "0 / 0")]
    [InlineData(-5, " m, ", 2147483647, "-5 m, 2147483647")]
    public void AComposedTextShowsItsPiecesInOrder(int a, string between, int b, string shown)
    {
        var text = NewText();
        text.Compose().Add(a).Add(between).Add(b).Show();
        Assert.Equal(shown, text.Chars.ToString());
        Assert.Equal(shown, text.text);
    }

    [Fact]
    public void TheRevisionMovesOnlyWhenTheShownCharactersChangeWhicheverWayTheyWereSet()
    {
        var text = NewText();
        text.text = "12 / 30";
        int set = text.Revision;
        text.Compose().Add(12).Add(" / ").Add(30).Show(); // the same characters, composed
        Assert.Equal(set, text.Revision);
        text.Compose().Add(11).Add(" / ").Add(30).Show();
        Assert.Equal(set + 1, text.Revision);
        _ = text.text; // reading it makes the string, which is no change
        text.text = "11 / 30";
        Assert.Equal(set + 1, text.Revision);
        text.text = "ready";
        Assert.Equal(set + 2, text.Revision);
        Assert.Equal("ready", text.Chars.ToString());
    }

    [Fact]
    public void ACounterChangingEveryFrameAllocatesNothingOnceItsBufferHasGrown()
    {
        var text = NewText();
        // These 16 characters are more than the loop ever shows (at most 11, as in "1000 / 4000"),
        // so the buffer grows here, before the count begins.
        text.Compose().Add("KILL  \u00b7  ").Add(99999).Add(" m").Show();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 5000; i++) text.Compose().Add(i).Add(" / ").Add(5000 - i).Show();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("4999 / 1", text.Chars.ToString());
    }
}
