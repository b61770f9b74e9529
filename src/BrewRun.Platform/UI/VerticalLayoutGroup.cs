using System.Numerics;
using BrewRun.Platform.Rendering;

namespace BrewRun.Platform.UI;

/// <summary>Lays the children out in a column, top to bottom, each keeping its size.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    protected override void Arrange(Rect own, Rect inner)
    {
        var count = 0;
        var total = 0f;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (ChildElement(i) is { } child)
            {
                total += SizeIn(child, own).Y;
                count++;
            }
        }

        if (count == 0)
        {
            return;
        }

        total += Spacing * (count - 1);
        var top = inner.Y + (inner.Height - total) * VerticalFactor + total;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (ChildElement(i) is not { } child)
            {
                continue;
            }

            var size = SizeIn(child, own);
            var x = inner.X + (inner.Width - size.X) * HorizontalFactor;
            Place(child, own, new Vector2(x, top - size.Y), size);
            top -= size.Y + Spacing;
        }
    }
}
