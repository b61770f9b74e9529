using BrewRun.Platform.Core;

namespace OstrelCore.Scripts.Pool;

/// <summary>One pool of the typed <see cref="PoolManager"/>: a template whose root carries a poolable component.</summary>
public class PoolObject
{
    public Template? objectPrefab;
    public int poolSize = 1;

    public List<Component> ActiveObjects { get; } = new();

    public List<Component> InactiveObjects { get; } = new();

    /// <summary>The exact type of the poolable component, learnt from the first copy.</summary>
    public Type? ComponentType { get; internal set; }
}
