/*
 * Frames a body with a head, for both directions of the protocol. Packing writes head and body
 * first and then patches sizes and version into the head's bytes. Unpacking peeks at the version,
 * reads the head with it and lets the head's message id choose the body's member. Head and body
 * are taken on construction or OnUse and given back on release.
 */
namespace CSProtocol;

/// <summary>A head and the body that its message id selects. Packing fills in the head's lengths and version.</summary>
public abstract class Packet<TBody> : ProtocolObject
    where TBody : ProtocolUnion
{
    public const uint BASEVERSION = 1;

    /// <summary>
    /// Offsets count from the start of the head, whose first two bytes hold its own size. They must
    /// match the layout that CSPkgHead packs.
    /// </summary>
    private const int BodyLengthOffset = 2;
    private const int VersionOffset = 16;

    private readonly int _bodyClassId;
    private readonly uint _currentVersion;

    public CSPkgHead stPkgHead;
    public TBody stPkgBody;

    private protected Packet(int bodyClassId, uint currentVersion)
    {
        (_bodyClassId, _currentVersion) = (bodyClassId, currentVersion);
        stPkgHead = CSPkgHead.New();
        stPkgBody = Take<TBody>(bodyClassId);
    }

    public override ErrorType pack(ref WpkWriteBuf destBuf, uint cutVer)
    {
        cutVer = WpkFields.Clamp(cutVer, _currentVersion);
        var start = destBuf.getUsedSize();
        var result = stPkgHead.pack(ref destBuf, cutVer);
        var bodyStart = destBuf.getUsedSize();
        if (result == WPK_NO_ERROR)
            result = stPkgBody.pack(stPkgHead.wMsgID, ref destBuf, cutVer);
        if (result != WPK_NO_ERROR)
            return result;

        // The sizes are known only now. With start 0, a body from 30 and an end at 130, the head
        // gets 30 and 100. The version lies furthest in, so its result covers the two writes
        // before it.
        destBuf.writeUInt16((ushort)(bodyStart - start), start);
        destBuf.writeUInt32((uint)(destBuf.getUsedSize() - bodyStart), start + BodyLengthOffset);
        return destBuf.writeUInt16((ushort)cutVer, start + VersionOffset);
    }

    /// <summary>The version comes from the packet itself; <paramref name="cutVer"/> is not used.</summary>
    public override ErrorType unpack(ref WpkReadBuf srcBuf, uint cutVer)
    {
        ushort version = 0,
            headSize = 0;
        // The head's layout can depend on the version, so it is read ahead without moving the
        // cursor.
        var result = srcBuf.readUInt16(ref version, srcBuf.getUsedSize() + VersionOffset);
        if (result != WPK_NO_ERROR)
            return result;
        // Unlike in pack, a 0 is refused here and does not mean the current version.
        if (version < BASEVERSION || version > _currentVersion)
            return WPK_ERR_NET_CUTVER_INVALID;

        srcBuf.readUInt16(ref headSize, srcBuf.getUsedSize());
        result = headSize > srcBuf.getLeftSize() ? WPK_ERR_SHORT_BUF_FOR_READ : stPkgHead.unpack(ref srcBuf, version);
        if (result != WPK_NO_ERROR)
            return result;
        return stPkgHead.dwBodyLen > srcBuf.getLeftSize()
            ? WPK_ERR_SHORT_BUF_FOR_READ
            : stPkgBody.unpack(stPkgHead.wMsgID, ref srcBuf, version);
    }

    public override void OnUse()
    {
        // The constructor has already taken a head and a body, so what is held goes back before
        // the fields are overwritten.
        ClearVariables();
        stPkgHead = CSPkgHead.New();
        stPkgBody = Take<TBody>(_bodyClassId);
    }

    public override void OnRelease() => ClearVariables();

    private void ClearVariables()
    {
        GiveBack(ref stPkgHead);
        GiveBack(ref stPkgBody);
    }
}
