using System.Collections;
using BrewRun.Platform.Core;
using BrewRun.Platform.Timing;

namespace Scripts.Loading;

/// <summary>The logo scene's timer: after <see cref="delayTime"/> seconds the scene that follows it in build order opens.</summary>
public sealed class LogoScreen : Behaviour
{
    public float delayTime = 2f;

    protected override void Start() => StartCoroutine(WaitAndOpenNextScene());

    private IEnumerator WaitAndOpenNextScene()
    {
        yield return new WaitForSeconds(delayTime);
        var scenes = GameObject.World.Scenes;
        var next = scenes.ActiveScene.BuildIndex + 1;
        if (next <= 0 || next >= scenes.SceneCountInBuild)
        {
            Log.Error($"No scene follows \"{scenes.ActiveScene.Name}\" in the build! From LogoScreen!");
            yield break;
        }

        scenes.LoadScene(next);
    }
}
