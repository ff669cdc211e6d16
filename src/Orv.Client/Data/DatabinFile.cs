using System.Buffers.Binary;
using Orv.Records.Codec;

namespace Orv.Client.Data;

/// <summary>A table file: a <see cref="TResHeadAll"/>, then each row as four bytes that readers skip and a record.</summary>
public static class DatabinFile
{
    private const int RowPrefix = sizeof(uint);

    /// <summary>The file for rows that are already packed. Each is prefixed with its length.</summary>
    public static byte[] Write(IReadOnlyCollection<byte[]> rows)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        new TResHeadAll { mHead = { iCount = rows.Count }, mResHeadExt = { iDataOffset = TResHeadAll.Length } }.Write(
            writer
        );
        foreach (var row in rows)
        {
            writer.Write(BinaryPrimitives.ReverseEndianness(row.Length));
            writer.Write(row);
        }
        return stream.ToArray();
    }

    /// <summary>Hands over the rows in file order, and stops with an error logged at the first that is damaged.</summary>
    /// <param name="name">The table, for the log.</param>
    /// <param name="data">The whole file.</param>
    /// <param name="addRow">Takes each row.</param>
    /// <param name="reserve">Hears the number of rows first.</param>
    /// <returns>Whether every row was read.</returns>
    internal static bool Read<TRow>(string name, byte[] data, Action<TRow> addRow, Action<int>? reserve = null)
        where TRow : new()
    {
        var buffer = new WpkReadBuf(data, data.Length);
        var header = new TResHeadAll();
        if (!header.load(ref buffer))
        {
            Log.LogE("DataBin:{0} ends inside its header", name);
            return false;
        }

        var count = header.mHead.iCount;
        if (count < 0 || count > buffer.getLeftSize() / RowPrefix)
        {
            Log.LogE("DataBin:{0} cannot hold the {1} rows that its header claims", name, count);
            return false;
        }

        buffer.enableEndian();
        reserve?.Invoke(count);
        for (var index = 0; index < count; index++)
        {
            var row = new TRow();
            var result = buffer.skipForward(RowPrefix);
            if (result == WpkError.ErrorType.WPK_NO_ERROR)
                result = ((IWpkRecord)row).unpack(ref buffer, cutVer: 0);
            if (result != WpkError.ErrorType.WPK_NO_ERROR)
            {
                Log.LogE("DataBin:{0} row {1} failed to unpack: {2}", name, index, result);
                return false;
            }
            addRow(row);
        }
        return true;
    }
}
