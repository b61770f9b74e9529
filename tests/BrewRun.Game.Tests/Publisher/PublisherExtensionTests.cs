/*
 * Pins down how typed remote settings are read: the first answer for a key, whether a service
 * value or the caller's default, is kept and returned from then on. Text that does not convert, or
 * a number outside the range listed for its key, gives the default instead. The tests put text
 * into the fake service, read it through PublisherExtension, and use the recorded keys and logged
 * warnings to see whether the service was asked and what was refused. Because answers are kept, a
 * test has to set its text before the first read of that key.
 */
using System.Globalization;
using BrewRun.Platform.Services;
using OstrelCore.Scripts.Publisher;
using Scripts.Keys;

namespace BrewRun.Game.Tests.Publisher;

public class PublisherExtensionTests : WorldFixture
{
    [Fact]
    public void The_first_default_sticks_when_the_service_has_no_value()
    {
        Assert.Equal(5f, PublisherExtension.GetRemoteFloat(RemoteKeys.SwerveSpeed, 5f));
        // The new default of 7 is ignored because the first read already settled the key at 5, and
        // the service is not asked again.
        Assert.Equal(5f, PublisherExtension.GetRemoteFloat(RemoteKeys.SwerveSpeed, 7f));
        Assert.Single(Services.RemoteConfig.RequestedKeys);
    }

    [Fact]
    public void A_remote_value_is_read_once_and_kept_for_the_run()
    {
        Services.RemoteConfig.Set(RemoteKeys.InterAdStartLevelNumber, "4");

        Assert.Equal(4, PublisherExtension.GetRemoteInt(RemoteKeys.InterAdStartLevelNumber, 3));
        // Changing the service after the first read must have no effect, so a setting cannot shift
        // in the middle of a run.
        Services.RemoteConfig.Set(RemoteKeys.InterAdStartLevelNumber, "9");
        Assert.Equal(4, PublisherExtension.GetRemoteInt(RemoteKeys.InterAdStartLevelNumber, 3));
        Assert.Single(Services.RemoteConfig.RequestedKeys);
    }

    [Theory]
    [InlineData("int", "12abc")]
    [InlineData("int", "3.5")]
    [InlineData("long", "")]
    [InlineData("float", "fast")]
    [InlineData("float", "1,5")]
    [InlineData("bool", "yes")]
    [InlineData("bool", "1")]
    public void A_value_that_does_not_convert_gives_the_default(string type, string text)
    {
        // The default of 17 is not what a lenient parser would make of these texts, such as 12
        // from "12abc" or 3 from "3.5", so a partial read would show.
        const string key = "v1_test_key";
        Services.RemoteConfig.Set(key, text);

        switch (type)
        {
            case "int": Assert.Equal(17, PublisherExtension.GetRemoteInt(key, 17)); break;
            case "long": Assert.Equal(17L, PublisherExtension.GetRemoteLong(key, 17L)); break;
            case "float": Assert.Equal(17f, PublisherExtension.GetRemoteFloat(key, 17f)); break;
            default: Assert.True(PublisherExtension.GetRemoteBool(key, true)); break;
        }
    }

    [Fact]
    public void The_empty_key_gives_the_default_every_time_without_asking_the_service()
    {
        // Different defaults in a row show that nothing is kept for the empty key: if the 2 stuck,
        // the next line would get 2 instead of 3. A null key is treated the same way.
        Assert.Equal(2, PublisherExtension.GetRemoteInt(string.Empty, 2));
        Assert.Equal(3, PublisherExtension.GetRemoteInt(string.Empty, 3));
        Assert.Equal("a", PublisherExtension.GetRemoteString(string.Empty, "a"));
        Assert.Equal("b", PublisherExtension.GetRemoteString(null!, "b"));
        Assert.Empty(Services.RemoteConfig.RequestedKeys);
    }

    [Fact]
    public void Floats_are_read_with_a_point_whatever_the_machine_culture()
    {
        // InvariantCulture itself is read-only, so a clone is changed. With these separators a
        // culture-bound parser could take "12.75" as 1275 and "16,5" as 16.5; the invariant
        // reading gives 12.75 and refuses the second, which returns the default 16.
        var commaCulture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        commaCulture.NumberFormat.NumberDecimalSeparator = ",";
        commaCulture.NumberFormat.NumberGroupSeparator = ".";
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = commaCulture;
        try
        {
            Services.RemoteConfig.Set(RemoteKeys.PlayerForwardSpeed, "12.75");
            Services.RemoteConfig.Set(RemoteKeys.PlayerRushSpeed, "16,5");

            Assert.Equal(12.75f, PublisherExtension.GetRemoteFloat(RemoteKeys.PlayerForwardSpeed, 1f));
            Assert.Equal(16f, PublisherExtension.GetRemoteFloat(RemoteKeys.PlayerRushSpeed, 16f));
        }
        finally
        {
            // The culture belongs to the thread, so leaving the changed one in place could upset
            // tests that run on it later.
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("TRUE", true)]
    [InlineData("False", false)]
    [InlineData("fAlSe", false)]
    public void Booleans_are_read_in_any_letter_case(string text, bool expected)
    {
        Services.RemoteConfig.Set(RemoteKeys.EnableRecipeReward, text);

        // The default is the opposite of the expected value, so text that failed to parse could
        // not pass by luck.
        Assert.Equal(expected, PublisherExtension.GetRemoteBool(RemoteKeys.EnableRecipeReward, !expected));
    }

    [Fact]
    public void Strings_and_longs_come_back_as_the_service_holds_them()
    {
        Services.RemoteConfig.Set(RemoteKeys.CoffeeShopLandTargetScores, "100,200");
        // Nine billion is above int.MaxValue (2,147,483,647), so reading it through an int would
        // fail or lose digits.
        Services.RemoteConfig.Set("v1_test_long", "9000000000");

        Assert.Equal("100,200", PublisherExtension.GetRemoteString(RemoteKeys.CoffeeShopLandTargetScores, "500,1000,1500,2000,2500"));
        Assert.Equal(9_000_000_000L, PublisherExtension.GetRemoteLong("v1_test_long", 0L));
    }

    [Fact]
    public void Without_a_service_the_default_is_given_and_sticks_once_one_appears()
    {
        // A default given while no service exists counts as the key's answer, so the 3 set further
        // down is not seen. Code that reads settings before the service is in place fixes them at
        // their defaults.
        GameServices.RemoteConfig = null;
        Assert.Equal(8f, PublisherExtension.GetRemoteFloat(RemoteKeys.BuckHorizontalFollowSpeed, 8f));

        GameServices.RemoteConfig = Services.RemoteConfig;
        Services.RemoteConfig.Set(RemoteKeys.BuckHorizontalFollowSpeed, "3");
        Assert.Equal(8f, PublisherExtension.GetRemoteFloat(RemoteKeys.BuckHorizontalFollowSpeed, 8f));
    }

    [Fact]
    public void A_cached_read_allocates_nothing()
    {
        Services.RemoteConfig.Set(RemoteKeys.PlayerForwardSpeed, "9.5");
        // These two reads fill the cache, one from a service value and one from a default, so the
        // measured block meets both kinds of kept answer.
        PublisherExtension.GetRemoteFloat(RemoteKeys.PlayerForwardSpeed, 1f);
        PublisherExtension.GetRemoteBool(RemoteKeys.EnableAdsDebug, false);

        var sum = 0f;
        var allocated = AllocationProbe.FewestBytes(() =>
        {
            // Resetting inside the block keeps the total right however often the probe runs it:
            // 1000 reads of 9.5 give 9500, and the false flag adds nothing.
            sum = 0f;
            for (var i = 0; i < 1000; i++)
            {
                sum += PublisherExtension.GetRemoteFloat(RemoteKeys.PlayerForwardSpeed, 1f);
                sum += PublisherExtension.GetRemoteBool(RemoteKeys.EnableAdsDebug, false) ? 1f : 0f;
            }
        });

        Assert.Equal(0, allocated);
        Assert.Equal(9500f, sum);
    }

    public static TheoryData<string, string> OutOfRangeValues()
    {
        var rows = new TheoryData<string, string>();
        foreach (var (key, range) in RemoteKeys.Ranges)
        {
            // Two rows per key, one just below the range and one well above it. A range of 0 to 10
            // would give "-1" and "21".
            rows.Add(key, (range.Min - 1).ToString(CultureInfo.InvariantCulture));
            rows.Add(key, (range.Max * 2 + 1).ToString(CultureInfo.InvariantCulture));
        }

        // Values seen to stall a level: no forward or bonus speed, a backward swerve, steps of nothing or of everything.
        rows.Add(RemoteKeys.PlayerForwardSpeed, "1e-30");
        rows.Add(RemoteKeys.PlayerForwardSpeed, "1e30");
        rows.Add(RemoteKeys.PlayerBonusSpeed, "0");
        rows.Add(RemoteKeys.SwerveSpeed, "-60");
        rows.Add(RemoteKeys.MinDistanceToMove, "-5");
        // Just under the largest float, so it still parses as a finite number and only the range
        // check can refuse it.
        rows.Add(RemoteKeys.MinDistanceToMove, "3.4e38");
        return rows;
    }

    [Theory]
    [MemberData(nameof(OutOfRangeValues))]
    public void A_number_outside_its_keys_range_gives_the_default_with_one_warning_naming_the_key(string key, string text)
    {
        Services.RemoteConfig.Set(key, text);

        Assert.Equal(3f, PublisherExtension.GetRemoteFloat(key, 3f));
        // The second read returns the kept default without checking again, which is why a single
        // warning is expected.
        Assert.Equal(3f, PublisherExtension.GetRemoteFloat(key, 3f));
        Assert.Contains($"\"{key}\"", Assert.Single(Logged.Warnings), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(RemoteKeys.PlayerForwardSpeed, " 12.5 ", 12.5f)]
    [InlineData(RemoteKeys.SwerveSpeed, "0.5", 0.5f)]
    [InlineData(RemoteKeys.SwerveSpeed, "1000", 1000f)]
    [InlineData(RemoteKeys.MinSwerveDistance, "0", 0f)]
    public void A_number_inside_its_range_ends_included_is_taken_without_a_word(string key, string text, float expected)
    {
        // None of the expected values equals the default of 3, so a value wrongly refused would
        // show. The first row also has spaces around the number, which must not matter.
        Services.RemoteConfig.Set(key, text);

        Assert.Equal(expected, PublisherExtension.GetRemoteFloat(key, 3f));
        Assert.Empty(Logged.Warnings);
    }

    [Fact]
    public void Whole_numbers_are_held_to_their_range_too()
    {
        // Both texts fit in an int, so conversion succeeds and it is the range that turns them
        // down, with one warning for each key.
        Services.RemoteConfig.Set(RemoteKeys.InterAdStartLevelNumber, "-4");
        Services.RemoteConfig.Set(RemoteKeys.CafeRewardedMoneyValue, "2147483647");

        Assert.Equal(3, PublisherExtension.GetRemoteInt(RemoteKeys.InterAdStartLevelNumber, 3));
        Assert.Equal(50, PublisherExtension.GetRemoteInt(RemoteKeys.CafeRewardedMoneyValue, 50));
        Assert.Equal(2, Logged.Warnings.Count);
    }

    [Fact]
    public void Every_key_is_distinct_and_carries_the_version_prefix()
    {
        // IsLiteral picks out the const fields and leaves other public fields aside. Adding or
        // removing a key constant means changing the count of 38 below.
        var keys = typeof(RemoteKeys).GetFields()
            .Where(f => f.IsLiteral)
            .Select(f => (string)f.GetRawConstantValue()!)
            .ToList();

        Assert.Equal(38, keys.Count);
        Assert.Equal(keys.Count, keys.Distinct().Count());
        Assert.All(keys, key => Assert.StartsWith("v1_", key));
    }
}
