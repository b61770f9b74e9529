using System.Globalization;
using System.Text;

namespace BrewRun.Bench;

/// <summary>
/// The check's lines, printed as they are measured (figure, target, pass or miss) and written
/// afterwards as the performance document, so the figures there are the bench's own.
/// </summary>
internal sealed class CheckReport
{
    private readonly List<CheckLine> _lines = new();

    public IReadOnlyList<CheckLine> Lines => _lines;

    public int Misses => _lines.Count(l => l.IsMiss);

    /// <summary>A figure against its target.</summary>
    public void Add(Target target, double value, string note = "") => Print(new CheckLine(target.Figure, value, target.Unit, target, note));

    /// <summary>A figure shown beside the targets, with none of its own.</summary>
    public void Info(string figure, double value, string unit, string note = "") => Print(new CheckLine(figure, value, unit, null, note));

    /// <summary>A target that could not be measured: a miss, with the reason.</summary>
    public void NotMeasured(Target target, string reason) => Print(new CheckLine(target.Figure, null, target.Unit, target, reason));

    /// <summary>The performance document: when and where it was measured, then one table row a line.</summary>
    public string Markdown(TimeSpan took)
    {
        var c = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        text.AppendLine("# Performance");
        text.AppendLine();
        text.AppendLine("Written by `dotnet run -c Release --project bench/BrewRun.Bench -- check --write docs/performance.md`;");
        text.AppendLine("do not edit by hand. Each target is a line of `check`, which exits non-zero when one is missed.");
        text.AppendLine();
        text.AppendLine(string.Create(c, $"Measured {DateTime.UtcNow:yyyy-MM-dd HH:mm} UTC on {Environment.ProcessorCount} cores (load average {LoadAverage()}), .NET {Environment.Version}, in {took.TotalMinutes:0.0} minutes: {_lines.Count(l => l.Target is not null) - Misses} of {_lines.Count(l => l.Target is not null)} targets met."));
        text.AppendLine();
        text.AppendLine("| Figure | Measured | Target | Result | Notes |");
        text.AppendLine("|---|---|---|---|---|");
        foreach (var line in _lines)
        {
            text.AppendLine($"| {line.Figure} | {line.ValueText} | {line.TargetText} | {line.Result} | {line.Note} |");
        }

        return text.ToString();
    }

    private void Print(CheckLine line)
    {
        _lines.Add(line);
        var note = line.Note.Length == 0 ? string.Empty : "  (" + line.Note + ")";
        Console.WriteLine($"{line.Figure,-64} {line.ValueText,14}  target {line.TargetText,-12} {line.Result}{note}");
        Console.Out.Flush();
    }

    private static string LoadAverage()
    {
        try
        {
            return File.ReadAllText("/proc/loadavg").Split(' ')[0];
        }
        catch (IOException)
        {
            return "unknown";
        }
        catch (UnauthorizedAccessException)
        {
            return "unknown";
        }
    }
}
