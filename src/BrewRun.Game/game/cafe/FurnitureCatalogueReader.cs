/*
 * Turns the catalogue's text into one CafeItemEntry per spot, in file order, and throws at the
 * first rule that is broken, so a caller gets the whole catalogue or an exception. The sets of
 * kinds and ids that catch repeats live for a single call, so separate reads do not affect each
 * other.
 */
using Scripts.Data;

namespace Scripts.CafeStore;

/// <summary>
/// Reads the furniture catalogue file: the shop's spots, each once, with their pieces in upgrade
/// order. Ids are unique across the shop and prices are never negative.
/// </summary>
public static class FurnitureCatalogueReader
{
    public const int MaxCost = 1_000_000;
    public const int MaxPiecesPerItem = 5;

    private static readonly string[] _itemFields = ["item", "pieces"];
    private static readonly string[] _pieceFields = ["id", "order", "cost", "rewarded", "active"];

    public static IReadOnlyList<CafeItemEntry> Read(string file, string text)
    {
        using var document = ContentFiles.Parse(file, text);
        var root = new DataObject(document.RootElement, file, "catalogue");
        root.RejectUnknown(["items"]);
        var items = new List<CafeItemEntry>();
        var kinds = new HashSet<CafeItemKind>();
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var item in root.Objects("items", 1, i => $"item {i + 1}"))
        {
            item.RejectUnknown(_itemFields);
            var kind = item.Enum<CafeItemKind>("item");
            if (!kinds.Add(kind))
            {
                throw item.Fail($"the spot {kind} is listed twice");
            }

            var pieces = new List<FurnitureEntry>();
            var entries = item.Objects("pieces", 1, i => $"{kind} piece {i + 1}");
            if (entries.Count > MaxPiecesPerItem)
            {
                throw item.Fail($"'pieces' has {entries.Count} entries, at most {MaxPiecesPerItem}");
            }

            foreach (var entry in entries)
            {
                entry.RejectUnknown(_pieceFields);
                var id = entry.String("id");
                if (id.Length == 0 || id.AsSpan().IndexOfAny(",/") >= 0)
                {
                    throw entry.Fail("'id' must be a name without ',' or '/' (the catalogue text separates with them)");
                }

                // The set spans every spot, so an id used under one spot cannot return under
                // another. The comparison is ordinal: 'Cup' and 'cup' count as two ids.
                if (!ids.Add(id))
                {
                    throw entry.Fail($"the id '{id}' is already used");
                }

                // The tier is the entry's position in its spot's list, not its order field: the
                // third entry gets tier 3 even when its order is 0. Moving entries in the file
                // therefore changes their tiers.
                pieces.Add(new FurnitureEntry(id, kind, pieces.Count + 1, entry.Int("order", 0, 10_000), entry.Int("cost", 0, MaxCost), entry.Bool("rewarded", false), entry.Bool("active", false)));
            }

            items.Add(new CafeItemEntry(kind, pieces));
        }

        return items;
    }
}
