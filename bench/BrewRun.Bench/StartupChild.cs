namespace BrewRun.Bench;

/// <summary>
/// The start-up benchmark's baseline process: the hello window, which prints
/// <see cref="PresentedLine"/> on standard output as soon as its first frame is on screen.
/// </summary>
internal static class StartupChild
{
    public const string Command = "startup-child";
    public const string PresentedLine = "first frame presented";

    /// <summary>"hello [audio]".</summary>
    public static int Run(string[] args)
    {
        BrewRun.Desktop.Hosting.StartupTrace.Mark("child entered");
        static void Presented()
        {
            Console.Out.WriteLine(PresentedLine);
            Console.Out.Flush();
        }

        switch (args)
        {
            case ["hello", .. var rest]:
                return HelloWindow.Run(audio: rest.Contains("audio"), Presented);
            default:
                Console.Error.WriteLine($"usage: BrewRun.Bench {Command} hello [audio]");
                return 2;
        }
    }
}
