using BrewRun.Platform.Core;

namespace Scripts.Levels;

/// <summary>What a piece kind builds into: the root of the level being built and the level's description.</summary>
public sealed class LevelBuild
{
    public LevelBuild(Transform root, LevelDescription level)
    {
        Root = root;
        Level = level;
    }

    public Transform Root { get; }

    public LevelDescription Level { get; }
}
