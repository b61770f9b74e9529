using Scripts.Skins;

namespace Scripts.SkinShop;

/// <summary>Produces one kind's skin state for the shop's grid.</summary>
public interface ISkin<T>
    where T : BaseSkinProgress
{
    ShopSkinVariable<T> GetSkinVariable();
}
