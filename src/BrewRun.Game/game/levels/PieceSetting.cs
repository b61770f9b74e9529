namespace Scripts.Levels;

/// <summary>
/// One setting a piece kind accepts: a number in a range, or one of a few words. Without a
/// default the setting is required.
/// </summary>
public sealed class PieceSetting
{
    private PieceSetting(string name, float min, float max, bool whole, IReadOnlyList<string>? choices, object? fallback)
    {
        Name = name;
        Min = min;
        Max = max;
        IsWhole = whole;
        Choices = choices;
        Default = fallback;
    }

    public string Name { get; }

    public float Min { get; }

    public float Max { get; }

    public bool IsWhole { get; }

    /// <summary>The words a choice setting takes; none for a number.</summary>
    public IReadOnlyList<string>? Choices { get; }

    /// <summary>The value of a setting left out (a float or a string); none makes it required.</summary>
    public object? Default { get; }

    public static PieceSetting Number(string name, float min, float max, float? fallback = null) => new(name, min, max, false, null, fallback);

    public static PieceSetting Whole(string name, int min, int max, int? fallback = null) => new(name, min, max, true, null, (float?)fallback);

    public static PieceSetting Choice(string name, IReadOnlyList<string> choices, string? fallback = null) => new(name, 0f, 0f, false, choices, fallback);
}
