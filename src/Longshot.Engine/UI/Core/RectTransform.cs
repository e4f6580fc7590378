using System.Numerics;

namespace Longshot.Engine.UI;

/// <summary>
/// The rectangle of a control inside its parent's rectangle. All values are in canvas units with the origin at the
/// top left and y growing downwards: anchors (0,0) are the parent's top-left corner, (1,1) its bottom-right. The
/// control's size is the span between its anchors plus <see cref="sizeDelta"/>; its <see cref="pivot"/> sits at
/// the anchors' pivot point moved by <see cref="anchoredPosition"/>. The object's local scale scales the rectangle
/// about the pivot.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100f, 100f);

    /// <summary>The top-left corner's offset from the top-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var max = offsetMax;
            SetOffsets(value, max);
        }
    }

    /// <summary>The bottom-right corner's offset from the bottom-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var min = offsetMin;
            SetOffsets(min, value);
        }
    }

    private void SetOffsets(Vector2 min, Vector2 max)
    {
        sizeDelta = max - min;
        anchoredPosition = min + sizeDelta * pivot;
    }

    /// <summary>Stretches over the parent with margins (left, top, right, bottom), in canvas units.</summary>
    public RectTransform Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        SetOffsets(new Vector2(left, top), new Vector2(-right, -bottom));
        return this;
    }

    /// <summary>Anchors to one point of the parent (0..1 each, y down) with this size, the pivot at that same point.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        anchorMin = anchorMax = pivot = anchor;
        sizeDelta = size;
        anchoredPosition = position;
        return this;
    }

    /// <summary>The rectangle in canvas units (before the canvas scale).</summary>
    public Rect rect => ComputeRect(ParentRect());

    /// <summary>The rectangle in window pixels.</summary>
    public Rect ScreenRect
    {
        get
        {
            var canvas = GameObject.GetComponentInParent<Canvas>();
            return rect.Scaled(canvas?.ScaleFactor ?? 1f);
        }
    }

    /// <summary>The turn on screen in degrees, clockwise; a negative turn about the object's z axis turns clockwise.</summary>
    public float ScreenRotationClockwise => -Transform.EulerAngles.Z;

    /// <summary>Sets the width in canvas units whatever the anchors are.</summary>
    public void SetWidth(float width) => sizeDelta = new Vector2(width - ParentRect().Width * (anchorMax.X - anchorMin.X), sizeDelta.Y);

    /// <summary>Sets the height in canvas units whatever the anchors are.</summary>
    public void SetHeight(float height) => sizeDelta = new Vector2(sizeDelta.X, height - ParentRect().Height * (anchorMax.Y - anchorMin.Y));

    internal Rect ComputeRect(Rect parent)
    {
        if (GameObject.GetComponent<Canvas>() is { } canvas) return canvas.CanvasRect;
        float minX = parent.X + parent.Width * anchorMin.X, maxX = parent.X + parent.Width * anchorMax.X;
        float minY = parent.Y + parent.Height * anchorMin.Y, maxY = parent.Y + parent.Height * anchorMax.Y;
        // Sizes and offsets are in the parent's units: a scaled parent scales its whole subtree.
        var inherited = ParentScale();
        var own = Transform.LocalScale;
        float w = (maxX - minX) / inherited.X + sizeDelta.X, h = (maxY - minY) / inherited.Y + sizeDelta.Y;
        float px = minX + (maxX - minX) * pivot.X + anchoredPosition.X * inherited.X;
        float py = minY + (maxY - minY) * pivot.Y + anchoredPosition.Y * inherited.Y;
        w *= inherited.X * own.X;
        h *= inherited.Y * own.Y;
        return new Rect(px - w * pivot.X, py - h * pivot.Y, w, h);
    }

    /// <summary>The product of this control's and its parents' scales (a text or corner radius scales by it).</summary>
    public Vector2 LossyScale
    {
        get
        {
            var s = ParentScale();
            return new Vector2(s.X * Transform.LocalScale.X, s.Y * Transform.LocalScale.Y);
        }
    }

    private Vector2 ParentScale()
    {
        var k = Vector2.One;
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is not null) break;
            var ls = t.LocalScale;
            k *= new Vector2(ls.X == 0f ? 1e-6f : ls.X, ls.Y == 0f ? 1e-6f : ls.Y);
        }
        return k;
    }

    /// <summary>The parent's rectangle in canvas units: the nearest parent with a rect or canvas, else the whole window.</summary>
    internal Rect ParentRect()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { } canvas) return canvas.CanvasRect;
            if (t.GameObject.GetComponent<RectTransform>() is { } r) return r.rect;
        }
        return new Rect(0f, 0f, Screen.Width, Screen.Height);
    }
}
