/*
 * Prepares the shipped font with the atlas size and labels the game itself uses, and fails if a
 * label needs a character the font lacks.
 */
using BrewRun.Desktop.Hosting;
using BrewRun.Desktop.Text;
using Scripts.Keys;

namespace BrewRun.Desktop.Tests.Text;

[Collection(RaylibCollection.Name)]
public sealed class GameLabelsTests
{
    // Rasterising needs raylib's library but no window, so this runs on every machine.
    [Fact]
    public void The_shipped_font_has_every_character_of_every_label_the_game_shows()
    {
        var warnings = new List<string>();
        var options = DesktopGameHost.FontOptions;
        using PreparedGameFont prepared = GameFont.Prepare(new GameFontOptions { AtlasSize = options.AtlasSize, Labels = options.Labels, Warn = warnings.Add });

        // Compares references: the labels checked below are the very list the interface texts come
        // from.
        Assert.Same(UiTexts.All, options.Labels);
        Assert.True(
            prepared.Missing.Count == 0,
            $"the shipped font lacks {TextCodepoints.Describe(prepared.Missing)}: rebuild it with tools/build-font");
        Assert.Empty(warnings);
    }
}
