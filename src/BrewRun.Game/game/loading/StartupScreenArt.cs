/*
 * Builds the still artwork for the startup screens out of flat discs, panels and text labels,
 * using one set of colours. The three methods are independent: each adds its own objects under the
 * canvas it is given and keeps no reference to them. Nothing is returned either, so calling one
 * twice on a canvas stacks a second set, and removing the art is left to whoever owns the canvas.
 */
using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;
using BrewRun.Platform.UI;
using Scripts;
using Scripts.Keys;
using Scripts.UI;

namespace Scripts.Loading;

/// <summary>
/// The look the logo and loading screens share: the pastel palette, the steaming-cup emblem with
/// the game's name under it.
/// </summary>
public static class StartupScreenArt
{
    public const string GameName = UiTexts.GameName;

    public static readonly Color Cream = new(1f, 0.95f, 0.86f);
    public static readonly Color Peach = new(0.99f, 0.86f, 0.76f);
    /// <summary>
    /// Taken from CafeLook, as is Caramel, so a change there recolours these screens too.
    /// </summary>
    public static readonly Color Milk = CafeLook.Milk;
    public static readonly Color Espresso = new(0.33f, 0.2f, 0.13f);
    public static readonly Color Caramel = CafeLook.Caramel;
    public static readonly Color Rose = new(0.95f, 0.66f, 0.68f);
    public static readonly Color Mint = new(0.6f, 0.85f, 0.77f);
    public static readonly Color DeepMint = new(0.3f, 0.64f, 0.58f);
    public static readonly Color Lilac = new(0.78f, 0.72f, 0.92f);

    /// <summary>
    /// Anchor shared by the emblem's parts and the title, which makes their offsets distances from
    /// the middle of the parent.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Soft pastel dots scattered round the edges of the screen.</summary>
    public static void Confetti(Transform canvas)
    {
        // The first four discs have centres just beyond a screen edge, here 40 left of and 30
        // above the top left corner, so only part of each shows.
        ScreenWidgets.Disc(canvas, "Confetti", new Vector2(0f, 1f), 220f, new Vector2(-40f, 30f), Mint.WithAlpha(0.35f));
        ScreenWidgets.Disc(canvas, "Confetti", new Vector2(1f, 1f), 150f, new Vector2(30f, -60f), Rose.WithAlpha(0.35f));
        ScreenWidgets.Disc(canvas, "Confetti", new Vector2(1f, 0f), 260f, new Vector2(70f, -50f), Lilac.WithAlpha(0.3f));
        ScreenWidgets.Disc(canvas, "Confetti", new Vector2(0f, 0f), 130f, new Vector2(-20f, 140f), Caramel.WithAlpha(0.25f));
        // The last four are small and sit inside the left and right edges, anchored at mid-height
        // so they keep their distance from the sides.
        ScreenWidgets.Disc(canvas, "Confetti", new Vector2(0f, 0.5f), 34f, new Vector2(60f, 210f), Rose.WithAlpha(0.5f));
        ScreenWidgets.Disc(canvas, "Confetti", new Vector2(1f, 0.5f), 24f, new Vector2(-70f, 140f), DeepMint.WithAlpha(0.4f));
        ScreenWidgets.Disc(canvas, "Confetti", new Vector2(1f, 0.5f), 40f, new Vector2(-50f, -260f), Caramel.WithAlpha(0.35f));
        ScreenWidgets.Disc(canvas, "Confetti", new Vector2(0f, 0.5f), 20f, new Vector2(90f, -200f), Lilac.WithAlpha(0.6f));
    }

    /// <summary>
    /// The game's emblem: a take-away cup with a lid, a sleeve and three wisps of steam on a round
    /// badge, centred <paramref name="height"/> reference pixels above the screen's middle, scaled by <paramref name="scale"/>.
    /// </summary>
    public static void Emblem(Transform canvas, float height, float scale)
    {
        var root = new GameObject("Emblem", canvas).AddComponent<UIElement>();
        root.Place(Centre, new Vector2(320f, 320f), new Vector2(0f, height));
        // Scaling the root resizes the parts and their offsets together, so the numbers below stay
        // in unscaled units; height is applied to the root itself and is not multiplied.
        root.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var t = root.Transform;
        ScreenWidgets.Disc(t, "Badge", Centre, 300f, Vector2.Zero, Mint.WithAlpha(0.45f));
        ScreenWidgets.Disc(t, "BadgeInner", Centre, 250f, Vector2.Zero, Milk.WithAlpha(0.7f));
        ScreenWidgets.Panel(t, "Shadow", Centre, new Vector2(150f, 18f), new Vector2(0f, -92f), Espresso.WithAlpha(0.16f));
        ScreenWidgets.Panel(t, "Cup", Centre, new Vector2(112f, 150f), new Vector2(0f, -20f), Color.White);
        // Six wider than the cup, so the sleeve stands out 3 on each side.
        ScreenWidgets.Panel(t, "Sleeve", Centre, new Vector2(118f, 54f), new Vector2(0f, -22f), Rose);
        ScreenWidgets.Disc(t, "SleeveBean", Centre, 26f, new Vector2(0f, -22f), Milk);
        // Spans 48 to 76 and the cup's top is at 55, so the two overlap by 7 and no gap shows.
        ScreenWidgets.Panel(t, "Lid", Centre, new Vector2(138f, 28f), new Vector2(0f, 62f), Espresso);
        ScreenWidgets.Panel(t, "LidTop", Centre, new Vector2(92f, 20f), new Vector2(0f, 82f), Espresso);
        ScreenWidgets.Panel(t, "SteamLeft", Centre, new Vector2(14f, 44f), new Vector2(-28f, 118f), DeepMint.WithAlpha(0.55f));
        // Taller and 10 higher than its neighbours; it reaches 156, still within the root's half
        // height of 160.
        ScreenWidgets.Panel(t, "SteamMiddle", Centre, new Vector2(14f, 56f), new Vector2(0f, 128f), DeepMint.WithAlpha(0.55f));
        ScreenWidgets.Panel(t, "SteamRight", Centre, new Vector2(14f, 44f), new Vector2(28f, 118f), DeepMint.WithAlpha(0.55f));
    }

    /// <summary>The game's name with a soft caramel shadow, centred at <paramref name="height"/> above the middle.</summary>
    public static void Title(Transform canvas, float height, float fontSize)
    {
        // Only the height follows the font size: 60 gives a box 520 by 78, so a longer name or
        // larger font gets no extra width.
        var size = new Vector2(520f, fontSize * 1.3f);
        // Added before the title so that the title lies over it, shifted 3 right and 5 down.
        ScreenWidgets.Label(canvas, "TitleShadow", GameName, Centre, size, new Vector2(3f, height - 5f), fontSize, Caramel.WithAlpha(0.55f));
        ScreenWidgets.Label(canvas, "Title", GameName, Centre, size, new Vector2(0f, height), fontSize, Espresso);
    }
}
