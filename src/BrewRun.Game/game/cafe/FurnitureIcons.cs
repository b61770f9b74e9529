/*
 * Paints icons pixel by pixel for the shop's pieces and for the padlock. Draw and Padlock each put
 * a new texture in the shared _texture field, clear it to transparent, paint it, apply it and wrap
 * it in a sprite; the private drawing methods write to whichever texture the field holds, so one
 * drawing has to finish before the next begins. Shapes go on back to front: a later one replaces
 * the pixels it covers, so the order of calls is part of the picture.
 */
using BrewRun.Platform.Rendering;

namespace Scripts.CafeStore;

/// <summary>
/// The pictures on the shop buttons: a flat drawing of each piece in its own colours, painted
/// once per visit from a few rectangles and ellipses (coordinates from 0 to 1, y up).
/// </summary>
public sealed class FurnitureIcons
{
    public const int Size = 96;

    private readonly CafePalette _p;
    /// <summary>
    /// A new texture replaces this one for each icon instead of being repainted, so sprites made
    /// earlier keep their own pixels. The 1 by 1 texture only fills the field until the first
    /// drawing.
    /// </summary>
    private Texture2D _texture = new(1, 1);

    public FurnitureIcons(CafePalette palette) => _p = palette;

    public Sprite Draw(string id, CafeItemKind kind, int tier)
    {
        _texture = new Texture2D(Size, Size) { Name = "Icon " + id };
        // Zero alpha marks a pixel as not painted yet, which Ellipse relies on when it softens an
        // outline.
        _texture.Fill(new Color(1f, 1f, 1f, 0f));
        switch (kind)
        {
            case CafeItemKind.Counter:
                Counter(tier);
                break;
            case CafeItemKind.EspressoMachine:
                Espresso(tier);
                break;
            case CafeItemKind.Tables:
                Tables(tier);
                break;
            case CafeItemKind.Chairs:
                Chairs(tier);
                break;
            case CafeItemKind.Plants:
                Plants(tier);
                break;
            // A kind without a case of its own is drawn as a sign.
            default:
                Sign(tier);
                break;
        }

        _texture.Apply();
        return Sprite.Create(_texture, "Icon " + id);
    }

    /// <summary>The padlock shown on a button that cannot be pressed.</summary>
    public Sprite Padlock()
    {
        _texture = new Texture2D(Size, Size) { Name = "Padlock" };
        _texture.Fill(new Color(1f, 1f, 1f, 0f));
        var metal = new Color(0.42f, 0.36f, 0.33f);
        Ellipse(0.5f, 0.6f, 0.22f, 0.24f, metal);
        // Painting with a clear colour erases, because pixels are replaced and not layered: this
        // cuts the hole that turns the disc into a ring. The body that follows covers the ring up
        // to 0.56, so only the upper arch is left as the shackle.
        Ellipse(0.5f, 0.6f, 0.13f, 0.15f, new Color(1f, 1f, 1f, 0f));
        Rect(0.22f, 0.14f, 0.78f, 0.56f, metal);
        Ellipse(0.5f, 0.4f, 0.06f, 0.06f, _p.Cream.Color);
        Rect(0.48f, 0.24f, 0.52f, 0.38f, _p.Cream.Color);
        _texture.Apply();
        return Sprite.Create(_texture, "Padlock");
    }

    private void Counter(int tier)
    {
        var body = tier switch { 1 => _p.Wood, 2 => _p.Caramel, _ => _p.DeepMint };
        Rect(0.1f, 0.14f, 0.9f, 0.2f, _p.Espresso.Color);
        Rect(0.1f, 0.2f, 0.9f, 0.56f, body.Color);
        for (var i = 0; i <= tier; i++)
        {
            var w = 0.8f / (tier + 1);
            // The 0.8 wide front is split into tier + 1 equal panels with 0.04 cut from each side.
            // At tier 1 a share is 0.4, so the panels run from 0.14 to 0.46 and from 0.54 to 0.86.
            Rect(0.1f + i * w + 0.04f, 0.26f, 0.1f + (i + 1) * w - 0.04f, 0.5f, (tier == 3 ? _p.Mint : _p.Cream).Color);
        }

        Rect(0.05f, 0.56f, 0.95f, 0.63f, (tier == 1 ? _p.DarkWood : _p.Milk).Color);
        if (tier >= 2)
        {
            Rect(0.6f, 0.63f, 0.8f, 0.74f, _p.Espresso.Color);
            Rect(0.62f, 0.74f, 0.78f, 0.84f, _p.Charcoal.Color);
            Ellipse(0.3f, 0.7f, 0.13f, 0.09f, _p.Rose.Color);
        }

        if (tier >= 3)
        {
            Rect(0.1f, 0.5f, 0.9f, 0.54f, _p.Gold.Color);
        }
    }

    private void Espresso(int tier)
    {
        var shell = tier switch { 1 => _p.Steel, 2 => _p.Terracotta, _ => _p.Gold };
        Rect(0.12f, 0.08f, 0.88f, 0.4f, (tier == 3 ? _p.DeepMint : _p.DarkWood).Color);
        var half = 0.14f + 0.07f * tier;
        if (tier == 3)
        {
            // Painted before the shell, which then hides the lower half and leaves a dome on top.
            Ellipse(0.5f, 0.8f, 0.2f, 0.12f, _p.Gold.Color);
        }

        Rect(0.5f - half, 0.44f, 0.5f + half, 0.8f, shell.Color);
        Rect(0.5f - half - 0.02f, 0.8f, 0.5f + half + 0.02f, 0.84f, _p.Steel.Color);
        for (var i = 0; i < tier; i++)
        {
            // Centres the row of groups on 0.5: tier 2 gives 0.4 and 0.6, tier 3 gives 0.3, 0.5
            // and 0.7. The 2f matters, since integer division would put tier 2 at 0.5 and 0.7.
            var x = 0.5f + (i - (tier - 1) / 2f) * 0.2f;
            Rect(x - 0.05f, 0.52f, x + 0.05f, 0.6f, _p.Charcoal.Color);
            Rect(x - 0.04f, 0.42f, x + 0.04f, 0.5f, _p.Milk.Color);
        }
    }

    private void Tables(int tier)
    {
        for (var i = 0; i < tier; i++)
        {
            // Tier 1 has its own case because tier - 1 would be a zero divisor. Otherwise the
            // tables spread evenly from 0.22 to 0.78, with a third one at 0.5 that the next line
            // raises a little.
            var x = tier == 1 ? 0.5f : 0.22f + i * (0.56f / (tier - 1));
            var y = tier == 3 && i == 1 ? 0.18f : 0.1f;
            Rect(x - 0.02f, y + 0.04f, x + 0.02f, y + 0.4f, _p.Charcoal.Color);
            Ellipse(x, y + 0.03f, 0.1f, 0.03f, _p.Charcoal.Color);
            Ellipse(x, y + 0.42f, 0.17f, 0.05f, (tier == 1 ? _p.Wood : tier == 2 ? _p.Milk : _p.Terracotta).Color);
            Rect(x + 0.02f, y + 0.45f, x + 0.09f, y + 0.53f, _p.Cream.Color);
        }
    }

    private void Chairs(int tier)
    {
        for (var i = 0; i < 2; i++)
        {
            var x = 0.28f + i * 0.44f;
            if (tier == 1)
            {
                Rect(x - 0.02f, 0.12f, x + 0.02f, 0.5f, _p.Steel.Color);
                Ellipse(x, 0.12f, 0.1f, 0.03f, _p.Charcoal.Color);
                Ellipse(x, 0.52f, 0.14f, 0.05f, _p.Mint.Color);
                continue;
            }

            Rect(x - 0.17f, 0.38f, x + 0.17f, 0.75f, _p.Caramel.Color);
            Rect(x - 0.19f, 0.16f, x + 0.19f, 0.4f, _p.Caramel.Color);
            Rect(x - 0.13f, 0.36f, x + 0.13f, 0.44f, _p.Cream.Color);
            Rect(x - 0.16f, 0.08f, x - 0.12f, 0.16f, _p.DarkWood.Color);
            Rect(x + 0.12f, 0.08f, x + 0.16f, 0.16f, _p.DarkWood.Color);
            Ellipse(x, 0.56f, 0.08f, 0.06f, _p.Terracotta.Color);
        }
    }

    private void Plants(int tier)
    {
        if (tier == 1)
        {
            Ellipse(0.5f, 0.62f, 0.26f, 0.24f, _p.Leaf.Color);
            Ellipse(0.58f, 0.78f, 0.15f, 0.14f, _p.DarkLeaf.Color);
            Rect(0.34f, 0.1f, 0.66f, 0.42f, _p.Terracotta.Color);
            Rect(0.3f, 0.38f, 0.7f, 0.44f, _p.Terracotta.Color);
            return;
        }

        Rect(0.06f, 0.1f, 0.56f, 0.3f, _p.DarkWood.Color);
        for (var i = 0; i < 3; i++)
        {
            Ellipse(0.14f + i * 0.17f, 0.36f, 0.11f, 0.1f, (i == 1 ? _p.DarkLeaf : _p.Leaf).Color);
            Ellipse(0.14f + i * 0.17f, 0.44f, 0.03f, 0.03f, _p.Rose.Color);
        }

        Rect(0.66f, 0.1f, 0.88f, 0.3f, _p.Milk.Color);
        Rect(0.76f, 0.3f, 0.78f, 0.6f, _p.DarkWood.Color);
        for (var i = 0; i < 4; i++)
        {
            // The leaves alternate 0.05 to either side of the stem at 0.77, rise by 0.12 each time
            // and narrow from a radius of 0.1 to 0.07.
            Ellipse(0.77f + (i % 2 == 0 ? -0.05f : 0.05f), 0.42f + i * 0.12f, 0.1f - i * 0.01f, 0.08f, (i % 2 == 0 ? _p.Leaf : _p.DarkLeaf).Color);
        }
    }

    private void Sign(int tier)
    {
        if (tier == 1)
        {
            Rect(0.26f, 0.08f, 0.74f, 0.86f, _p.Wood.Color);
            Rect(0.32f, 0.16f, 0.68f, 0.78f, _p.Charcoal.Color);
            Rect(0.38f, 0.66f, 0.62f, 0.69f, _p.Gold.Color);
            Rect(0.4f, 0.58f, 0.6f, 0.6f, _p.Milk.Color);
            Rect(0.42f, 0.3f, 0.58f, 0.46f, _p.Milk.Color);
            return;
        }

        Ellipse(0.5f, 0.5f, 0.4f, 0.4f, _p.Gold.Color);
        Ellipse(0.5f, 0.5f, 0.33f, 0.33f, _p.DeepMint.Color);
        Rect(0.38f, 0.36f, 0.62f, 0.56f, _p.Milk.Color);
        Ellipse(0.5f, 0.35f, 0.16f, 0.03f, _p.Milk.Color);
        Ellipse(0.45f, 0.66f, 0.03f, 0.05f, _p.Cream.Color);
        Ellipse(0.55f, 0.7f, 0.03f, 0.05f, _p.Cream.Color);
    }

    private void Rect(float x0, float y0, float x1, float y1, Color color)
    {
        // The end pixel is left out, so rectangles that share an edge neither overlap nor leave a
        // gap: 0.5 to 0.54 fills rows 48 to 51. Edges that round to the same pixel draw nothing.
        for (var y = Pixel(y0); y < Pixel(y1); y++)
        {
            for (var x = Pixel(x0); x < Pixel(x1); x++)
            {
                _texture.SetPixel(x, y, color);
            }
        }
    }

    private void Ellipse(float cx, float cy, float rx, float ry, Color color)
    {
        // Here the end pixel is included, and Pixel can return Size, one past the last index,
        // hence the extra bound. Each pixel is tested at its centre, where d is 1 on the outline.
        for (var y = Pixel(cy - ry); y <= Pixel(cy + ry) && y < Size; y++)
        {
            for (var x = Pixel(cx - rx); x <= Pixel(cx + rx) && x < Size; x++)
            {
                var dx = ((x + 0.5f) / Size - cx) / rx;
                var dy = ((y + 0.5f) / Size - cy) / ry;
                var d = dx * dx + dy * dy;
                if (d <= 1f)
                {
                    // A pixel of soft edge keeps the outline smooth at button size.
                    var edge = Math.Clamp((1f - MathF.Sqrt(d)) * rx * Size, 0f, 1f);
                    var under = _texture.GetPixel(x, y);
                    // Over an unpainted pixel the blend starts from the shape's own colour at zero
                    // alpha; starting from the clear white background would leave a pale fringe
                    // around dark shapes.
                    _texture.SetPixel(x, y, Color.Lerp(under.A > 0f ? under : color.WithAlpha(0f), color, edge));
                }
            }
        }
    }

    /// <summary>
    /// Rounds to the nearest pixel and clamps to 0 through 96, so shapes reaching past the picture
    /// are cut off at its border.
    /// </summary>
    private static int Pixel(float unit) => Math.Clamp((int)MathF.Round(unit * Size), 0, Size);
}
