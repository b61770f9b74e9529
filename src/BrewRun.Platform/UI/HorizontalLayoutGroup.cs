using System.Numerics;
using BrewRun.Platform.Rendering;

namespace BrewRun.Platform.UI;

/// <summary>Lays the children out in a row, left to right, each keeping its size.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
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
                total += SizeIn(child, own).X;
                count++;
            }
        }

        if (count == 0)
        {
            return;
        }

        total += Spacing * (count - 1);
        var x = inner.X + (inner.Width - total) * HorizontalFactor;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (ChildElement(i) is not { } child)
            {
                continue;
            }

            var size = SizeIn(child, own);
            var y = inner.Y + (inner.Height - size.Y) * VerticalFactor;
            Place(child, own, new Vector2(x, y), size);
            x += size.X + Spacing;
        }
    }
}
