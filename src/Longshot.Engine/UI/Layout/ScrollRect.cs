using System.Numerics;

namespace Longshot.Engine.UI;

/// <summary>
/// Scrolls its <see cref="content"/> inside its <see cref="viewport"/> with the wheel or a drag, when the content
/// overflows, keeping the content's edges from leaving the viewport. The viewport clips what it shows (it gets a
/// <see cref="RectMask"/>).
/// </summary>
public sealed class ScrollRect : Component
{
    public RectTransform? content;

    /// <summary>The visible window onto the content; the scroll view's own rect when not set.</summary>
    public RectTransform? viewport;

    public bool horizontal;
    public bool vertical = true;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float scrollSensitivity = 80f;

    public RectTransform Viewport => viewport ?? GameObject.GetRequiredComponent<RectTransform>();

    /// <summary>1 when the content's top shows, 0 when its bottom does.</summary>
    public float verticalNormalizedPosition
    {
        get
        {
            if (content is null) return 1f;
            float overflow = content.rect.Height - Viewport.rect.Height;
            return overflow <= 0f ? 1f : 1f - Math.Clamp((Viewport.rect.Y - content.rect.Y) / overflow, 0f, 1f);
        }
        set
        {
            if (content is null) return;
            float overflow = MathF.Max(0f, content.rect.Height - Viewport.rect.Height);
            float wantedY = Viewport.rect.Y - (1f - Math.Clamp(value, 0f, 1f)) * overflow;
            content.anchoredPosition += new Vector2(0f, wantedY - content.rect.Y);
        }
    }

    protected override void Awake()
    {
        if (Viewport.GameObject.GetComponent<RectMask>() is null) Viewport.GameObject.AddComponent<RectMask>();
    }

    protected override void LateUpdate() => Clamp();

    /// <summary>Moves the content by a distance in canvas units (positive y shows what lies further up).</summary>
    public void ScrollBy(Vector2 canvasDelta)
    {
        if (content is null) return;
        var d = new Vector2(horizontal ? canvasDelta.X : 0f, vertical ? canvasDelta.Y : 0f);
        content.anchoredPosition += d;
        Clamp();
    }

    /// <summary>Scrolls the least distance that shows the whole of <paramref name="child"/> (its top when it is taller than the view).</summary>
    public void ScrollIntoView(RectTransform child)
    {
        if (content is null || !vertical) return;
        var c = child.rect;
        var v = Viewport.rect;
        float dy = 0f;
        if (c.Y < v.Y) dy = v.Y - c.Y;
        else if (c.Bottom > v.Bottom) dy = MathF.Max(v.Bottom - c.Bottom, v.Y - c.Y);
        if (dy != 0f) ScrollBy(new Vector2(0f, dy));
    }

    internal void OnWheel(float notches) => ScrollBy(new Vector2(0f, notches * scrollSensitivity));

    internal void OnDrag(Vector2 screenDelta)
    {
        var canvas = GameObject.GetComponentInParent<Canvas>();
        float k = canvas?.ScaleFactor ?? 1f;
        ScrollBy(screenDelta / k);
    }

    /// <summary>Keeps the content covering the viewport; content smaller than the viewport rests at its top left.</summary>
    public void Clamp()
    {
        if (content is null) return;
        var c = content.rect;
        var v = Viewport.rect;
        float dx = Correction(c.X, c.Width, v.X, v.Width);
        float dy = Correction(c.Y, c.Height, v.Y, v.Height);
        if (dx != 0f || dy != 0f) content.anchoredPosition += new Vector2(dx, dy);
    }

    private static float Correction(float start, float length, float viewStart, float viewLength)
    {
        if (length <= viewLength) return viewStart - start;
        if (start > viewStart) return viewStart - start;
        if (start + length < viewStart + viewLength) return viewStart + viewLength - (start + length);
        return 0f;
    }
}
