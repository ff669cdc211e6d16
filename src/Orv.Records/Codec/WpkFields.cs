using Orv.Core.Strings;

namespace Orv.Records.Codec;

/// <summary>What unpacks itself from a read buffer.</summary>
public interface IWpkRecord
{
    ErrorType unpack(ref WpkReadBuf srcBuf, uint cutVer);
}

/// <summary>The wire forms of strings and arrays, shared by all generated records.</summary>
public static class WpkFields
{
    /// <summary>The buffer that table texts start with. Reading never writes to it.</summary>
    internal static readonly byte[] EmptyText = [0];

    /// <summary>Versions start at 1, so the result is never below a record's base version.</summary>
    public static uint Clamp(uint cutVer, uint current) => cutVer == 0 || cutVer > current ? current : cutVer;

    /// <summary>A count that includes the terminating zero, then the bytes. The array grows when it has to.</summary>
    public static ErrorType ReadString(WpkReadBuf source, ref byte[] bytes, uint limit)
    {
        var size = 0u;
        var result = source.Read(ref size);
        if (result != WPK_NO_ERROR)
            return result;
        if (size > source.getLeftSize())
            return WPK_ERR_SHORT_BUF_FOR_READ;
        if (size > limit)
            return WPK_ERR_STR_LEN_TOO_BIG;
        if (size == 0)
            return WPK_ERR_STR_LEN_TOO_SMALL;

        var text = source.Unread[..(int)size];
        source.skipForward(text.Length);
        if (text.IndexOf((byte)0) != text.Length - 1)
            return WPK_ERR_STR_LEN_CONFLICT;
        if (IsShorter(bytes, size))
            bytes = text.ToArray();
        else if (bytes != EmptyText)
            text.CopyTo(bytes);
        return WPK_NO_ERROR;
    }

    public static ErrorType WriteString(WpkWriteBuf dest, byte[] bytes, uint limit)
    {
        var length = WpkTypeUtil.cstrlen(bytes);
        if (length >= limit)
            return WPK_ERR_STR_LEN_TOO_BIG;
        var result = dest.Write((uint)length + 1);
        if (result == WPK_NO_ERROR)
            result = dest.writeCString(bytes, length);
        return result == WPK_NO_ERROR ? dest.Write<byte>(0) : result;
    }

    public static ErrorType CheckCount(long count, int limit) =>
        count < 0 ? WPK_ERR_MINUS_REFER_VALUE
        : count > limit ? WPK_ERR_REFER_SURPASS_COUNT
        : WPK_NO_ERROR;

    /// <summary>Decodes a table text and drops its buffer; the next read of the row makes a new one.</summary>
    internal static string TakeText(ref byte[] bytes)
    {
        var text = bytes == EmptyText ? "" : StringOperator.ToUtf8String(bytes);
        bytes = null!;
        return text;
    }

    internal static T[] NewRecords<T>(int count, Func<T> create)
    {
        var records = new T[count];
        for (var i = 0; i < count; i++)
            records[i] = create();
        return records;
    }

    internal static ErrorType ReadNumbers<T>(WpkReadBuf source, ref T[] items, long count, int limit)
        where T : unmanaged
    {
        var result = CheckCount(count, limit);
        if (result == WPK_NO_ERROR && IsShorter(items, count))
            items = new T[count];
        for (var i = 0; i < count && result == WPK_NO_ERROR; i++)
            result = source.Read(ref items[i]);
        return result;
    }

    internal static ErrorType ReadRecords<T>(
        WpkReadBuf source,
        ref T[] items,
        long count,
        int limit,
        uint cutVer,
        Func<T> create
    )
        where T : IWpkRecord
    {
        var result = CheckCount(count, limit);
        if (result == WPK_NO_ERROR && items.Length < count)
            items = [.. items, .. NewRecords((int)count - items.Length, create)];
        for (var i = 0; i < count && result == WPK_NO_ERROR; i++)
            result = items[i].unpack(ref source, cutVer);
        return result;
    }

    internal static ErrorType WriteNumbers<T>(WpkWriteBuf dest, T[] items, long count, int limit)
        where T : unmanaged
    {
        var result = CheckHeld(items, count, limit);
        for (var i = 0; i < count && result == WPK_NO_ERROR; i++)
            result = dest.Write(items[i]);
        return result;
    }

    internal static ErrorType WriteRecords(WpkWriteBuf dest, ProtocolObject[] items, long count, int limit, uint cutVer)
    {
        var result = CheckHeld(items, count, limit);
        for (var i = 0; i < count && result == WPK_NO_ERROR; i++)
            result = items[i].pack(ref dest, cutVer);
        return result;
    }

    // A table row has dropped the buffers of its texts once it was read.
    private static bool IsShorter(Array? held, long count) => held is null || held.Length < count;

    private static ErrorType CheckHeld(Array items, long count, int limit) =>
        CheckCount(count, limit) is not WPK_NO_ERROR and var error ? error
        : items.Length < count ? WPK_ERR_VAR_ARRAY_CONFLICT
        : WPK_NO_ERROR;
}
