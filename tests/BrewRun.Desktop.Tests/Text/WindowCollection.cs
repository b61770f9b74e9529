namespace BrewRun.Desktop.Tests.Text;

/// <summary>Tests that need the window run in this one collection, one after another.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "Window";
}
