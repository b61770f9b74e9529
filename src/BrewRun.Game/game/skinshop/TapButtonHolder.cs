using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;
using BrewRun.Platform.UI;

namespace Scripts.SkinShop;

/// <summary>One tab button of the skin shop: a click asks for its kind.</summary>
public class TapButtonHolder : Behaviour
{
    public ShopItemType myItemType;
    public Button? myButton;

    /// <summary>The button's face and its colours while its tab is open and while it is not.</summary>
    public Graphic? face;
    public Color openColor = Color.White;
    public Color closedColor = Color.White;

    public event EventHandler<ShopItemType>? OnInteraction;

    public ShopItemType MyItemType => myItemType;

    /// <summary>Shows whether this tab is the open one.</summary>
    public void SetOpen(bool open)
    {
        if (face is not null)
        {
            face.Color = open ? openColor : closedColor;
        }
    }

    protected override void Awake()
    {
        if (myButton is not null)
        {
            myButton.OnClick += () => OnInteraction?.Invoke(this, myItemType);
        }
    }
}
