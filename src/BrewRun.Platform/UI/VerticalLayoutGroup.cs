namespace BrewRun.Platform.UI;

/// <summary>Lays the children out in a column, top to bottom, each keeping its size.</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    private protected override bool IsVertical => true;
}
