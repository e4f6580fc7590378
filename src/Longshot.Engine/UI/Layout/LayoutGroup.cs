using System.Numerics;

namespace Longshot.Engine.UI;

/// <summary>Space kept free inside a container's edges, in canvas units.</summary>
public struct RectOffset(float left, float right, float top, float bottom)
{
    public float left = left, right = right, top = top, bottom = bottom;
    public readonly float horizontal => left + right;
    public readonly float vertical => top + bottom;
}

/// <summary>
/// Arranges the active children that have a rect, in order, every frame (and at once through <see cref="Rebuild"/>).
/// Arranged children are anchored to the container's top-left corner.
/// </summary>
public abstract class LayoutGroup : Component
{
    private readonly List<RectTransform> _children = new();

    public RectOffset padding;
    public TextAnchor childAlignment = TextAnchor.UpperLeft;

    /// <summary>Grows or shrinks the container along its layout direction to hold every child (for scrolled lists).</summary>
    public bool resizeToContent;

    public RectTransform rectTransform => GameObject.GetRequiredComponent<RectTransform>();

    protected override void Start() => Rebuild();

    protected override void LateUpdate() => Rebuild();

    /// <summary>Arranges the children now.</summary>
    public void Rebuild()
    {
        _children.Clear();
        var list = Transform.ChildList;
        for (int i = 0; i < list.Count; i++)
        {
            var go = list[i].GameObject;
            if (go.IsDestroyed || !go.ActiveSelf) continue;
            var r = go.GetComponent<RectTransform>();
            if (r is not null) _children.Add(r);
        }
        Arrange(_children, rectTransform);
    }

    /// <summary>Places the children in the container.</summary>
    protected abstract void Arrange(List<RectTransform> children, RectTransform container);

    /// <summary>0, 0.5 or 1 across for the alignment's column.</summary>
    protected static float AlignX(TextAnchor a) => (int)a % 3 * 0.5f;

    /// <summary>0, 0.5 or 1 down for the alignment's row.</summary>
    protected static float AlignY(TextAnchor a) => (int)a / 3 * 0.5f;

    /// <summary>The child's current size in canvas units, before scale.</summary>
    protected static Vector2 SizeOf(RectTransform child)
    {
        var r = child.rect;
        var s = child.Transform.LocalScale;
        return new Vector2(s.X == 0f ? 0f : r.Width / s.X, s.Y == 0f ? 0f : r.Height / s.Y);
    }

    /// <summary>Puts the child's top-left corner at (x, y) from the container's top left, with this size.</summary>
    protected static void PlaceChild(RectTransform child, float x, float y, Vector2 size)
    {
        child.anchorMin = child.anchorMax = Vector2.Zero;
        child.sizeDelta = size;
        child.anchoredPosition = new Vector2(x + size.X * child.pivot.X, y + size.Y * child.pivot.Y);
    }
}
