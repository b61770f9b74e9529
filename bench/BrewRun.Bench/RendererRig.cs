using BrewRun.Desktop.Hosting;
using BrewRun.Desktop.Rendering;
using BrewRun.Desktop.Text;
using BrewRun.Platform.Core;
using Raylib_cs;

namespace BrewRun.Bench;

/// <summary>
/// A window, the benchmark scene, the game's frame renderer and the bare loop, side by side. A
/// frame is split where the measure ends: submitting every draw of the picture (timed), then
/// showing it, which waits for the rasterizer (not timed: under software GL it is nearly all of
/// the frame and the same for both).
/// </summary>
internal sealed class RendererRig : IDisposable
{
    private readonly GameFont _font;
    private readonly FrameRenderer _frame;
    private readonly BareRaylibLoop _bare;
    private readonly World _world;
    private readonly OverlayState _overlay = default;

    private RendererRig(GameFont font, FrameRenderer frame, World world)
    {
        _font = font;
        _frame = frame;
        _world = world;
        _bare = new BareRaylibLoop(world, frame.Target, font);
    }

    public FrameRenderer Frame => _frame;

    /// <summary>Opens a window without vsync (frames as fast as they draw); null with a message when there is no display.</summary>
    public static RendererRig? Open()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && OperatingSystem.IsLinux())
        {
            Console.Error.WriteLine("renderer: needs a display; run under xvfb-run");
            return null;
        }

        RaylibLog.Install();
        Raylib.InitWindow(FrameRenderer.ViewWidth, FrameRenderer.ViewHeight, "BrewRun renderer benchmark");
        Raylib.SetTargetFPS(0);
        var font = GameFont.Load();
        var frame = FrameRenderer.Create(font, out var error) ?? throw new InvalidOperationException(error);
        return new RendererRig(font, frame, RendererScene.Build());
    }

    /// <summary>The game renderer's frame up to its last draw.</summary>
    public void SubmitRendererFrame()
    {
        Raylib.BeginDrawing();
        _frame.Render(_world, _overlay);
    }

    /// <summary>Another world's frame through the game's renderer, up to its last draw.</summary>
    public void SubmitWorldFrame(World world)
    {
        Raylib.BeginDrawing();
        _frame.Render(world, _overlay);
    }

    /// <summary>The bare loop's frame up to its last draw.</summary>
    public void SubmitBareFrame()
    {
        Raylib.BeginDrawing();
        _bare.DrawIntoTarget();
    }

    /// <summary>Shows the submitted picture the same way for both and waits for it.</summary>
    public void FinishFrame()
    {
        BareRaylibLoop.Present(_frame.Target);
        Raylib.EndDrawing();
    }

    /// <summary>Only the renderer's own work, without the window swap: what the allocation count is taken over.</summary>
    public void RenderOnly() => _frame.Render(_world, _overlay);

    /// <summary>Another world's picture through the renderer alone, without the window swap.</summary>
    public void RenderWorldOnly(World world) => _frame.Render(world, _overlay);

    public int Instances => _frame.Scene.LastBatches.InstanceCount;

    public int Batches => _frame.Scene.LastBatches.Count;

    public int UiItems => _frame.Ui.LastItemCount;

    public int BareUiCommands => _bare.HudCommands;

    public void Dispose()
    {
        _bare.Dispose();
        _frame.Dispose();
        _font.Dispose();
        Raylib.CloseWindow();
    }
}
