namespace BrewRun.Platform.UI;

/// <summary>Lays the children out in a row, left to right, each keeping its size.</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    private protected override bool IsVertical => false;
}
