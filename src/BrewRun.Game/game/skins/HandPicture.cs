/*
 * Paints a hand skin's missing sprites by testing, for each pixel, which region of a hand it falls
 * in. Dress passes CupPicture.Draw a function of x and y, and Inside joins wrist, palm, fingers
 * and thumb. Silhouette, outline and coloured picture all rest on Inside, so moving one region
 * changes all three. The coordinates are fixed numbers laid out for that shared 96 by 128 canvas.
 */
using BrewRun.Platform.Rendering;

namespace Scripts.Skins;

/// <summary>
/// Draws a hand skin's pictures for the skin shop from its colour and accessory: an open hand with
/// its accessory in the accent colour, its dark silhouette and its outline. Made the first time the
/// record is shown.
/// </summary>
public static class HandPicture
{
    private static readonly Color SilhouetteInk = new(0.27f, 0.2f, 0.17f, 0.55f);
    private static readonly Color OutlineInk = new(0.27f, 0.2f, 0.17f, 1f);

    // Finger centres across the picture and the rows their tips reach (rows go up).
    private static readonly float[] FingerX = [28f, 41f, 55f, 68f];
    /// <summary>
    /// Paired with FingerX by index, so the two must change together.
    /// </summary>
    private static readonly int[] FingerTop = [106, 116, 114, 102];

    /// <summary>Fills in whichever of the record's pictures are missing.</summary>
    public static void Dress(HandSkinProgress skin)
    {
        if (skin.skin is not null && skin.skinSilhouette is not null && skin.skinOutline is not null)
        {
            return;
        }

        var colour = skin.colour;
        var accent = skin.accent;
        var accessory = skin.accessory;
        // A picture already set is kept, so a later change of colour or accessory does not repaint
        // it.
        skin.skin ??= Sprite.Create(CupPicture.Draw(skin.Key + " Picture", (x, y) => Paint(x, y, colour, accent, accessory)));
        skin.skinSilhouette ??= Sprite.Create(CupPicture.Draw(skin.Key + " Silhouette", (x, y) => Inside(x, y) ? SilhouetteInk : Color.Clear));
        skin.skinOutline ??= Sprite.Create(CupPicture.Draw(skin.Key + " Outline", (x, y) => OnEdge(x, y) ? OutlineInk : Color.Clear));
    }

    private static bool Inside(int x, int y) => InWrist(x, y) || InPalm(x, y) || InFinger(x, y) || InThumb(x, y);

    private static bool InWrist(int x, int y) => y is >= 6 and < 40 && MathF.Abs(x + 0.5f - 48f) <= 17f;

    /// <summary>
    /// Below row 46 the half-width shrinks by 0.9 a row, from 27 to 18 at row 36, close to the
    /// wrist's 17.
    /// </summary>
    private static bool InPalm(int x, int y) => y is >= 36 and < 84 && MathF.Abs(x + 0.5f - 48f) <= 27f - (y < 46 ? (46 - y) * 0.9f : 0f);

    private static bool InFinger(int x, int y)
    {
        for (var i = 0; i < FingerX.Length; i++)
        {
            var dx = x + 0.5f - FingerX[i];
            var top = FingerTop[i];
            // The shaft starts at row 78, overlapping the palm up to row 83, so no gap opens
            // between them.
            if (y >= 78 && y < top - 5 && MathF.Abs(dx) <= 5.5f)
            {
                return true;
            }

            // A round tip.
            var dy = y + 0.5f - (top - 5);
            if (dy >= 0f && (dx * dx) + (dy * dy) <= 5.5f * 5.5f)
            {
                return true;
            }
        }

        return false;
    }

    // The thumb leans out to the left from the lower palm.
    private static bool InThumb(int x, int y)
    {
        // Row 44 gives 0 and row 74 gives 1; at row 59 the centre is 26 - 6 = 20.
        var t = (y - 44f) / 30f;
        if (t is < 0f or > 1f)
        {
            return false;
        }

        var centre = 26f - (t * 12f);
        return MathF.Abs(x + 0.5f - centre) <= 6.5f;
    }

    /// <summary>
    /// Neighbours are tested three pixels away, so the line lies within the hand, about three
    /// pixels thick.
    /// </summary>
    private static bool OnEdge(int x, int y) => Inside(x, y) && !(Inside(x - 3, y) && Inside(x + 3, y) && Inside(x, y - 3) && Inside(x, y + 3));

    private static Color Paint(int x, int y, Color colour, Color accent, string accessory)
    {
        if (!Inside(x, y))
        {
            return Color.Clear;
        }

        var onCuff = InWrist(x, y) && y < 24;
        var onBack = InPalm(x, y) && y is >= 50 and < 76;
        // An unknown accessory marks nothing. Spikes add teeth above the cuff in alternate
        // six-pixel columns: two rows high where x % 6 is 0, eight where it is 3.
        var marked = accessory switch
        {
            "cuff" or "spikes" => onCuff || (accessory == "spikes" && y is >= 24 and < 32 && InWrist(x, y) && ((x / 6) % 2 == 0) && (y - 24) < 8 - Math.Abs((x % 6) - 3) * 2),
            "stripes" => onBack && ((x + y) / 7) % 2 == 0,
            "gems" => onBack && IsDot(x, y, 48f, 63f, 5f) || IsDot(x, y, 34f, 58f, 3.5f) || IsDot(x, y, 62f, 58f, 3.5f),
            "bolts" => InWrist(x, y) && y is >= 14 and < 24 && MathF.Abs(MathF.Abs(x + 0.5f - 48f) - 13f) <= 4f,
            "veil" => y >= 92 && InFinger(x, y),
            _ => false,
        };
        return Shade(marked ? accent : colour, x);
    }

    private static bool IsDot(int x, int y, float cx, float cy, float radius)
    {
        var dx = x + 0.5f - cx;
        var dy = y + 0.5f - cy;
        return (dx * dx) + (dy * dy) <= radius * radius;
    }

    private static Color Shade(Color color, int x)
    {
        var across = (x + 0.5f) / CupPicture.Width;
        // Brightest at 1.08 near x = 36, falling to about 0.77 at the right edge; hence the cap at
        // 1 below.
        var light = 1.08f - (0.25f * MathF.Abs(across - 0.38f) * 2f);
        return new Color(Math.Min(1f, color.R * light), Math.Min(1f, color.G * light), Math.Min(1f, color.B * light), 1f);
    }
}
