namespace Longshot.Engine.UI;

/// <summary>How an image is drawn: whole, or partly by <see cref="Image.fillAmount"/>.</summary>
public enum ImageType { Simple, Filled }

/// <summary>The way a filled image grows with its fill amount.</summary>
public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>Where a fill starts: for Horizontal 0 left, 1 right; Vertical 0 bottom, 1 top; Radial360 0 bottom, 1 right, 2 top, 3 left.</summary>
public static class FillOrigin
{
    public const int Left = 0, Right = 1;
    public const int Bottom = 0, Top = 1;
    public const int RadialBottom = 0, RadialRight = 1, RadialTop = 2, RadialLeft = 3;
}

/// <summary>A rectangle of plain colour or a sprite, with rounded corners and an optional partial fill.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>The picture; null draws a plain (optionally rounded) rectangle in <see cref="Graphic.color"/>.</summary>
    public Sprite? sprite;

    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Radial360;
    public int fillOrigin;

    /// <summary>For radial fills: true grows clockwise from the origin.</summary>
    public bool fillClockwise = true;

    /// <summary>Rounded corners of this radius in canvas units (plain rectangles only).</summary>
    public float cornerRadius;

    /// <summary>Keeps the sprite's proportions inside the rectangle.</summary>
    public bool preserveAspect;

    /// <summary>How much of a filled image shows, 0 to 1.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sizes the rectangle to the sprite's pixel size (one canvas unit per sprite pixel).</summary>
    public void SetNativeSize()
    {
        if (sprite is null || sprite.Width <= 0 || sprite.Height <= 0) return;
        var r = rectTransform;
        r.anchorMax = r.anchorMin;
        r.sizeDelta = new System.Numerics.Vector2(sprite.Width, sprite.Height);
    }
}
