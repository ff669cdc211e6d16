using System.Net;
using System.Net.Sockets;

namespace Orv.DevServer.Tests;

/// <summary>A theory that needs both loopback addresses, skipped with its reason on a machine that lacks one.</summary>
public sealed class LoopbackTheoryAttribute : TheoryAttribute
{
    public LoopbackTheoryAttribute()
    {
        if (!CanListenOn(IPAddress.IPv6Loopback))
            Skip = "This machine has no IPv6 loopback address (::1) to connect to.";
    }

    private static bool CanListenOn(IPAddress address)
    {
        try
        {
            using var socket = new Socket(address.AddressFamily, SocketType.Stream, ProtocolType.Tcp);
            socket.Bind(new IPEndPoint(address, 0));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
