using System.Buffers.Binary;
using System.Text;

namespace Orv.Core.Files;

/// <summary>
/// The little-endian codec of the game's own small files. Each call works at <c>offset</c> and moves it on; one that
/// would pass the end of the array throws <see cref="ArgumentOutOfRangeException"/> and stores nothing.
/// </summary>
public static class CMemoryManager
{
    public static void WriteByte(byte value, byte[] data, ref int offset) =>
        Take(data, ref offset, sizeof(byte))[0] = value;

    public static void WriteShort(short value, byte[] data, ref int offset) =>
        BinaryPrimitives.WriteInt16LittleEndian(Take(data, ref offset, sizeof(short)), value);

    public static void WriteInt(int value, byte[] data, ref int offset) =>
        BinaryPrimitives.WriteInt32LittleEndian(Take(data, ref offset, sizeof(int)), value);

    public static void WriteLong(long value, byte[] data, ref int offset) =>
        BinaryPrimitives.WriteInt64LittleEndian(Take(data, ref offset, sizeof(long)), value);

    /// <summary>A 16-bit count of bytes, then the UTF-8 bytes.</summary>
    public static void WriteString(string str, byte[] data, ref int offset)
    {
        var count = Encoding.UTF8.GetByteCount(str);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(count, ushort.MaxValue, nameof(str));
        var field = Take(data, ref offset, sizeof(ushort) + count);
        BinaryPrimitives.WriteUInt16LittleEndian(field, (ushort)count);
        Encoding.UTF8.GetBytes(str, field[sizeof(ushort)..]);
    }

    public static void WriteDateTime(DateTime dateTime, byte[] data, ref int offset) =>
        WriteLong(dateTime.Ticks, data, ref offset);

    public static int ReadByte(byte[] data, ref int offset) => Take(data, ref offset, sizeof(byte))[0];

    /// <summary>Unsigned: 0 to 65535.</summary>
    public static int ReadShort(byte[] data, ref int offset) =>
        BinaryPrimitives.ReadUInt16LittleEndian(Take(data, ref offset, sizeof(ushort)));

    public static int ReadInt(byte[] data, ref int offset) =>
        BinaryPrimitives.ReadInt32LittleEndian(Take(data, ref offset, sizeof(int)));

    public static long ReadLong(byte[] data, ref int offset) =>
        BinaryPrimitives.ReadInt64LittleEndian(Take(data, ref offset, sizeof(long)));

    public static string ReadString(byte[] data, ref int offset) =>
        Encoding.UTF8.GetString(TakeString(data, ref offset));

    public static void SkipString(byte[] data, ref int offset) => TakeString(data, ref offset);

    /// <summary>The zero time, unless the ticks lie strictly inside the calendar.</summary>
    public static DateTime ReadDateTime(byte[] data, ref int offset)
    {
        var ticks = ReadLong(data, ref offset);
        return ticks > 0 && ticks < DateTime.MaxValue.Ticks ? new DateTime(ticks) : default;
    }

    private static Span<byte> TakeString(byte[] data, ref int offset)
    {
        var count = ReadShort(data, ref offset);
        return Take(data, ref offset, count);
    }

    private static Span<byte> Take(byte[] data, ref int offset, int count)
    {
        var field = data.AsSpan(offset, count);
        offset += count;
        return field;
    }
}
