/*
 * Checks that the path of the installed CJK font a GameFont load finds is remembered in a cache
 * file, and that the cache is dropped once it no longer fits the font file. Each test starts with
 * LoadCjkPath, which writes a valid cache, then alters the cache or the font file and loads again
 * to compare the path. The cache sits in a temporary folder that Dispose deletes with everything
 * in it.
 */
using BrewRun.Desktop.Text;

namespace BrewRun.Desktop.Tests.Text;

[Collection(RaylibCollection.Name)]
public sealed class CjkFontCacheTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brewrun-cjk-cache-").FullName;

    private string CacheFile => Path.Combine(_folder, "cjk-font.cache");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [InstalledCjkFontFact]
    public void The_remembered_font_is_used_until_its_file_changes()
    {
        string found = LoadCjkPath();
        string copy = Path.Combine(_folder, "copy" + Path.GetExtension(found));
        File.Copy(found, copy);
        // Remember edits an existing cache, so the load above must have run first.
        Remember(copy);

        Assert.Equal(copy, LoadCjkPath());

        // A changed file is looked up again, and the cache then names the font the search found.
        File.SetLastWriteTimeUtc(copy, DateTime.UtcNow.AddDays(-1));
        Assert.Equal(found, LoadCjkPath());
        Assert.Equal(found, File.ReadAllLines(CacheFile)[2]);
    }

    [InstalledCjkFontFact]
    public void A_damaged_stale_or_foreign_cache_is_ignored_silently_and_written_anew()
    {
        string found = LoadCjkPath();
        string[] good = File.ReadAllLines(CacheFile);
        // In turn: no lines, junk, length and time cut off, a different second line, a path to no
        // file, a wrong length, and an existing file that is not a font.
        string[][] bad =
        [
            [],
            ["\0\0garbage"],
            good[..3],
            [good[0], "41 42", .. good[2..]],
            [good[0], good[1], "/nonexistent/font.ttc", .. good[3..]],
            [.. good[..3], "12", good[4]],
            [good[0], good[1], CacheFile, "10", "10"],
        ];

        foreach (string[] lines in bad)
        {
            File.WriteAllLines(CacheFile, lines);
            Assert.Equal(found, LoadCjkPath());
            Assert.Equal(good, File.ReadAllLines(CacheFile));
        }
    }

    private string LoadCjkPath()
    {
        var warnings = new List<string>();
        using GameFont font = GameFont.Load(new GameFontOptions { CjkFontCacheFile = CacheFile, Warn = warnings.Add });
        Assert.Empty(warnings);
        return Assert.IsType<string>(font.CjkFontPath);
    }

    /// <summary>Points the cache written by the last load at another file with the same runes.</summary>
    private void Remember(string fontPath)
    {
        string[] lines = File.ReadAllLines(CacheFile);
        var info = new FileInfo(fontPath);
        // Indexes 2 to 4 hold path, byte length and UTC write ticks; the first two lines stay as
        // the load wrote them.
        lines[2] = info.FullName;
        lines[3] = info.Length.ToString(System.Globalization.CultureInfo.InvariantCulture);
        lines[4] = info.LastWriteTimeUtc.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture);
        File.WriteAllLines(CacheFile, lines);
    }
}
