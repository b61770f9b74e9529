/*
 * Checks both directions of the compact catalogue text: records written as comma-separated fields
 * closed by a slash, and the same form parsed back. Parsing is all or nothing, so one bad record
 * discards the good ones too.
 */
using Scripts.CafeStore;

namespace BrewRun.Game.Tests.Cafe;

public class FurnitureCatalogueTextTests
{
    /// <summary>
    /// Opened and active are both true here yet absent from the text, since it carries only
    /// catalogue data. Large numbers are written without group separators.
    /// </summary>
    [Theory]
    [InlineData("A", 3, 250, true, "A,3,250,1")]
    [InlineData("A", 3, 250, false, "A,3,250,0")]
    [InlineData("Counter2", 12000, 1234567, false, "Counter2,12000,1234567,0")]
    public void A_record_is_written_as_id_order_cost_and_flag(string id, int order, int cost, bool rewarded, string text) =>
        Assert.Equal(text, new FurnitureData(id, order, cost, isOpened: true, isActive: true, rewarded).GetName());

    [Fact]
    public void The_built_in_list_is_every_record_followed_by_a_slash()
    {
        var holder = new FurnitureDataHolder();
        Assert.Equal(string.Empty, holder.GetAllIdAndOrders());

        holder.furnitureDataList.Add(new FurnitureData("A", 0, 100, false, false, false));
        holder.furnitureDataList.Add(new FurnitureData("B", 1, 200, false, false, true));

        Assert.Equal("A,0,100,0/B,1,200,1/", holder.GetAllIdAndOrders());
    }

    /// <summary>
    /// Whatever follows the last slash is ignored, so a text with no slash succeeds with no
    /// records. Spaces around fields and extra fields are tolerated, a negative order is valid, and
    /// any whole-number flag other than 1 reads as false, as the 2 shows.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("A,1,100,1", "")]
    [InlineData("A,1,100,1/B,2,200,0", "A=1:100:True")]
    [InlineData("A,1,100,0/B,2,200,2/C,3,300,1/", "A=1:100:False B=2:200:False C=3:300:True")]
    [InlineData("A, 1 ,100 , 1,extra,fields/", "A=1:100:True")]
    [InlineData("A,-4,0,1/", "A=-4:0:True")]
    public void A_well_formed_text_gives_every_record_before_its_last_slash(string text, string records)
    {
        Assert.True(FurnitureCatalogueText.TryParse(text, out var read, out var bad));

        Assert.Null(bad);
        Assert.Equal(records, string.Join(' ', read.Select(r => $"{r.Key}={r.Value.OrderIndex}:{r.Value.Cost}:{r.Value.IsRewarded}")));
    }

    /// <summary>
    /// 3000000000 fails because it exceeds the int maximum of 2147483647. A double slash leaves an
    /// empty record, which is reported as an empty string, and a repeated id is blamed on its
    /// second record.
    /// </summary>
    [Theory]
    [InlineData("A,1,100,0/B,2,200/C,3,300,0/", "B,2,200")]
    [InlineData("A,1,100,0//", "")]
    [InlineData("A,one,100,0/", "A,one,100,0")]
    [InlineData("A,1,1.5,0/", "A,1,1.5,0")]
    [InlineData("A,1,100,yes/", "A,1,100,yes")]
    [InlineData("A,1,3000000000,0/", "A,1,3000000000,0")]
    [InlineData("A,1,-100,0/", "A,1,-100,0")]
    [InlineData("A,1,100,0/B,2,200,0/A,3,300,0/", "A,3,300,0")]
    public void Any_bad_record_fails_the_whole_text_and_is_named(string text, string badRecord)
    {
        Assert.False(FurnitureCatalogueText.TryParse(text, out var read, out var bad));

        Assert.Empty(read);
        Assert.Equal(badRecord, bad);
    }
}
