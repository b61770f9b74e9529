using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Input;
using BrewRun.Platform.Services.Headless;
using Scripts;
using Scripts.InGame;
using Scripts.Managers;
using Scripts.Scenes;

namespace BrewRun.Bench;

/// <summary>
/// A designed level played in the real gameplay scene with a full stack: the run started by a
/// press, 100 cups carried, the finger weaving from side to side. Every frame is one fixed step.
/// </summary>
internal sealed class RunLevelScene
{
    public const int CarriedCups = 100;

    /// <summary>The busiest designed level, level 10 of the player's count.</summary>
    public const int BusiestLevelIndex = 9;
    public const float FrameTime = 0.02f;

    private readonly World _world;
    private readonly Player _player;
    private readonly float _startZ;
    private int _frame;

    private RunLevelScene(World world, Player player)
    {
        _world = world;
        _player = player;
        _startZ = player.playerHolder!.Position.Z;
    }

    public int StackCount => _player.StackList.Count;

    /// <summary>Builds designed level <paramref name="levelIndex"/> (from 0) and fills the stack.</summary>
    public static RunLevelScene Build(int levelIndex)
    {
        AmbientState.Reset();
        HeadlessServices.Install();
        var world = new World();
        SceneBuildList.Register(world.Scenes, levelToPlay: levelIndex);
        world.Scenes.LoadNow(world.Scenes.GetBuildIndex(SceneBuildList.Gameplay));
        world.RunFrame(FrameTime);
        var player = world.FindFirstObjectByType<Player>() ?? throw new InvalidOperationException("no player in the level");
        world.Fingers.Feed(0, new Vector2(270f, 300f), FingerPhase.Down);
        world.RunFrame(FrameTime);
        var level = player.GetComponentInParent<LevelBase>()!.Transform;
        while (player.StackList.Count < CarriedCups)
        {
            GameContent.Shipped.BuckStackPrefab.Instantiate(level).GetComponent<BuckStack>()!.AddToPlayer(player, false);
        }

        return new RunLevelScene(world, player);
    }

    /// <summary>One frame of the run; every 250 frames the holder goes back to the start so the run never reaches the finish.</summary>
    public void Frame()
    {
        _frame++;
        if (_frame % 250 == 0)
        {
            var holder = _player.playerHolder!;
            var position = holder.Position;
            holder.Position = new Vector3(position.X, position.Y, _startZ);
        }

        var x = 270f + 200f * MathF.Sin(_frame * 0.05f);
        _world.Fingers.Feed(0, new Vector2(x, 300f), FingerPhase.Move);
        _world.RunFrame(FrameTime);
    }
}
