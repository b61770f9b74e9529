using BrewRun.Platform.Core;
using BrewRun.Platform.Painting;
using BrewRun.Platform.Rendering;
using BrewRun.Platform.UI;

namespace Scripts.PaintName;

/// <summary>
/// The painting surface: the card's picture shown as a UI image (<see cref="cardImage"/>), the
/// texture painted on (<see cref="paintableTexture"/>) and the hit screen that turns presses on
/// the image into strokes (<see cref="hitScreen"/>). The image stands where a second camera
/// looking at a card in the scene would: the renderer draws it with the rest of the UI, and a
/// screen point maps onto the card through the image's rectangle.
/// </summary>
public class Painter : Behaviour
{
    public Image? cardImage;
    public PaintHitScreen? hitScreen;
    public PaintableTexture? paintableTexture;

    /// <summary>Strokes are painted from now on.</summary>
    public void OpenHitScreen()
    {
        if (hitScreen is not null)
        {
            hitScreen.Enabled = true;
        }
    }

    /// <summary>Presses paint nothing from now on; a stroke under way ends.</summary>
    public void CloseHitScreen()
    {
        if (hitScreen is not null)
        {
            hitScreen.Enabled = false;
        }
    }

    /// <summary>Makes <paramref name="texture"/> the painting's base and resets the painting to it.</summary>
    public void Clear(Texture2D texture)
    {
        var paintable = RequirePaintable();
        paintable.Base = texture;
        paintable.ResetToBase();
    }

    /// <summary>Resets the painting to <paramref name="texture"/> and keeps no base afterwards.</summary>
    public void SetTexture(Texture2D texture)
    {
        Clear(texture);
        RequirePaintable().Base = null;
    }

    /// <summary>The picture as painted so far, with every stroke applied and its mip chain rebuilt.</summary>
    public Texture2D GetPaintTexture()
    {
        var paintable = RequirePaintable();
        paintable.ApplyChanges();
        return paintable.Texture;
    }

    private PaintableTexture RequirePaintable() =>
        paintableTexture ?? throw new InvalidOperationException("The painter has no paintable texture! From Painter.");
}
