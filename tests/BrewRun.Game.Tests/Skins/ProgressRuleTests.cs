using Scripts.Skins;

namespace BrewRun.Game.Tests.Skins;

/// <summary>The fill of the next cup skin's picture and the needle's multiplier: pure rules, table by table.</summary>
public sealed class ProgressRuleTests
{
    // Cup skins at 1 (the start), 3, 5 and 8; the second table moves China down to 4 and opens a long gap.
    private static readonly int[] _shipped = [1, 3, 5, 8];

    [Theory]
    [InlineData(2, 1, 3, 0.5f, 0.5f, 50)] // fresh save: half way from the start to China
    [InlineData(3, 1, 3, 1f, 0.5f, 100)] // China reached: the last half fills
    [InlineData(4, 3, 5, 0.5f, 0.5f, 50)]
    [InlineData(6, 5, 8, 1f / 3f, 1f / 3f, 33)]
    [InlineData(7, 5, 8, 2f / 3f, 1f / 3f, 66)]
    [InlineData(6, 99, 8, 1f / 3f, 1f / 3f, 33)] // a damaged save: counted from the skin below the next one
    [InlineData(5, 99, 5, 1f, 1f, 100)] // a damaged save on a skin's level: one full step, no division by nothing
    [InlineData(5, 5, 5, 1f, 1f, 100)] // the base already at the skin (a remote move): one full step
    public void The_fill_counts_from_the_last_skin_reached_to_the_next_one(int won, int countBase, int skinLevel, float target, float step, int percent)
    {
        var fill = ProgressFill.For(Map(_shipped), won, countBase)!.Value;

        Assert.Equal(skinLevel, fill.SkinLevel);
        Assert.Equal(target, fill.Target, 5);
        Assert.Equal(step, fill.Step, 5);
        Assert.Equal(percent, fill.Percent);
        Assert.InRange(fill.Target - fill.Step, 0f, 1f);
    }

    [Theory]
    [InlineData(new[] { 1, 11 }, 8, 1, 70)] // 0.7 reads %70, whatever the float
    [InlineData(new[] { 1, 4, 8 }, 4, 3, 100)] // China moved down from 5 to 4: the last step is the map's, a full one
    [InlineData(new[] { 1, 100 }, 99, 1, 98)]
    public void The_percentage_is_whole_and_the_step_follows_the_map(int[] levels, int won, int countBase, int percent)
    {
        var fill = ProgressFill.For(Map(levels), won, countBase)!.Value;

        Assert.Equal(percent, fill.Percent);
        Assert.InRange(fill.Target * 100f - fill.Percent, -1e-3f, 1f);
    }

    [Fact]
    public void Past_the_last_skin_there_is_no_fill() => Assert.Null(ProgressFill.For(Map(_shipped), 9, 8));

    [Fact]
    public void Working_out_a_fill_at_a_win_allocates_nothing()
    {
        var map = Map(_shipped);

        // A damaged base walks the map twice: to the next skin and back to the one below it.
        var allocated = AllocationProbe.FewestBytes(() => ProgressFill.For(map, 6, 99));

        Assert.Equal(0, allocated);
    }

    [Theory]
    [InlineData(340f, 1, 2)]
    [InlineData(345f, 1, 2)]
    [InlineData(350f, 1, 2)]
    [InlineData(350.5f, 1, 3)]
    [InlineData(355f, 1, 3)]
    [InlineData(356.5f, 1, 3)]
    [InlineData(357f, 1, 5)]
    [InlineData(0f, 1, 5)]
    [InlineData(3.5f, 1, 5)]
    [InlineData(3.6f, 1, 3)]
    [InlineData(10f, 1, 3)]
    [InlineData(15f, 1, 2)]
    [InlineData(20f, 1, 2)]
    [InlineData(100f, 3, 3)] // outside the bar: the multiplier stays
    [InlineData(339f, 5, 5)]
    public void The_needle_angle_picks_the_multiplier(float angle, int before, int multiplier) =>
        Assert.Equal(multiplier, ProgressUIManager.MultiplierAt(angle, before));

    private static SortedList<int, string> Map(int[] levels)
    {
        var map = new SortedList<int, string>();
        foreach (var level in levels)
        {
            map.Add(level, "Skin" + level);
        }

        return map;
    }
}
