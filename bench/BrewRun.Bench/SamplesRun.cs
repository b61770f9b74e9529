using System.Numerics;
using BrewRun.Desktop.Hosting;
using BrewRun.Desktop.Sound;
using BrewRun.Desktop.Text;
using Raylib_cs;

namespace BrewRun.Bench;

/// <summary>
/// Writes samples to judge by ear and by eye, not measures: every synthesized clip as a WAV file,
/// and (with a display) sheets of the game's labels at the interface's sizes for each font path,
/// as PNG files in the folder given (default "samples").
/// </summary>
internal static class SamplesRun
{
    public static int Run(string[] args)
    {
        var folder = Path.GetFullPath(args.FirstOrDefault(a => !a.StartsWith("--", StringComparison.Ordinal)) ?? "samples");
        Directory.CreateDirectory(folder);
        foreach (var name in SoundNames.All)
        {
            var path = Path.Combine(folder, name + ".wav");
            File.WriteAllBytes(path, WavBuilder.Build(SoundEffects.Render(name), SoundEffects.SampleRate));
            Console.WriteLine(path);
        }

        if (!DisplayCheck.CanOpenDisplay())
        {
            Console.Error.WriteLine("no display: the text sheets need a window (run under xvfb-run); the sounds are written");
            return 0;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "BrewRun samples");
        try
        {
            WriteTextSheets(folder);
        }
        finally
        {
            Raylib.CloseWindow();
        }

        return 0;
    }

    private static void WriteTextSheets(string folder)
    {
        Sheet(folder, "shipped.png", new GameFontOptions());
        Sheet(folder, "default-latin.png", new GameFontOptions { FontFile = "/nonexistent.ttf", Warn = _ => { } });

        // The game's atlas drawn larger than it was made for, above one made for that size.
        using var game = GameFont.Load(new GameFontOptions { AtlasSize = 72 });
        using var large = GameFont.Load(new GameFontOptions { AtlasSize = 128 });
        var comparison = Path.Combine(folder, "compare.png");
        TextSampleSheet.RenderComparison(game, large, 128f, comparison);
        Console.WriteLine(comparison);
    }

    private static void Sheet(string folder, string file, GameFontOptions options)
    {
        using var font = GameFont.Load(options);
        var path = Path.Combine(folder, file);
        TextSampleSheet.Render(font, path);
        Console.WriteLine(path);
    }
}
