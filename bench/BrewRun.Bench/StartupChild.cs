using BrewRun.Desktop.CommandLine;
using BrewRun.Desktop.Hosting;

namespace BrewRun.Bench;

/// <summary>
/// One measured process of the start-up benchmark: the game or the hello window, which prints
/// <see cref="PresentedLine"/> on standard output as soon as its first frame is on screen.
/// </summary>
internal static class StartupChild
{
    public const string Command = "startup-child";
    public const string PresentedLine = "first frame presented";

    /// <summary>"game DATA-DIR" or "hello [audio]".</summary>
    public static int Run(string[] args)
    {
        StartupTrace.Mark("child entered");
        static void Presented()
        {
            Console.Out.WriteLine(PresentedLine);
            Console.Out.Flush();
        }

        switch (args)
        {
            case ["game", var dataDirectory]:
                var parsed = CommandLineParser.Parse(["--frames", "1", "--data-dir", dataDirectory, "--seed", "1"]);
                return DesktopGameHost.Run(parsed.Options!, Presented);
            case ["hello", .. var rest]:
                return HelloWindow.Run(audio: rest.Contains("audio"), Presented);
            default:
                Console.Error.WriteLine($"usage: BrewRun.Bench {Command} game DATA-DIR | hello [audio]");
                return 2;
        }
    }
}
