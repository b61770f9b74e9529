/*
 * Starts the game's executable as a child process with its autoplay and --stats switches, and
 * picks the figures out of the text it prints. Check makes up to three runs, two in the window and
 * one headless, all on one temporary data directory that it removes at the end. Each run goes
 * through Play, which returns null when it fails, and Check then records the targets that run
 * feeds as not measured. The three patterns at the end must keep step with the wording of the
 * game's report, or a good run counts as failed.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace BrewRun.Bench;

/// <summary>
/// The game's own frame report (--stats) from its executable: the careful bot playing three
/// levels in the window (a first start, then a later one with the same data directory), and
/// twelve headless. The frame that builds the gameplay scene, the
/// longest frame after it and the steady bytes per frame are the figures.
/// </summary>
internal static partial class FrameReportRun
{
    public const int WindowLevels = 3;
    public const int HeadlessLevels = 12;

    public static readonly Target Build = new("window: the frame that builds the gameplay scene, 3-level autoplay", 50, "ms");
    public static readonly Target Hitch = new("window: longest frame after the first gameplay frame, 3-level autoplay", 50, "ms");
    public static readonly Target WindowBytes = new("window: bytes allocated per steady frame, 3-level autoplay", 0, "B");
    public static readonly Target HeadlessBytes = new("headless: bytes allocated per steady frame, 12-level autoplay", 0, "B");

    public static void Check(CheckReport report)
    {
        var data = Path.Combine(Path.GetTempPath(), "brewrun-frames-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Without a display only the window targets are given up; the headless run further
            // down still takes place. With one, the two window plays are joined by &&, so a failed
            // first start skips the second, and either failure leaves all three window targets
            // unmeasured.
            if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            {
                report.NotMeasured(Build, "needs a display; run under xvfb-run");
                report.NotMeasured(Hitch, "as above");
                report.NotMeasured(WindowBytes, "as above");
            }
            else if (Play(data, WindowLevels, headless: false) is { } first && Play(data, WindowLevels, headless: false) is { } window)
            {
                // The targets are a later start's, as a player mostly starts the game: the first
                // start compiles the gameplay scene's code as it builds, the later ones have it
                // compiled on other cores from the start's record (gameplay.jitprofile).
                report.Add(Build, window.BuildMs, window.BuildNote + ", a later start");
                report.Add(Hitch, window.LongestMs, window.Note + ", a later start");
                report.Add(WindowBytes, window.Bytes, window.BytesNote + ", a later start");
                report.Info("window: the frame that builds the gameplay scene, first start", first.BuildMs, "ms", first.BuildNote);
                report.Info("window: longest frame after the first gameplay frame, first start", first.LongestMs, "ms", first.Note);
            }
            else
            {
                report.NotMeasured(Build, "the game's run failed");
                report.NotMeasured(Hitch, "as above");
                report.NotMeasured(WindowBytes, "as above");
            }

            // Runs whatever became of the window plays, on the same data directory, so it starts
            // from anything they left there.
            if (Play(data, HeadlessLevels, headless: true) is { } headless)
            {
                report.Add(HeadlessBytes, headless.Bytes, headless.BytesNote);
            }
            else
            {
                report.NotMeasured(HeadlessBytes, "the game's run failed");
            }
        }
        finally
        {
            // Play creates the directory only once it has found the executable, so there may be
            // nothing here, and Directory.Delete throws on a missing path.
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }
    }

    private static Figures? Play(string data, int levels, bool headless)
    {
        string[] args = ["--autoplay", "--levels", levels.ToString(CultureInfo.InvariantCulture), "--seed", "1", "--stats", "--data-dir", data, "--report", Path.Combine(data, "report.jsonl")];
        // Both kinds of run share one argument list, seed included; headless only puts its own
        // switch in front.
        var start = BenchChild.Game(headless ? ["--headless", .. args] : args);
        if (start is null)
        {
            Console.Error.WriteLine("frames: the game's executable was not found beside the bench's build");
            return null;
        }

        Directory.CreateDirectory(data);
        var output = BenchChild.Output(start, "frames: the game's autoplay run");
        if (output is null)
        {
            return null;
        }

        var build = FirstGameplay().Match(output);
        var longest = LongestAfterGameplay().Match(output);
        var bytes = SteadyBytes().Match(output);
        // All three lines must be present even for the headless run, of which Check uses the bytes
        // alone.
        if (!build.Success || !longest.Success || !bytes.Success)
        {
            Console.Error.WriteLine("frames: no frame report in the game's output");
            return null;
        }

        var c = CultureInfo.InvariantCulture;
        // Numbers are parsed with the invariant culture, so "16.7" reads the same on a machine
        // that writes decimal commas.
        return new Figures(
            double.Parse(build.Groups[1].Value, c),
            string.Create(c, $"frame {build.Groups[2].Value}"),
            double.Parse(longest.Groups[1].Value, c),
            string.Create(c, $"over {longest.Groups[2].Value} frames"),
            double.Parse(bytes.Groups[1].Value, c),
            string.Create(c, $"{bytes.Groups[3].Value} of {bytes.Groups[2].Value} steady frames allocated"));
    }

    [GeneratedRegex(@"first gameplay \(ms\) ([0-9.]+) \(frame ([0-9]+)")]
    private static partial Regex FirstGameplay();

    [GeneratedRegex(@"after gameplay \(ms\) max ([0-9.]+) over the ([0-9]+) frames")]
    private static partial Regex LongestAfterGameplay();

    /// <summary>
    /// Group 1 is the bytes, group 2 the steady frames and group 3 those that allocated. "allocated
    /// per frame 1.5 bytes (steady: 600 frames); 3 of them allocated" gives 1.5 and the note "3 of
    /// 600 steady frames allocated", so the note takes the groups in reverse.
    /// </summary>
    [GeneratedRegex(@"allocated per frame ([0-9.]+) bytes \(steady: ([0-9]+) frames.*?\); ([0-9]+) of them allocated")]
    private static partial Regex SteadyBytes();

    private sealed record Figures(double BuildMs, string BuildNote, double LongestMs, string Note, double Bytes, string BytesNote);
}
