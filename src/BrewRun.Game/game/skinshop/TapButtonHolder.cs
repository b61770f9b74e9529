using BrewRun.Platform.Core;
using BrewRun.Platform.UI;

namespace Scripts.SkinShop;

/// <summary>One tab button of the skin shop: a click asks for its kind.</summary>
public class TapButtonHolder : Behaviour
{
    public ShopItemType myItemType;
    public Button? myButton;

    public event EventHandler<ShopItemType>? OnInteraction;

    public ShopItemType MyItemType => myItemType;

    protected override void Awake()
    {
        if (myButton is not null)
        {
            myButton.OnClick += () => OnInteraction?.Invoke(this, myItemType);
        }
    }
}
