using CSProtocol;

namespace Orv.Client.Net;

/// <summary>A message that waits to be sent: a packet that the host built, or bytes that are already packed.</summary>
public sealed class ClientMessage
{
    public MsgProducterType type;
    public ushort msgID;

    /// <summary>The version to pack <see cref="csMsg"/> with; 0 for the current one.</summary>
    public uint currentVersion;
    public byte[]? luaMsg;
    public CSCltPkg? csMsg;

    public enum MsgProducterType
    {
        MsgProducterKessra = 0,
        MsgProducterLua = 1,
        MsgProducterEditor = 2,
    }

    internal static ClientMessage FromHost(CSCltPkg packet, uint version = 0) =>
        new()
        {
            msgID = packet.stPkgHead.wMsgID,
            csMsg = packet,
            currentVersion = version,
        };

    internal static ClientMessage FromBytes(
        byte[]? bytes,
        ushort msgID,
        MsgProducterType producer = MsgProducterType.MsgProducterLua
    ) =>
        new()
        {
            type = producer,
            msgID = msgID,
            luaMsg = bytes,
        };
}
