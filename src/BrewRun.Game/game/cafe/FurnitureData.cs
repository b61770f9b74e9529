using System.Globalization;

namespace Scripts.CafeStore;

/// <summary>One coffee-shop furniture piece: its place in the opening order, its price and its state.</summary>
public class FurnitureData
{
    // The only constructor, so the save reader builds pieces through it, matching members by name.
    public FurnitureData(string? id, int orderIndex, int cost, bool isOpened, bool isActive, bool isRewarded)
    {
        Id = id;
        OrderIndex = orderIndex;
        Cost = cost;
        IsOpened = isOpened;
        IsActive = isActive;
        IsRewarded = isRewarded;
    }

    public string? Id { get; set; }

    public int OrderIndex { get; set; }

    public int Cost { get; set; }

    public bool IsOpened { get; set; }

    public bool IsActive { get; set; }

    public bool IsRewarded { get; set; }

    /// <summary>The piece's record in the catalogue text: "id,order,cost,rewarded" (the state is not part of it).</summary>
    public string GetName() => string.Format(CultureInfo.InvariantCulture, "{0},{1},{2},{3}", Id, OrderIndex, Cost, IsRewarded ? "1" : "0");
}
