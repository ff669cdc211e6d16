/*
 * Reads bytes of an archive's files by id and offset through a native ArchiveView, and reports
 * failure when there is none.
 */
using Orv.Native.Updates;

namespace VessraMobile;

public interface VessraMobileDataReaderInterface
{
    bool Read(uint fileId, ulong offset, byte[] buff, ref uint readlength);
    uint GetLastReaderError();
}

/// <summary>Reads the files of an archive.</summary>
public sealed class DataReader(ArchiveView? mDataReader) : VessraMobileDataReaderInterface
{
    /// <summary>
    /// Without a view, buff and readlength stay untouched.
    /// </summary>
    public bool Read(uint fileId, ulong offset, byte[] buff, ref uint readlength) =>
        mDataReader?.Read(fileId, offset, buff, ref readlength) ?? false;

    public uint GetLastReaderError() => mDataReader?.GetLastReaderError() ?? 0;
}
