/*
 * Lays children out in equal cells: it settles the column count, measures the whole block, aligns
 * that block inside the padding, then places each child by its index. LayoutGroup's Rebuild calls
 * Arrange with the active children.
 */
using System.Numerics;

namespace Longshot.Engine.UI;

/// <summary>Children in cells of one size, left to right, then top to bottom.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 cellSize = new(100f, 100f);
    public Vector2 spacing;

    /// <summary>Columns per row; 0 fits as many as the container's width allows.</summary>
    public int columnCount;

    protected override void Arrange(List<RectTransform> children, RectTransform container)
    {
        var box = container.rect;
        float innerW = box.Width - padding.horizontal, innerH = box.Height - padding.vertical;
        // A row of n cells has n - 1 gaps, so one spacing is added to the width before dividing:
        // width 320, cell 100 and spacing 10 give 330 / 110 = 3 columns.
        int columns = columnCount > 0
            ? columnCount
            : Math.Max(1, (int)MathF.Floor((innerW + spacing.X) / (cellSize.X + spacing.X)));
        int count = children.Count;
        // A single short row is aligned by the cells it fills, not by the full column count.
        int usedColumns = Math.Min(columns, Math.Max(1, count));
        // Rounds up: 7 children in 3 columns give 9 / 3 = 3 rows.
        int rows = count == 0 ? 0 : (count + columns - 1) / columns;
        float blockW = usedColumns * cellSize.X + (usedColumns - 1) * spacing.X;
        float blockH = rows == 0 ? 0f : rows * cellSize.Y + (rows - 1) * spacing.Y;

        if (resizeToContent)
        {
            container.SetHeight(blockH + padding.vertical);
            innerH = blockH;
        }

        float left = padding.left + MathF.Max(0f, innerW - blockW) * AlignX(childAlignment);
        float top = padding.top + MathF.Max(0f, innerH - blockH) * AlignY(childAlignment);
        for (int i = 0; i < count; i++)
        {
            int col = i % columns, row = i / columns;
            PlaceChild(children[i], left + col * (cellSize.X + spacing.X), top + row * (cellSize.Y + spacing.Y), cellSize);
        }
    }
}
