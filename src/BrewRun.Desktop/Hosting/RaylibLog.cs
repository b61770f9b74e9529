using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using BrewRun.Platform.Core;
using Raylib_cs;

namespace BrewRun.Desktop.Hosting;

/// <summary>
/// raylib's own log, warnings and worse only, goes through the engine's <see cref="Log"/>, so the
/// window library speaks in the same voice and to the same sink as the game.
/// </summary>
public static unsafe class RaylibLog
{
    /// <summary>Installs the callback and the level; call before the window opens.</summary>
    public static void Install()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Write);
    }

    /// <summary>The engine's level for one of raylib's; null for lines below a warning.</summary>
    public static LogLevel? LevelOf(int raylibLevel) => raylibLevel switch
    {
        >= (int)TraceLogLevel.Error => LogLevel.Error,
        (int)TraceLogLevel.Warning => LogLevel.Warning,
        _ => null,
    };

    // Called from native code: nothing may escape. raylib filters by level before calling, so only
    // the rare warning lines reach here; each costs the one string of its text.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        try
        {
            if (LevelOf(level) is not { } ours || text == null)
            {
                return;
            }

            var message = Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
            if (ours == LogLevel.Error)
            {
                Log.Error(message);
            }
            else
            {
                Log.Warning(message);
            }
        }
        catch (Exception)
        {
            // A log line that cannot be formatted or written is dropped rather than crash the game.
        }
    }
}
