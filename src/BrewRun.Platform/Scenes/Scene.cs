namespace BrewRun.Platform.Scenes;

/// <summary>A loaded scene: a name and its place in the build order.</summary>
public sealed class Scene
{
    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>Place in the build order; -1 for the start-up scene and the one that holds persistent objects.</summary>
    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; } = true;

    public override string ToString() => Name;
}
