/*
 * Reads furniture catalogues from inline JSON, one valid and several broken. A valid text must
 * give complete entries, and a broken one must raise an error that leads a content editor to the
 * exact spot.
 */
using Scripts.CafeStore;
using Scripts.Data;

namespace BrewRun.Game.Tests.Cafe;

public class FurnitureCatalogueReaderTests
{
    /// <summary>
    /// Passed along with the text; the tests use it as the prefix expected in error messages.
    /// </summary>
    private const string File = "content/cafe/furniture.json";

    [Fact]
    public void A_spot_s_pieces_are_read_in_upgrade_order_with_their_defaults()
    {
        // The first piece leaves out both flags and gets false for each, and its cost of 0 is
        // accepted. The upgrade steps 1 and 2 come from the place in the array, not from the order
        // values 4 and 9.
        var items = FurnitureCatalogueReader.Read(File, """{ "items": [ { "item": "Sign", "pieces": [ { "id": "S1", "order": 4, "cost": 0 }, { "id": "S2", "order": 9, "cost": 70, "rewarded": true, "active": true } ] } ] }""");

        var sign = Assert.Single(items);
        Assert.Equal(
            [new FurnitureEntry("S1", CafeItemKind.Sign, 1, 4, 0, false, false), new FurnitureEntry("S2", CafeItemKind.Sign, 2, 9, 70, true, true)],
            sign.Pieces);
    }

    /// <summary>
    /// Each text has a single fault, and positions in the messages count from 1. Ids may not hold
    /// ',' or '/' because the catalogue text uses them to separate fields and records.
    /// </summary>
    [Theory]
    [InlineData("""{ "items": [ { "item": "Sign", "pieces": [ { "id": "A", "order": 1, "cost": 5 } ] }, { "item": "Sign", "pieces": [ { "id": "B", "order": 2, "cost": 5 } ] } ] }""", "item 2: the spot Sign is listed twice")]
    [InlineData("""{ "items": [ { "item": "Sign", "pieces": [ { "id": "A", "order": 1, "cost": 5 }, { "id": "A", "order": 2, "cost": 5 } ] } ] }""", "Sign piece 2: the id 'A' is already used")]
    [InlineData("""{ "items": [ { "item": "Sign", "pieces": [ { "id": "A,B", "order": 1, "cost": 5 } ] } ] }""", "Sign piece 1: 'id' must be a name without ',' or '/'")]
    [InlineData("""{ "items": [ { "item": "Sign", "pieces": [ { "id": "A", "order": 1, "cost": -5 } ] } ] }""", "Sign piece 1: 'cost'")]
    [InlineData("""{ "items": [ { "item": "Sofa", "pieces": [ { "id": "A", "order": 1, "cost": 5 } ] } ] }""", "item 1: 'item' is 'Sofa', must be one of Counter")]
    public void A_broken_catalogue_names_the_file_the_entry_and_the_fault(string text, string fault)
    {
        var error = Assert.Throws<ContentException>(() => FurnitureCatalogueReader.Read(File, text));

        Assert.StartsWith(File + ": " + fault, error.Message, StringComparison.Ordinal);
    }
}
