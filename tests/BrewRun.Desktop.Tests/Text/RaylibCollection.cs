namespace BrewRun.Desktop.Tests.Text;

/// <summary>
/// Tests that touch raylib's process-wide native state (the window and GL context, the audio
/// device, the environment the audio library reads) run in this one collection, one at a time.
/// </summary>
[CollectionDefinition(Name)]
public sealed class RaylibCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "Raylib";
}
