/*
 * Renders sample sheets as PNG files into TextSampleSheet.OutputFolder, one for each way of
 * loading a font, and a last picture that sets authored against installed CJK glyphs. Only the
 * first file is asserted to exist; the other renderings pass when nothing throws.
 */
using BrewRun.Desktop.Text;

namespace BrewRun.Desktop.Tests.Text;

[Collection(RaylibCollection.Name)]
public sealed class GameFontSampleTests
{
    [WindowFact]
    public void Writes_sample_sheets_for_both_CJK_paths()
    {
        using (GameFont authored = GameFont.Load(new GameFontOptions { UseInstalledCjkFont = false }))
        {
            string path = Path.Combine(TextSampleSheet.OutputFolder, "authored.png");
            TextSampleSheet.Render(authored, path);
            Assert.True(File.Exists(path));
        }

        using (GameFont bold = GameFont.Load(new GameFontOptions { UseInstalledCjkFont = false, Bold = true }))
        {
            TextSampleSheet.Render(bold, Path.Combine(TextSampleSheet.OutputFolder, "authored-bold.png"));
        }

        // The Latin path names no file, so raylib's default font stands in, and the empty delegate
        // drops the warning.
        using (GameFont fallback = GameFont.Load(new GameFontOptions { LatinFontPath = "/nonexistent.ttf", UseInstalledCjkFont = false, Warn = _ => { } }))
        {
            TextSampleSheet.Render(fallback, Path.Combine(TextSampleSheet.OutputFolder, "default-latin.png"));
        }

        using GameFont installed = GameFont.Load();
        TextSampleSheet.Render(installed, Path.Combine(TextSampleSheet.OutputFolder, "installed.png"));

        using GameFont largeAuthored = GameFont.Load(new GameFontOptions { UseInstalledCjkFont = false, AtlasSize = 128 });
        using GameFont largeInstalled = GameFont.Load(new GameFontOptions { AtlasSize = 128 });
        // Both fonts use an AtlasSize of 128, the same as the size drawn here.
        TextSampleSheet.RenderComparison(largeAuthored, largeInstalled, 128f, Path.Combine(TextSampleSheet.OutputFolder, "compare.png"));
    }
}
