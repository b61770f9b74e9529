using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Input;
using BrewRun.Platform.Services.Headless;
using Scripts.PaintName;
using Scripts.Scenes;

namespace BrewRun.Bench;

/// <summary>
/// The painting screen open over the first designed level in the real gameplay scene, with the
/// finger held down on the card and moving round an ellipse across it: every frame paints one
/// segment of the stroke and hands the card's changed texture (mip chain rebuilt) to the renderer.
/// </summary>
internal sealed class PaintStrokeScene
{
    public const float FrameTime = 1f / 60f;

    /// <summary>Frames of one loop of the ellipse.</summary>
    public const int LoopFrames = 90;

    private readonly World _world;
    private readonly Vector2 _centre;
    private readonly Vector2 _reach;
    private int _frame;

    private PaintStrokeScene(World world, PaintNameManager paintName)
    {
        _world = world;
        var card = paintName.currentPainter!.cardImage!.GetScreenRect();
        _centre = card.Center;
        _reach = new Vector2(card.Width * 0.4f, card.Height * 0.35f);
        Texture = paintName.currentPainter.paintableTexture!.Texture;
    }

    public BrewRun.Platform.Rendering.Texture2D Texture { get; }

    public static PaintStrokeScene Build()
    {
        AmbientState.Reset();
        HeadlessServices.Install();
        var world = new World();
        SceneBuildList.Register(world.Scenes, levelToPlay: 0);
        world.Scenes.LoadNow(world.Scenes.GetBuildIndex(SceneBuildList.Gameplay));
        world.RunFrame(FrameTime);
        var paintName = world.FindFirstObjectByType<PaintNameManager>() ?? throw new InvalidOperationException("no paint-name manager in the scene");
        paintName.OpenPainter();
        for (var i = 0; i < 30; i++)
        {
            world.RunFrame(FrameTime);
        }

        var scene = new PaintStrokeScene(world, paintName);
        world.Fingers.Feed(0, scene.PointAt(0), FingerPhase.Down);
        world.RunFrame(FrameTime);
        return scene;
    }

    /// <summary>One frame: the finger moves on round the ellipse and the segment is painted.</summary>
    public void Frame()
    {
        _frame++;
        _world.Fingers.Feed(0, PointAt(_frame), FingerPhase.Move);
        _world.RunFrame(FrameTime);
    }

    private Vector2 PointAt(int frame)
    {
        var (sin, cos) = MathF.SinCos(frame % LoopFrames * MathF.Tau / LoopFrames);
        return _centre + new Vector2(cos * _reach.X, sin * _reach.Y);
    }
}
