using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace BrewRun.Desktop.Text;

/// <summary>
/// Finds installed font files: well-known paths first, then fontconfig's <c>fc-list</c>, asked by
/// the glyphs a font must have rather than by language (a language query can answer with a font
/// that has none of them).
/// </summary>
public static class FontLocator
{
    private static readonly string[] _regularPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        @"C:\Windows\Fonts\arial.ttf",
    ];

    private static readonly string[] _boldPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        @"C:\Windows\Fonts\segoeuib.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
    ];

    private static readonly string[] _cjkPaths =
    [
        @"C:\Windows\Fonts\msyh.ttc",
        @"C:\Windows\Fonts\simhei.ttf",
    ];

    /// <summary>
    /// Candidate files for Latin letters and digits, best first; they still need a coverage check.
    /// fontconfig is only asked once the well-known files have all been tried.
    /// </summary>
    public static IEnumerable<string> FindLatinFonts(bool bold)
    {
        var seen = new HashSet<string>();
        foreach (string path in (bold ? _boldPaths : _regularPaths).Concat(bold ? _regularPaths : _boldPaths))
        {
            if (seen.Add(path) && File.Exists(path))
            {
                yield return path;
            }
        }

        // Anything else fontconfig knows that has the digits and basic letters, sans faces first.
        foreach (string path in ListFiles(":charset=30 39 41 5a 61 7a:fontformat=TrueType").OrderBy(SansRank))
        {
            if (seen.Add(path) && IsLoadableFormat(path) && File.Exists(path))
            {
                yield return path;
            }
        }
    }

    /// <summary>Candidate files that contain every given codepoint, plain fonts before collections.</summary>
    public static List<string> FindFontsCovering(IReadOnlyList<int> codepoints)
    {
        var found = new List<string>();
        if (codepoints.Count == 0)
        {
            return found;
        }

        var query = new StringBuilder(":charset=");
        for (int i = 0; i < codepoints.Count; i++)
        {
            if (i > 0)
            {
                query.Append(' ');
            }

            query.Append(codepoints[i].ToString("x", CultureInfo.InvariantCulture));
        }

        List<string> listed = ListFiles(query.ToString());
        AddExisting(found, listed.OrderBy(IsCollectionPath));
        AddExisting(found, _cjkPaths);
        return found;
    }

    public static bool IsCollectionPath(string path) => path.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase);

    private static int SansRank(string path)
    {
        string name = Path.GetFileName(path);
        if (name.Contains("Sans", StringComparison.OrdinalIgnoreCase) && !name.Contains("Mono", StringComparison.OrdinalIgnoreCase))
        {
            return 0;
        }

        return name.Contains("Serif", StringComparison.OrdinalIgnoreCase) ? 2 : 1;
    }

    private static void AddExisting(List<string> found, IEnumerable<string> paths)
    {
        foreach (string path in paths)
        {
            if (!found.Contains(path) && IsLoadableFormat(path) && File.Exists(path))
            {
                found.Add(path);
            }
        }
    }

    private static bool IsLoadableFormat(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase)
        || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)
        || IsCollectionPath(path);

    /// <summary>Files fontconfig lists for a pattern; empty where fontconfig is missing or fails.</summary>
    private static List<string> ListFiles(string pattern)
    {
        var files = new List<string>();
        try
        {
            var start = new ProcessStartInfo("fc-list")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("--format=%{file}\\n");
            start.ArgumentList.Add(pattern);
            using Process? process = Process.Start(start);
            if (process == null)
            {
                return files;
            }

            Task<string> output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(5000))
            {
                process.Kill();
                return files;
            }

            foreach (string line in output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                files.Add(line);
            }
        }
        catch (Win32Exception)
        {
            // No fontconfig on this system: only the well-known paths count.
        }
        catch (InvalidOperationException)
        {
        }

        files.Sort(StringComparer.Ordinal);
        return files;
    }
}
