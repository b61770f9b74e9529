/*
 * Draws sample sheets with the shipped font, with the fallback font and with a large atlas into
 * the output folder, for a person to look at; the only check is that the first picture exists.
 */
using BrewRun.Desktop.Text;

namespace BrewRun.Desktop.Tests.Text;

[Collection(RaylibCollection.Name)]
public sealed class GameFontSampleTests
{
    [WindowFact]
    public void Writes_sample_sheets_of_the_shipped_font_and_the_fallback()
    {
        using (GameFont shipped = GameFont.Load())
        {
            string path = Path.Combine(TextSampleSheet.OutputFolder, "shipped.png");
            TextSampleSheet.Render(shipped, path);
            Assert.True(File.Exists(path));
        }

        // The missing file forces the fallback, and the empty Warn drops the warnings this is
        // bound to cause.
        using (GameFont fallback = GameFont.Load(new GameFontOptions { FontFile = "/nonexistent.ttf", Warn = _ => { } }))
        {
            TextSampleSheet.Render(fallback, Path.Combine(TextSampleSheet.OutputFolder, "default-latin.png"));
        }

        using GameFont large = GameFont.Load(new GameFontOptions { AtlasSize = 128 });
        TextSampleSheet.RenderLarge(large, 128f, Path.Combine(TextSampleSheet.OutputFolder, "large.png"));
    }
}
