using BrewRun.Platform.Core;

namespace BrewRun.Platform.Scenes;

/// <summary>
/// The scenes of the build, in build order, each made by a builder that creates its objects.
/// Loading replaces the active scene at the end of the frame: its objects are destroyed
/// (except those marked persistent) and the new scene's objects are built, then awoken together.
/// </summary>
public sealed class SceneManager
{
    /// <summary>Frames an asynchronous load takes to reach 0.9 progress.</summary>
    public const int AsyncLoadFrames = 3;

    private const int MaxUnloadSweeps = 8;

    private readonly World _world;
    private readonly List<(string Name, Action<Scene> Build)> _build = new();
    private readonly Scene _persistentScene = new("DontDestroyOnLoad", -1);
    private int _pendingIndex = -1;
    private SceneLoadOperation? _pendingOperation;
    private int _asyncFramesLeft;

    internal SceneManager(World world)
    {
        _world = world;
        ActiveScene = new Scene("Untitled", -1);
    }

    public Scene ActiveScene { get; private set; }

    public int SceneCountInBuild => _build.Count;

    /// <summary>Raised after a scene was built and its objects awoken.</summary>
    public event Action<Scene>? SceneLoaded;

    public void AddToBuild(string name, Action<Scene> build) => _build.Add((name, build));

    public int GetBuildIndex(string name)
    {
        for (var i = 0; i < _build.Count; i++)
        {
            if (_build[i].Name == name)
            {
                return i;
            }
        }

        return -1;
    }

    public string GetSceneName(int buildIndex) => _build[buildIndex].Name;

    /// <summary>Loads a scene by name at the end of this frame.</summary>
    public void LoadScene(string name) => LoadScene(RequireIndex(name));

    public void LoadScene(int buildIndex)
    {
        CheckIndex(buildIndex);
        _pendingIndex = buildIndex;
        _pendingOperation = null;
    }

    /// <summary>Loads a scene over a few frames; see <see cref="SceneLoadOperation"/>.</summary>
    public SceneLoadOperation LoadSceneAsync(string name) => LoadSceneAsync(RequireIndex(name));

    public SceneLoadOperation LoadSceneAsync(int buildIndex)
    {
        CheckIndex(buildIndex);
        _pendingOperation = new SceneLoadOperation(buildIndex);
        _pendingIndex = -1;
        _asyncFramesLeft = AsyncLoadFrames;
        return _pendingOperation;
    }

    /// <summary>Builds a scene at once, replacing the active one; hosts use it for the first scene.</summary>
    public void LoadNow(int buildIndex)
    {
        CheckIndex(buildIndex);
        SwitchTo(buildIndex);
    }

    internal void MarkPersistent(GameObject obj)
    {
        var root = obj.Transform.Root.GameObject;
        MoveToScene(root, _persistentScene);
    }

    internal void ProcessPendingLoad()
    {
        if (_pendingIndex >= 0)
        {
            var index = _pendingIndex;
            _pendingIndex = -1;
            SwitchTo(index);
            return;
        }

        if (_pendingOperation is not { } op)
        {
            return;
        }

        if (_asyncFramesLeft > 0)
        {
            _asyncFramesLeft--;
            op.Progress = 0.9f * (AsyncLoadFrames - _asyncFramesLeft) / AsyncLoadFrames;
            return;
        }

        if (!op.AllowSceneActivation)
        {
            return;
        }

        _pendingOperation = null;
        SwitchTo(op.BuildIndex);
        op.Complete();
    }

    private void SwitchTo(int buildIndex)
    {
        _world.NoteRebuild();
        var old = ActiveScene;
        var doomed = new List<GameObject>();
        // OnDisable or OnDestroy may create objects in the scene being left; sweep again for those,
        // with a bound in case every sweep makes more.
        for (var sweep = 0; sweep < MaxUnloadSweeps; sweep++)
        {
            doomed.Clear();
            foreach (var obj in _world.Objects)
            {
                if (obj.Scene == old && obj.Transform.Parent is null)
                {
                    doomed.Add(obj);
                }
            }

            if (doomed.Count == 0)
            {
                break;
            }

            foreach (var obj in doomed)
            {
                _world.DestroyImmediate(obj);
            }
        }

        old.IsLoaded = false;
        var (name, build) = _build[buildIndex];
        var scene = new Scene(name, buildIndex);
        ActiveScene = scene;
        var previous = _world.BeginBuild();
        try
        {
            build(scene);
        }
        catch (Exception error)
        {
            Log.Error($"Scene \"{name}\" failed to build: {error.Message}");
        }
        finally
        {
            _world.EndBuild(previous);
        }

        SafeEvents.Raise(SceneLoaded, scene, this, nameof(SceneLoaded));
    }

    private static void MoveToScene(GameObject obj, Scene scene)
    {
        obj.Scene = scene;
        for (var i = 0; i < obj.Transform.ChildCount; i++)
        {
            MoveToScene(obj.Transform.GetChild(i).GameObject, scene);
        }
    }

    private int RequireIndex(string name)
    {
        var index = GetBuildIndex(name);
        return index >= 0 ? index : throw new ArgumentException($"Scene \"{name}\" is not in the build.", nameof(name));
    }

    private void CheckIndex(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _build.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"Scene index {buildIndex} is not in the build ({_build.Count} scenes).");
        }
    }
}
