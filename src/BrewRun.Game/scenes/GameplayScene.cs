using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;
using BrewRun.Platform.Scenes;
using OstrelCore.Scripts.CameraSystem;
using OstrelCore.Scripts.Levels;
using Scripts.Managers;
using Scripts.Placeholder;

namespace Scripts.Scenes;

/// <summary>The gameplay scene: the game's managers and root manager; the level manager builds the levels.</summary>
public static class GameplayScene
{
    public static void Build(Scene scene, int? levelToPlay, LevelTemplate? levelFile = null)
    {
        GameSceneSetup.Build(scene);
        if (World.Current.FindFirstObjectByType<LevelManager>() is { } levels)
        {
            GameContent.Shipped.Install(levels, levelFile);
            if (levelToPlay is { } level)
            {
                // Set before the managers wake up, so start-up builds this level and saves no progress.
                levels.playSpecificLevel = true;
                levels.LevelToPlay = level;
            }
        }

        // Stand-ins until the gameplay camera rig and screens land: one shot that follows the player's
        // camera target, and the old run screen.
        PlaceholderArt.CameraAndLight(new Vector3(0f, 7.5f, -8f), new Vector3(0f, 0f, 8f), 55f);
        var rig = World.Current.FindFirstObjectByType<CameraManager>()!.GameObject.AddComponent<CameraRig>();
        var shot = new GameObject("Start", rig.Transform).AddComponent<CameraShot>();
        (shot.FollowOffset, shot.FieldOfView, shot.Damping) = (new Vector3(0f, 7.5f, -8f), 55f, new Vector3(0.15f, 0.2f, 0.05f));
        shot.Transform.LookAt(shot.Transform.Position + new Vector3(0f, -7.5f, 16f));
        new GameObject("RunHud").AddComponent<PlaceholderHud>().BuildScreen();
    }
}
