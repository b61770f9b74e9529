using System.Numerics;
using BrewRun.Platform.Rendering;

namespace BrewRun.Platform.UI;

/// <summary>Lays the children out in one line, each keeping its size: a row left to right, or a column top to bottom.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    private protected abstract bool IsVertical { get; }

    protected override void Arrange(Rect own, Rect inner)
    {
        var count = 0;
        var total = 0f;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (ChildElement(i) is { } child)
            {
                var size = SizeIn(child, own);
                total += IsVertical ? size.Y : size.X;
                count++;
            }
        }

        if (count == 0)
        {
            return;
        }

        total += Spacing * (count - 1);
        // A row advances right from its left edge; a column advances down from its top edge.
        var cursor = IsVertical
            ? inner.Y + (inner.Height - total) * VerticalFactor + total
            : inner.X + (inner.Width - total) * HorizontalFactor;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (ChildElement(i) is not { } child)
            {
                continue;
            }

            var size = SizeIn(child, own);
            if (IsVertical)
            {
                Place(child, own, new Vector2(inner.X + (inner.Width - size.X) * HorizontalFactor, cursor - size.Y), size);
                cursor -= size.Y + Spacing;
            }
            else
            {
                Place(child, own, new Vector2(cursor, inner.Y + (inner.Height - size.Y) * VerticalFactor), size);
                cursor += size.X + Spacing;
            }
        }
    }
}
