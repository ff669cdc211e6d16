using Orv.Records.Codec;

namespace Orv.Client.Data;

/// <summary>The little-endian header of a table file. Only the number of rows is acted on.</summary>
public sealed class TResHeadAll
{
    public const int TRES_TRANSLATE_METALIB_HASH_LEN = 36;
    public const int TRES_ENCORDING_LEN = 32;

    /// <summary>A file no longer than this is an empty table. The header itself is four bytes longer.</summary>
    public const int Headsize = 136;

    /// <summary>Where the rows begin.</summary>
    public const int Length = 140;

    public TResHead mHead = new();
    public resHeadExt mResHeadExt = new();

    /// <summary>Reads the header, and leaves the buffer little-endian.</summary>
    /// <returns>False when the buffer is too short for it.</returns>
    public bool load(ref WpkReadBuf srcBuf)
    {
        srcBuf.disableEndian();
        if (srcBuf.getLeftSize() < Length)
            return false;

        srcBuf.readInt32(ref mHead.iMagic);
        srcBuf.readInt32(ref mHead.iVersion);
        srcBuf.readInt32(ref mHead.iUint);
        srcBuf.readInt32(ref mHead.iCount);
        srcBuf.readCString(ref mHead.szMetalibHash, TRES_TRANSLATE_METALIB_HASH_LEN);
        srcBuf.readInt32(ref mHead.iResVersion);
        srcBuf.readUInt64(ref mHead.ullCreateTime);
        srcBuf.readCString(ref mHead.szResEncording, TRES_ENCORDING_LEN);
        srcBuf.readCString(ref mHead.szContentHash, TRES_TRANSLATE_METALIB_HASH_LEN);
        srcBuf.readInt32(ref mResHeadExt.iDataOffset);
        srcBuf.readInt32(ref mResHeadExt.iBuff);
        return true;
    }

    public void Write(BinaryWriter writer)
    {
        writer.Write(mHead.iMagic);
        writer.Write(mHead.iVersion);
        writer.Write(mHead.iUint);
        writer.Write(mHead.iCount);
        writer.Write(mHead.szMetalibHash);
        writer.Write(mHead.iResVersion);
        writer.Write(mHead.ullCreateTime);
        writer.Write(mHead.szResEncording);
        writer.Write(mHead.szContentHash);
        writer.Write(mResHeadExt.iDataOffset);
        writer.Write(mResHeadExt.iBuff);
    }
}

public sealed class TResHead
{
    public int iMagic;
    public int iVersion;
    public int iUint;
    public int iCount;
    public byte[] szMetalibHash = new byte[TResHeadAll.TRES_TRANSLATE_METALIB_HASH_LEN];
    public int iResVersion;
    public ulong ullCreateTime;
    public byte[] szResEncording = new byte[TResHeadAll.TRES_ENCORDING_LEN];
    public byte[] szContentHash = new byte[TResHeadAll.TRES_TRANSLATE_METALIB_HASH_LEN];
}

public sealed class resHeadExt
{
    public int iDataOffset;
    public int iBuff;
}
