using System.Globalization;

namespace BrewRun.Bench;

/// <summary>
/// A figure a benchmark promises, written once beside the benchmark that measures it: what is
/// measured, the limit, its unit, and whether the figure must stay at or under the limit (the
/// usual) or reach it. Each one is a line of the check command.
/// </summary>
internal sealed record Target(string Figure, double Limit, string Unit, bool AtLeast = false)
{
    public bool IsMet(double value) => AtLeast ? value >= Limit : value <= Limit;

    public string LimitText => (AtLeast ? ">= " : "<= ") + Format(Limit, Unit);

    /// <summary>A figure in its unit, with the places that unit needs.</summary>
    public static string Format(double value, string unit)
    {
        var c = CultureInfo.InvariantCulture;
        return unit switch
        {
            "x" => value.ToString(value >= 100 ? "#,0" : "0.00", c) + "x",
            "ms" => value.ToString(value >= 10 ? "0.0" : "0.000", c) + " ms",
            "us" => value.ToString("0.0", c) + " µs",
            "B" => value.ToString("0.0", c) + " B",
            _ => value.ToString("0.###", c) + (unit.Length == 0 ? string.Empty : " " + unit),
        };
    }
}
