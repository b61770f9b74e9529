using BrewRun.Desktop.Sound;

namespace BrewRun.Desktop.Tests.Sound;

public sealed class AudioDeviceCheckTests
{
    private const string NoCards = " --- no soundcards ---\n";
    private const string OneCard = " 0 [PCH            ]: HDA-Intel - HDA Intel PCH\n                      HDA Intel PCH at 0xf7f10000 irq 32\n";

    [Theory]
    [InlineData(false, null, null, null, false, false, true)] // not Linux: the platform's own audio is always tried
    [InlineData(true, null, null, null, false, false, false)] // no card list, no devices: plainly nothing
    [InlineData(true, null, null, NoCards, true, false, false)] // devices folder but the kernel lists no card
    [InlineData(true, null, null, OneCard, false, false, false)] // a card listed but no device nodes (a container)
    [InlineData(true, null, null, OneCard, true, false, true)] // a real card
    [InlineData(true, "/tmp/null-alsa.conf", null, null, false, false, true)] // an ALSA configuration chosen on purpose
    [InlineData(true, "", null, null, false, false, false)] // an empty variable chooses nothing
    [InlineData(true, null, "tcp:host", null, false, false, true)] // a remote sound server
    [InlineData(true, null, null, NoCards, false, true, true)] // a local sound server's socket
    public void Opens_the_device_unless_the_machine_plainly_has_none(
        bool isLinux, string? alsaConfig, string? pulseServer, string? cards, bool devices, bool pulseSocket, bool expected)
    {
        var machine = new AudioEnvironment(isLinux, alsaConfig, pulseServer, cards, devices, pulseSocket);

        Assert.Equal(expected, AudioDeviceCheck.MayHaveDevice(machine));
    }
}
