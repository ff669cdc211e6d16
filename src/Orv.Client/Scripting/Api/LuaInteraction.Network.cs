/*
 * Passes scripts' network calls on to NetworkService, StatelessService and DateTimeService, and
 * works out address information itself. SendMessage chooses the connection by number. The sequence
 * numbers are held by NetworkService, not here: a script reads them through the getters while
 * building a packet and hands the finished bytes to SendMessage. Connection state and resets go
 * the same way, so nothing is cached between calls.
 */
using System.Buffers.Binary;
using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using Logger = Orv.Core.Logging.Log;

namespace Orv.Client.Scripting;

/// <summary>
/// The outcome of IPAddressToInt, which reports text it can't parse through the flag and not by an
/// exception.
/// </summary>
public sealed class IPAddressIntResult
{
    /// <summary>
    /// Check this before using the number: a failed parse leaves 0, which is also what four zero
    /// bytes give.
    /// </summary>
    public bool result;
    /// <summary>
    /// Address bytes 1, 2, 3, 4 give 0x04030201. The number is signed, so it is negative when the
    /// fourth byte is 128 or more.
    /// </summary>
    public int intIPAddress;
}

public static partial class LuaInteraction
{
    private const int LobbyConnection = 1;
    private const int ProxyConnection = 2;
    private const int LobbyWorldConnection = 3;

    private static NetworkService Network => NetworkService.GetInstance();

    /// <summary>Sends a whole packet that the script encoded: 1 lobby, 2 proxy, 3 lobby world, 4 to 6 the stateless connections.</summary>
    public static void SendMessage(byte[]? msg, ushort msgID, int connector, uint cltSeq, bool sendImmediately)
    {
        // A null packet is dropped without a log entry; an empty array still goes on to the
        // connection.
        if (msg is null)
            return;
        // Only the proxy takes cltSeq, and the lobby and stateless sends take no sendImmediately,
        // so those arguments have no effect there. A number outside the cases sends nothing.
        switch (connector)
        {
            case LobbyConnection:
                Network.SendLobbyLuaMsgBlock(msg, msgID);
                break;
            case ProxyConnection:
                Network.SendProxyLuaMsgBlock(msg, msgID, cltSeq, sendImmediately);
                break;
            case LobbyWorldConnection:
                Network.SendLobbyWorldLuaMsg(msg, msgID, sendImmediately);
                break;
            // The number is cast straight to the enum, so the script's numbers and the enum's
            // values must stay in step, and a new stateless connection must fall between these two
            // bounds to be reached.
            case >= (int)StatelessConnType.SCT_STATE and <= (int)StatelessConnType.SCT_Zolo:
                Network.SendStatelessLuaMessage((StatelessConnType)connector, msg, msgID);
                break;
        }
    }

    public static bool IsLobbyConnected() => Network.IsLobbySrvConnected;

    public static bool IsLobbyWorldConnected() => Network.IsLobbyWorldSvrConnected;

    /// <summary>The numbers that a request queued on the lobby now must carry.</summary>
    public static void GetCurrentLobbySeqNo(out uint clientSeqNo, out uint serverSeqNo) =>
        Network.GetCurrentLobbySeqNo(out clientSeqNo, out serverSeqNo);

    public static void GetCurrentProxySeqNo(out uint clientSeqNo, out uint serverSeqNo) =>
        Network.GetCurrentProxySeqNo(out clientSeqNo, out serverSeqNo);

    public static void GetLastProxySvrSeq(out uint seq) => Network.GetLastProxySvrSeq(out seq);

    public static void ResetProxySvrSeq() => Network.ResetProxySvrSeq();

    public static void ResetProxySvrSeqNextFrame() => Network.ResetProxySvrSeqNextFrame();

    public static void StartReconnect() => Network.StartReconnect();

    public static void StartReconnectProxy() => Network.StartReconnectProxy();

    public static void CloseAllServerConnect() => Network.CloseAllServerConnect();

    public static void ConnectMIVRASvr(string ip, ushort port) =>
        StatelessService.GetInstance().ConnectMIVRASvr(ip, port);

    public static void ConnectZoloSvr(string ip, ushort port) =>
        StatelessService.GetInstance().ConnectZoloSvr(ip, port);

    public static void SendHeartBeatMsg() => DateTimeService.GetInstance().SendHeartBeat(force: true);

    public static void LoginedIn(int logicWorldId, int[]? memLimits)
    {
        HalcyxService.GetInstance().LogicWorldID = logicWorldId;
        SystemSetting.MemGcLimits = memLimits;
    }

    /// <summary>The address's first four bytes, the first lowest.</summary>
    public static IPAddressIntResult IPAddressToInt(string? addressString) =>
        IPAddress.TryParse(addressString, out var address)
            ? new() { result = true, intIPAddress = BinaryPrimitives.ReadInt32LittleEndian(address.GetAddressBytes()) }
            : new();

    /// <summary>The device's own address, then the hardware address of each interface, each followed by a space.</summary>
    public static string GetNetworkInfo()
    {
        try
        {
            var interfaces = NetworkInterface.GetAllNetworkInterfaces();
            // Takes the first IPv4 address that is not a loopback, in the order the system lists
            // the interfaces. With none, the loopback address stands in, so the text still starts
            // with an address.
            var own = interfaces
                .SelectMany(card => card.GetIPProperties().UnicastAddresses)
                .Select(entry => entry.Address)
                .FirstOrDefault(
                    address => address.AddressFamily == AddressFamily.InterNetwork && !IPAddress.IsLoopback(address),
                    IPAddress.Loopback
                );
            // An interface without a hardware address adds just its space.
            return $"{own} {string.Concat(interfaces.Select(card => $"{card.GetPhysicalAddress()} "))}";
        }
        catch (Exception exception) when (exception is NetworkInformationException or PlatformNotSupportedException)
        {
            // Only these two exceptions turn into an empty text, which a successful call can't
            // return; others reach the caller.
            Logger.LogE("GetNetworkInfo ex {0}", exception.Message);
            return "";
        }
    }
}
