using System.Numerics;
using BrewRun.Platform.Rendering;

namespace BrewRun.Platform.UI;

/// <summary>
/// Lays the children out in cells of one size, row by row from the top-left. With a column count
/// of 0 as many columns fit as the padded width allows (at least one).
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; }

    public int ColumnCount { get; set; }

    protected override void Arrange(Rect own, Rect inner)
    {
        var count = CountChildren();
        if (count == 0)
        {
            return;
        }

        var columns = ColumnCount > 0
            ? ColumnCount
            : Math.Max(1, (int)MathF.Floor((inner.Width + Spacing.X) / Math.Max(CellSize.X + Spacing.X, 1e-3f)));
        var usedColumns = Math.Min(columns, count);
        var rows = (count + columns - 1) / columns;
        var blockWidth = usedColumns * CellSize.X + (usedColumns - 1) * Spacing.X;
        var blockHeight = rows * CellSize.Y + (rows - 1) * Spacing.Y;
        var left = inner.X + (inner.Width - blockWidth) * HorizontalFactor;
        var top = inner.Y + (inner.Height - blockHeight) * VerticalFactor + blockHeight;

        var k = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (ChildElement(i) is not { } child)
            {
                continue;
            }

            var column = k % columns;
            var row = k / columns;
            var min = new Vector2(left + column * (CellSize.X + Spacing.X), top - row * (CellSize.Y + Spacing.Y) - CellSize.Y);
            Place(child, own, min, CellSize);
            k++;
        }
    }
}
