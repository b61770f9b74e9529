using System.Runtime.InteropServices;

namespace BrewRun.Desktop.Tests.Sound;

/// <summary>
/// Points libasound at a generated configuration for the duration of a test. The variable is set
/// in the native environment, where the audio library reads it, and restored afterwards.
/// </summary>
internal sealed class AlsaConfig : IDisposable
{
    public const string NullDevice = "pcm.!default { type null }\n";
    public const string MissingCard = "pcm.!default { type hw card 99 }\nctl.!default { type hw card 99 }\n";

    private const string Variable = "ALSA_CONFIG_PATH";
    private readonly string? _previous;
    private readonly TempDirectory _temp = new();

    public AlsaConfig(string contents)
    {
        _previous = Environment.GetEnvironmentVariable(Variable);
        Set(_temp.Write("asound.conf", contents));
    }

    public void Dispose()
    {
        Set(_previous);
        _temp.Dispose();
    }

    private static void Set(string? value)
    {
        Environment.SetEnvironmentVariable(Variable, value);
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        if (value == null)
        {
            _ = UnsetEnv(Variable);
        }
        else
        {
            _ = SetEnv(Variable, value, 1);
        }
    }

#pragma warning disable SYSLIB1054 // a plain import keeps the test project free of unsafe code
    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv(string name, string value, int overwrite);

    [DllImport("libc", EntryPoint = "unsetenv")]
    private static extern int UnsetEnv(string name);
#pragma warning restore SYSLIB1054
}
