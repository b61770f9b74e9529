using Raylib_cs;

namespace BrewRun.Desktop.Tests.Text;

/// <summary>One hidden raylib window (and GL context) shared by the tests that draw.</summary>
public sealed class WindowFixture : IDisposable
{
    public WindowFixture()
    {
        if (WindowFactAttribute.NoDisplayReason() != null)
        {
            return;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "BrewRun tests");
        IsOpen = Raylib.IsWindowReady();
    }

    public bool IsOpen { get; }

    public void Dispose()
    {
        if (IsOpen)
        {
            Raylib.CloseWindow();
        }
    }
}
