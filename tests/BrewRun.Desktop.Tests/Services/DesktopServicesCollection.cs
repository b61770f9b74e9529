namespace BrewRun.Desktop.Tests.Services;

/// <summary>The log sink and the service registry are process-wide, so these tests run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DesktopServicesCollection
{
    public const string Name = "Desktop services";
}
