using BrewRun.Platform.Rendering;

namespace Scripts.Skins;

/// <summary>
/// Draws a skin's three pictures as a cup from three colours (body, sleeve, lid): the full-colour
/// cup, its dark silhouette and its outline. A cup skin is drawn in its own colours, a recipe in
/// its set's. Made the first time a record is shown, so the start-up pays for none of them.
/// </summary>
public static class CupPicture
{
    public const int Width = 96;
    public const int Height = 128;

    private static readonly Color SilhouetteInk = new(0.27f, 0.2f, 0.17f, 0.55f);
    private static readonly Color OutlineInk = new(0.27f, 0.2f, 0.17f, 1f);

    /// <summary>Fills in whichever of the record's pictures are missing.</summary>
    public static void Dress(BuckSkinProgress skin)
    {
        if (skin.skin is not null && skin.skinSilhouette is not null && skin.skinOutline is not null)
        {
            return;
        }

        var materials = skin.BuckMaterialList;
        var body = materials.Count > 0 ? materials[0].Color : Color.White;
        var sleeve = materials.Count > 1 ? materials[1].Color : body;
        var lid = materials.Count > 2 ? materials[2].Color : body;
        Dress(skin, body, sleeve, lid);
    }

    /// <summary>Fills in whichever of the record's pictures are missing with a cup in the three colours.</summary>
    public static void Dress(BaseSkinProgress skin, Color body, Color sleeve, Color lid)
    {
        skin.skin ??= Sprite.Create(Draw(skin.Key + " Picture", (x, y) => Paint(x, y, body, sleeve, lid)));
        skin.skinSilhouette ??= Sprite.Create(Draw(skin.Key + " Silhouette", (x, y) => Inside(x, y) ? SilhouetteInk : Color.Clear));
        skin.skinOutline ??= Sprite.Create(Draw(skin.Key + " Outline", (x, y) => OnEdge(x, y) ? OutlineInk : Color.Clear));
    }

    internal static Texture2D Draw(string name, Func<int, int, Color> pixel)
    {
        var texture = new Texture2D(Width, Height) { Name = name };
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                texture.SetPixel(x, y, pixel(x, y));
            }
        }

        texture.Apply();
        return texture;
    }

    // Rows go up: the cup stands on row 8, widens to its rim at row 100, and the lid sits above.
    private static bool Inside(int x, int y) => InBody(x, y) || InLid(x, y);

    private static bool InBody(int x, int y) => y is >= 8 and < 100 && MathF.Abs(x + 0.5f - Width / 2f) <= HalfWidth(y);

    private static bool InLid(int x, int y) => y is >= 100 and < 118 && MathF.Abs(x + 0.5f - Width / 2f) <= (y < 108 ? 38f : 30f);

    private static bool OnEdge(int x, int y) => Inside(x, y) && !(Inside(x - 3, y) && Inside(x + 3, y) && Inside(x, y - 3) && Inside(x, y + 3));

    private static float HalfWidth(int y) => 22f + (y - 8) / 92f * 12f;

    private static Color Paint(int x, int y, Color body, Color sleeve, Color lid)
    {
        if (InLid(x, y))
        {
            return Shade(lid, x);
        }

        if (!InBody(x, y))
        {
            return Color.Clear;
        }

        return Shade(y is >= 38 and < 72 ? sleeve : body, x);
    }

    // A soft light from the left, so the flat picture reads as a round cup.
    private static Color Shade(Color color, int x)
    {
        var across = (x + 0.5f) / Width;
        var light = 1.08f - 0.25f * MathF.Abs(across - 0.38f) * 2f;
        return new Color(Math.Min(1f, color.R * light), Math.Min(1f, color.G * light), Math.Min(1f, color.B * light), 1f);
    }
}
