using BrewRun.Platform.Core;

namespace BrewRun.Platform.Scenes;

/// <summary>
/// A scene load spread over frames. Progress climbs to 0.9 while "loading"; the scene is
/// switched in once <see cref="AllowSceneActivation"/> is true, after which <see cref="IsDone"/> holds.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(int buildIndex) => BuildIndex = buildIndex;

    internal int BuildIndex { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    public bool AllowSceneActivation { get; set; } = true;

    public event Action<SceneLoadOperation>? Completed;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        SafeEvents.Raise(Completed, this, this, nameof(Completed));
    }
}
