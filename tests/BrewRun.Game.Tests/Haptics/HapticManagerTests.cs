/*
 * Checks that each Give method of HapticManager sends its own pattern to the haptics service, that
 * IsDisable mutes it, and that a missing service is tolerated. The theory rows carry method names,
 * which the Give helper turns back into calls.
 */
using BrewRun.Platform.Core;
using BrewRun.Platform.Services;
using OstrelCore.Scripts.Haptics;

namespace BrewRun.Game.Tests.Haptics;

public class HapticManagerTests : WorldFixture
{
    private readonly HapticManager _haptics;

    public HapticManagerTests() => _haptics = new GameObject("Haptics").AddComponent<HapticManager>();

    [Theory]
    [InlineData(nameof(HapticManager.GiveSuccessHaptic), HapticPattern.Success)]
    [InlineData(nameof(HapticManager.GiveSoftHaptic), HapticPattern.Soft)]
    [InlineData(nameof(HapticManager.GiveFailureHaptic), HapticPattern.Failure)]
    [InlineData(nameof(HapticManager.GiveMediumHaptic), HapticPattern.Medium)]
    [InlineData(nameof(HapticManager.GiveHardHaptic), HapticPattern.Heavy)]
    public void Each_kind_plays_its_pattern_unless_haptics_are_off(string kind, HapticPattern expected)
    {
        Give(kind);
        Assert.Equal([expected], Services.Haptics.Played);

        _haptics.IsDisable = true;
        Give(kind);
        // The list still holds the one entry from the first call, so the muted call added nothing.
        Assert.Equal([expected], Services.Haptics.Played);
    }

    [Fact]
    public void Without_a_haptics_service_nothing_fails()
    {
        GameServices.Haptics = null;

        _haptics.GiveSuccessHaptic();
    }

    private void Give(string kind)
    {
        switch (kind)
        {
            case nameof(HapticManager.GiveSuccessHaptic): _haptics.GiveSuccessHaptic(); break;
            case nameof(HapticManager.GiveSoftHaptic): _haptics.GiveSoftHaptic(); break;
            case nameof(HapticManager.GiveFailureHaptic): _haptics.GiveFailureHaptic(); break;
            case nameof(HapticManager.GiveMediumHaptic): _haptics.GiveMediumHaptic(); break;
            // GiveHardHaptic has no case of its own, so a new row whose name is missing above
            // would land here and test the wrong method.
            default: _haptics.GiveHardHaptic(); break;
        }
    }
}
