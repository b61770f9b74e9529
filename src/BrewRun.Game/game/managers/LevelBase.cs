using BrewRun.Platform.Rendering;
using OstrelCore.Scripts.Levels;

namespace Scripts.Managers;

/// <summary>The game's level root: a level may bring its own sky.</summary>
public class LevelBase : LevelMono
{
    public Material? skyboxMaterial;

    /// <summary>Makes the level's sky the scene's, when it has one.</summary>
    public override void Initialize()
    {
        if (skyboxMaterial is not null)
        {
            RenderList.For(GameObject.World).Skybox = skyboxMaterial;
        }
    }
}
