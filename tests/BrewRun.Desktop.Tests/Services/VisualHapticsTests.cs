using BrewRun.Desktop.Services;
using BrewRun.Platform.Services;

namespace BrewRun.Desktop.Tests.Services;

public sealed class VisualHapticsTests
{
    [Fact]
    public void A_pulse_starts_at_its_peak_fades_and_ends()
    {
        var haptics = new VisualHaptics();
        Assert.False(haptics.CurrentPulse(out _, out _));

        haptics.Play(HapticPattern.Failure);
        var (peak, seconds, look) = VisualHaptics.Describe(HapticPattern.Failure);

        Assert.True(haptics.CurrentPulse(out var start, out var colour));
        Assert.Equal(peak, start);
        Assert.Equal(look, colour);
        haptics.Advance(seconds / 2);
        Assert.True(haptics.CurrentPulse(out var middle, out _));
        Assert.Equal(peak / 2, middle, 3);
        haptics.Advance(seconds / 2);
        Assert.False(haptics.CurrentPulse(out var end, out _));
        Assert.Equal(0, end);
        Assert.Equal(HapticPattern.Failure, haptics.LastPattern);
    }

    [Fact]
    public void Every_pattern_looks_different_none_glows_red_and_a_new_one_replaces_the_old()
    {
        var looks = Enum.GetValues<HapticPattern>().Select(VisualHaptics.Describe).ToArray();
        Assert.Equal(looks.Length, looks.Distinct().Count());
        Assert.All(looks, l => Assert.InRange(l.Strength, 0.01f, 1f));
        // A sale gives the failure pattern: no glow may look like the damage of a hit.
        Assert.All(looks, l => Assert.True(l.Colour.R - Math.Max(l.Colour.G, l.Colour.B) < 60, $"{l.Colour} reads as red"));

        var haptics = new VisualHaptics();
        haptics.Play(HapticPattern.Heavy);
        haptics.Advance(0.05f);
        haptics.Play(HapticPattern.Soft);

        haptics.CurrentPulse(out var strength, out _);
        Assert.Equal(VisualHaptics.Describe(HapticPattern.Soft).Strength, strength);
        Assert.Equal(2, haptics.PlayCount);
    }
}
