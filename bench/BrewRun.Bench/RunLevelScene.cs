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

    /// <summary>Frames of one lap (about 13 units at the forward speed), after which the hand goes back to where it started.</summary>
    public const int LapFrames = 75;

    /// <summary>
    /// Where each lap starts: the hand in the run-up, so its 90 units of cups reach over the doors,
    /// the first filler and the free cups of the first half and stop short of the first till.
    /// </summary>
    public const float LapStartZ = -20f;

    /// <summary>
    /// Finger travel, in pixels: the hand weaves over the right half of the track, where the stack,
    /// which follows the hand closely, keeps clear of the wall guarding the left of the first filler.
    /// </summary>
    public const float Weave = 200f;

    private readonly World _world;
    private readonly Player _player;
    private int _frame;

    private RunLevelScene(World world, Player player)
    {
        _world = world;
        _player = player;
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
        var holder = player.playerHolder!;
        holder.Position = new Vector3(holder.Position.X, holder.Position.Y, LapStartZ);
        var level = player.GetComponentInParent<LevelBase>()!.Transform;
        while (player.StackList.Count < CarriedCups)
        {
            GameContent.Shipped.BuckStackPrefab.Instantiate(level).GetComponent<BuckStack>()!.AddToPlayer(player, false);
        }

        return new RunLevelScene(world, player);
    }

    /// <summary>One frame of the run; every lap the holder goes back to the start so the run never reaches the finish.</summary>
    public void Frame()
    {
        _frame++;
        if (_frame % LapFrames == 0)
        {
            var holder = _player.playerHolder!;
            var position = holder.Position;
            holder.Position = new Vector3(position.X, position.Y, LapStartZ);
        }

        // One weave per lap, so every lap repeats the last one and nothing new happens in steady state.
        var x = 270f + Weave * 0.5f * (1f + MathF.Sin(_frame * MathF.Tau / LapFrames));
        _world.Fingers.Feed(0, new Vector2(x, 300f), FingerPhase.Move);
        _world.RunFrame(FrameTime);
    }
}
