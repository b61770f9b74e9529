namespace BrewRun.Desktop.Tests.Hosting;

/// <summary>Tests that build worlds: the current world and the services are process-wide, so they run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WorldCollection
{
    public const string Name = "Desktop worlds";
}
