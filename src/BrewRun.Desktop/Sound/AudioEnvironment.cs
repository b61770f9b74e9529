namespace BrewRun.Desktop.Sound;

/// <summary>What a machine shows of its sound: the environment, the kernel's card list and the device and socket paths.</summary>
public readonly record struct AudioEnvironment(
    bool IsLinux,
    string? AlsaConfigPath,
    string? PulseServer,
    string? CardsText,
    bool HasSoundDevices,
    bool HasPulseSocket);
