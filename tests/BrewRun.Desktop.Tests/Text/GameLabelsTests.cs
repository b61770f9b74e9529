/*
 * Loads a font with the atlas size and labels of the desktop host and fails on any label rune that
 * no source can draw. Installed CJK fonts are turned off, so the result does not depend on the
 * machine's fonts.
 */
using System.Text;
using BrewRun.Desktop.Hosting;
using BrewRun.Desktop.Text;
using Scripts.Keys;

namespace BrewRun.Desktop.Tests.Text;

[Collection(RaylibCollection.Name)]
public sealed class GameLabelsTests
{
    [WindowFact]
    public void Every_rune_of_every_label_the_game_shows_has_a_glyph()
    {
        var warnings = new List<string>();
        var options = DesktopGameHost.FontOptions;
        using GameFont font = GameFont.Load(new GameFontOptions { AtlasSize = options.AtlasSize, Labels = options.Labels, UseInstalledCjkFont = false, Warn = warnings.Add });

        Assert.Same(UiTexts.All, options.Labels);
        // Control runes such as line breaks need no glyph and are left out; the assertion lists
        // each missing rune once.
        var missing = UiTexts.All
            .SelectMany(label => label.EnumerateRunes())
            .Where(rune => !Rune.IsControl(rune) && font.SourceOf(rune.Value) == GlyphSource.Missing)
            .Select(rune => rune.ToString())
            .Distinct();
        Assert.Empty(missing);
        Assert.Empty(warnings);
    }
}
