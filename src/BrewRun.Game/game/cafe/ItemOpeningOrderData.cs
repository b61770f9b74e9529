namespace Scripts.CafeStore;

/// <summary>A designer's list of the shop's cafe items in the order they are meant to open; nothing reads it at run time.</summary>
public class ItemOpeningOrderData
{
    public List<CafeItem> cafeItemList = new();

    public IReadOnlyList<CafeItem> CafeItemList => cafeItemList;
}
