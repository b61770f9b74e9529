using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Input;
using BrewRun.Platform.Randomness;

namespace BrewRun.Platform.Hosting;

/// <summary>
/// Runs a world without a window: a fixed clock (60 frames a second unless told otherwise) and
/// scripted fingers. Tests build a scene, step frames and inspect the objects.
/// </summary>
public sealed class HeadlessHost
{
    public const float DefaultFrameTime = 1f / 60f;

    public HeadlessHost(int seed = 1, float frameTime = DefaultFrameTime)
    {
        World = new World();
        FrameTime = frameTime;
        EngineRandom.InitState(seed);
    }

    public World World { get; }

    public float FrameTime { get; set; }

    public void StepFrame() => World.RunFrame(FrameTime);

    public void StepFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            World.RunFrame(FrameTime);
        }
    }

    /// <summary>Steps whole frames until at least this much game time has passed.</summary>
    public void StepSeconds(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / FrameTime - 1e-4f);
        StepFrames(Math.Max(frames, 0));
    }

    /// <summary>Steps frames until the condition holds; false if it did not within the limit.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            StepFrame();
        }

        return condition();
    }

    public void FingerDown(Vector2 position, int index = 0) => World.Fingers.Feed(index, position, FingerPhase.Down);

    public void FingerMove(Vector2 position, int index = 0) => World.Fingers.Feed(index, position, FingerPhase.Move);

    public void FingerUp(Vector2 position, int index = 0) => World.Fingers.Feed(index, position, FingerPhase.Up);

    /// <summary>A drag from one point to another over the given frames, one move a frame.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames, int index = 0)
    {
        FingerDown(from, index);
        StepFrame();
        for (var i = 1; i <= frames; i++)
        {
            FingerMove(Vector2.Lerp(from, to, i / (float)frames), index);
            StepFrame();
        }

        FingerUp(to, index);
        StepFrame();
    }
}
