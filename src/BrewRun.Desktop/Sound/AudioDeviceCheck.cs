namespace BrewRun.Desktop.Sound;

/// <summary>
/// Whether opening the audio device is worth trying. On a Linux machine that plainly has no sound
/// card and no sound server, the audio library would only fill standard error with its failed
/// attempts, so the game stays silent without asking. An ALSA configuration named in the
/// environment (a null device, a remote card) is always tried.
/// </summary>
public static class AudioDeviceCheck
{
    public const string CardsFile = "/proc/asound/cards";
    public const string SoundDevices = "/dev/snd";

    /// <summary>True unless the machine plainly has no audio device.</summary>
    public static bool MayHaveDevice(in AudioEnvironment machine) =>
        !machine.IsLinux
        || !string.IsNullOrEmpty(machine.AlsaConfigPath)
        || !string.IsNullOrEmpty(machine.PulseServer)
        || machine.HasPulseSocket
        || (machine.HasSoundDevices && ListsACard(machine.CardsText));

    /// <summary>The kernel lists each card on a line that starts with its number; with none it says "--- no soundcards ---".</summary>
    public static bool ListsACard(string? cardsText)
    {
        if (string.IsNullOrEmpty(cardsText))
        {
            return false;
        }

        foreach (var line in cardsText.AsSpan().EnumerateLines())
        {
            var trimmed = line.TrimStart();
            if (!trimmed.IsEmpty && char.IsAsciiDigit(trimmed[0]))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>This machine as it is now.</summary>
    public static AudioEnvironment ReadEnvironment()
    {
        if (!OperatingSystem.IsLinux())
        {
            return new AudioEnvironment(false, null, null, null, false, false);
        }

        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return new AudioEnvironment(
            IsLinux: true,
            AlsaConfigPath: Environment.GetEnvironmentVariable("ALSA_CONFIG_PATH"),
            PulseServer: Environment.GetEnvironmentVariable("PULSE_SERVER"),
            CardsText: ReadText(CardsFile),
            HasSoundDevices: Directory.Exists(SoundDevices),
            HasPulseSocket: !string.IsNullOrEmpty(runtime) && File.Exists(Path.Combine(runtime, "pulse", "native")));
    }

    private static string? ReadText(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
