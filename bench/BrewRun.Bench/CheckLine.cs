namespace BrewRun.Bench;

/// <summary>
/// One line of the check: a measured figure against its target, or a figure shown beside them
/// without one (no target), or a target that could not be measured (no value, and why).
/// </summary>
internal sealed record CheckLine(string Figure, double? Value, string Unit, Target? Target, string Note)
{
    public bool IsMiss => Target is not null && (Value is not { } value || !Target.IsMet(value));

    public string ValueText => Value is { } value ? Target.Format(value, Unit) : "not measured";

    public string TargetText => Target?.LimitText ?? "-";

    public string Result => Target is null ? "info" : IsMiss ? "MISS" : "pass";
}
