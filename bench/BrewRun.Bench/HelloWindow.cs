using Raylib_cs;

namespace BrewRun.Bench;

/// <summary>
/// The start-up baseline: the smallest Raylib-cs program that shows a frame, in the game's window
/// size and flags, opening the audio device first when asked to.
/// </summary>
internal static class HelloWindow
{
    public static int Run(bool audio, Action presented)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(540, 960, "hello");
        BrewRun.Desktop.Hosting.StartupTrace.Mark("hello window open");
        if (audio)
        {
            Raylib.InitAudioDevice();
        }

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.RayWhite);
        Raylib.DrawText("Hello", 200, 460, 40, Color.DarkGray);
        Raylib.EndDrawing();
        BrewRun.Desktop.Hosting.StartupTrace.Mark("hello presented");
        presented();

        if (audio)
        {
            Raylib.CloseAudioDevice();
        }

        Raylib.CloseWindow();
        return 0;
    }
}
