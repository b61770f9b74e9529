using System.Globalization;

namespace OstrelCore.Scripts.Publisher;

/// <summary>The values a remote number may take, both ends included.</summary>
public readonly record struct RemoteRange(double Min, double Max)
{
    public bool Contains(double value) => value >= Min && value <= Max;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Min} to {Max}");
}
