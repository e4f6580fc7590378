/*
 * Checks that anchored controls land on the right window pixels at several window sizes, and that
 * an image takes its size and fill from what it is given. The anchoring test builds three controls
 * once, resizes the window, steps a frame and compares each ScreenRect with a rectangle worked out
 * in canvas units and then scaled.
 */
using System.Numerics;
using Longshot.Engine.UI;

namespace Longshot.Engine.Tests.UI;

public class RectAnchoringTests
{
    /// <summary>
    /// The scale is the smaller of width / 1920 and height / 1080, and the canvas is the window
    /// divided by it. For 1024 by 768 that is min(0.533, 0.711) = 0.533, so the canvas is 1920 by
    /// 768 / 0.533 = 1440.
    /// </summary>
    [Theory]
    // Same aspect as the reference: everything scales by the window's factor.
    [InlineData(1280, 720, 2f / 3f, 1920f, 1080f)]
    // Wider: the height decides the scale and the canvas grows wider.
    [InlineData(2560, 1080, 1f, 2560f, 1080f)]
    // Taller: the width decides and the canvas grows taller.
    [InlineData(1024, 768, 1024f / 1920f, 1920f, 1440f)]
    public void ControlsKeepTheirAnchorsAtAnyWindowSize(int width, int height, float scale, float canvasW, float canvasH)
    {
        using var host = new HeadlessHost();
        RectTransform? corner = null, bar = null, centred = null;
        host.Register("Hud", _ =>
        {
            var canvas = UiScene.Canvas();
            corner = UiScene.Panel("Corner", canvas.Transform, new Vector2(1f, 0f), new Vector2(200f, 100f), new Vector2(-40f, 40f));
            bar = new GameObject("Bar", canvas.Transform).AddComponent<RectTransform>().Stretch(left: 30f, right: 30f);
            // With both anchors at the top edge the height is sizeDelta's 120 alone, while the
            // width is the canvas width minus 60. The centred pivot leaves 30 free on each side.
            bar.anchorMax = new Vector2(1f, 0f);
            bar.sizeDelta = new Vector2(-60f, 120f);
            bar.pivot = new Vector2(0.5f, 0f);
            bar.anchoredPosition = Vector2.Zero;
            centred = UiScene.Panel("Centre", canvas.Transform, new Vector2(0.5f), new Vector2(400f, 200f));
        });
        host.Open("Hud");
        Screen.SetSize(width, height);
        host.Step();

        AssertClose(new Rect(canvasW - 240f, 40f, 200f, 100f).Scaled(scale), corner!.ScreenRect);
        AssertClose(new Rect(30f, 0f, canvasW - 60f, 120f).Scaled(scale), bar!.ScreenRect);
        AssertClose(new Rect(canvasW / 2f - 200f, canvasH / 2f - 100f, 400f, 200f).Scaled(scale), centred!.ScreenRect);
    }

    /// <summary>
    /// Scaling by factors such as 2/3 is inexact in floating point, so each component may differ by
    /// less than a hundredth of a pixel.
    /// </summary>
    private static void AssertClose(Rect expected, Rect actual)
    {
        const float pixel = 0.01f;
        Assert.True(MathF.Abs(expected.X - actual.X) < pixel && MathF.Abs(expected.Y - actual.Y) < pixel
            && MathF.Abs(expected.Width - actual.Width) < pixel && MathF.Abs(expected.Height - actual.Height) < pixel,
            $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// The panel starts at 10 by 10, so a size of 96 by 128 can only come from the sprite.
    /// </summary>
    [Fact]
    public void NativeSizeTakesTheSpritesPixelsAndTheFillStaysInRange()
    {
        using var host = new HeadlessHost();
        Image? image = null;
        host.Register("Hud", _ =>
        {
            image = UiScene.Panel("Icon", UiScene.Canvas().Transform, new Vector2(0.5f), new Vector2(10f, 10f)).GameObject.GetRequiredComponent<Image>();
        });
        host.Open("Hud");
        Sprites.Register(new Sprite("test-medal", 96, 128));

        image!.sprite = Sprites.Get("test-medal");
        image.SetNativeSize();
        image.fillAmount = 1.5f;

        Assert.Equal(new Vector2(96f, 128f), image.rectTransform.rect.Size);
        Assert.Equal(1f, image.fillAmount);
    }
}
