using System.Runtime.InteropServices;

namespace BrewRun.Desktop.Hosting;

/// <summary>
/// Ctrl+C (SIGINT) and SIGTERM ask the frame loop to stop after the frame in hand, so the run ends the
/// way a closed window or a spent budget ends it: the game shuts down in order and the reports are
/// written. A second signal while the first is pending ends the process at once, as it would have.
/// </summary>
public sealed class StopSignal : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private volatile bool _requested;

    public StopSignal() =>
        _registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle),
        ];

    public bool Requested => _requested;

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }
    }

    private void Handle(PosixSignalContext context)
    {
        context.Cancel = !_requested;
        _requested = true;
    }
}
