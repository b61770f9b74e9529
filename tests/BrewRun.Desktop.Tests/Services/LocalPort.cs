using System.Net;
using System.Net.Sockets;

namespace BrewRun.Desktop.Tests.Services;

public static class LocalPort
{
    /// <summary>A loopback port nobody listens on right now: bound once by the system's choice, then let go.</summary>
    public static int Free()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
