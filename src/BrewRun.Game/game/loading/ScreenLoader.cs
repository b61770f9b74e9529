using System.Collections;
using BrewRun.Platform.Core;
using BrewRun.Platform.Scenes;
using BrewRun.Platform.Timing;
using OstrelCore.Scripts.Managers;
using Scripts.Scenes;

namespace Scripts.Loading;

/// <summary>
/// The loading scene's loader: it outlives the scene change, empties the service registry, loads
/// <see cref="TargetSceneName"/> in the background and keeps its screen up for
/// <see cref="DelayTime"/> seconds after the load, then goes away.
/// </summary>
public sealed class ScreenLoader : Behaviour
{
    /// <summary>The hold after a switch between the gameplay scene and the coffee shop.</summary>
    public const float SwitchDelayTime = 0.3f;

    private const string DefaultTargetSceneName = SceneBuildList.Gameplay;
    private const float DefaultDelayTime = 0.3f;

    public GameObject? canvasGO;

    private SceneLoadOperation? _loading;

    static ScreenLoader() => AmbientState.RegisterReset(static () =>
    {
        TargetSceneName = DefaultTargetSceneName;
        DelayTime = DefaultDelayTime;
    });

    /// <summary>The scene the next loading scene opens. It keeps its value, so a later load without setting it reuses it.</summary>
    public static string TargetSceneName { get; set; } = DefaultTargetSceneName;

    /// <summary>Seconds the loading screen stays up after the target scene has loaded.</summary>
    public static float DelayTime { get; set; } = DefaultDelayTime;

    /// <summary>How far the background load is: 0 before it starts, 1 once the target scene is in.</summary>
    public float Progress => _loading switch
    {
        null => 0f,
        { IsDone: true } => 1f,
        var loading => loading.Progress,
    };

    /// <summary>Goes to another scene through the loading scene, which is loaded directly.</summary>
    public static void SwitchScene(World world, string targetSceneName)
    {
        ArgumentNullException.ThrowIfNull(world);
        TargetSceneName = targetSceneName;
        DelayTime = SwitchDelayTime;
        world.Scenes.LoadScene(SceneBuildList.Loading);
    }

    /// <summary>Starts the background load of <see cref="TargetSceneName"/>.</summary>
    public void LoadScene() => StartCoroutine(LoadTargetScene());

    protected override void Start()
    {
        DontDestroyOnLoad(GameObject);
        canvasGO?.SetActive(true);
        LoadScene();
    }

    private IEnumerator LoadTargetScene()
    {
        // Nothing of the scene just left may be handed out to the one coming in.
        Singleton.RemoveAll();
        var loading = GameObject.World.Scenes.LoadSceneAsync(TargetSceneName);
        _loading = loading;
        while (!loading.IsDone)
        {
            // The shared wait object: checking every frame allocates nothing.
            yield return WaitForEndOfFrame.Instance;
        }

        yield return new WaitForSeconds(DelayTime);
        canvasGO?.SetActive(false);
        Destroy(GameObject);
    }
}
