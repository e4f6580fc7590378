/*
 * Lays children in a single line in two passes: the first adds up their lengths and gaps, the
 * second places each child and advances a running offset. Vertical, fixed by each subclass, picks
 * the axis that is summed and the one that is crossed. LayoutGroup's Rebuild supplies the
 * children, and PlaceChild anchors them.
 */
namespace Longshot.Engine.UI;

/// <summary>Children one after another along one axis with <see cref="spacing"/> between them.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    public float spacing;

    /// <summary>Sizes every child to the container's inner extent across the layout axis.</summary>
    public bool childControlCross;

    protected abstract bool Vertical { get; }

    protected override void Arrange(List<RectTransform> children, RectTransform container)
    {
        var box = container.rect;
        float innerW = box.Width - padding.horizontal, innerH = box.Height - padding.vertical;
        float total = 0f;
        for (int i = 0; i < children.Count; i++)
        {
            var s = SizeOf(children[i]);
            total += Vertical ? s.Y : s.X;
        }
        // Three children of 40 with spacing 10 total 140; the check keeps an empty list at 0
        // instead of minus one gap.
        if (children.Count > 1) total += spacing * (children.Count - 1);

        if (resizeToContent)
        {
            if (Vertical) container.SetHeight(total + padding.vertical);
            else container.SetWidth(total + padding.horizontal);
            // The box was read before the resize, so the inner length is replaced by the new one,
            // which leaves no slack to align.
            innerW = Vertical ? innerW : total;
            innerH = Vertical ? total : innerH;
        }

        // Slack is clamped at 0, so children that overflow start at the padding and run past the
        // far edge.
        float along = Vertical
            ? padding.top + MathF.Max(0f, innerH - total) * AlignY(childAlignment)
            : padding.left + MathF.Max(0f, innerW - total) * AlignX(childAlignment);
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var size = SizeOf(child);
            if (childControlCross)
            {
                if (Vertical) size.X = innerW;
                else size.Y = innerH;
            }
            if (Vertical)
            {
                // Not clamped across: a centred child 140 wide in an inner width of 100 starts 20
                // before the padding edge.
                float x = padding.left + (innerW - size.X) * AlignX(childAlignment);
                PlaceChild(child, x, along, size);
                along += size.Y + spacing;
            }
            else
            {
                float y = padding.top + (innerH - size.Y) * AlignY(childAlignment);
                PlaceChild(child, along, y, size);
                along += size.X + spacing;
            }
        }
    }
}

/// <summary>Children stacked top to bottom.</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    protected override bool Vertical => true;
}

/// <summary>Children in a row, left to right.</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    protected override bool Vertical => false;
}
