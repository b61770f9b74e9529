namespace Scripts.SkinShop;

/// <summary>The kinds of skin, one tab of the skin shop each.</summary>
public enum ShopItemType
{
    Buck = 0,
    Hand = 1,
    Recipe = 2,
}
