/*
 * Decodes numbers, varints, byte runs and 16-bit runs from an attached byte array and reports
 * failures as error codes. The named read methods are thin fronts for a few generic cores: Read
 * takes a value at the cursor, ReadAt and ReadRun copy from a given position, and ReadVarint loops
 * over Read. The cursor forms of the run readers call their positional twin and pass its result to
 * Advance with the byte count. A buffer has to be set before reading, and the cursor and byte
 * order are state that one call leaves for the next.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Orv.Records.Codec;

/// <summary>
/// Reads wire values from the caller's array. A failed read leaves the cursor, and an integer destination, unchanged.
/// The forms that take a position never move the cursor.
/// </summary>
public sealed class WpkReadBuf : WpkBufBase
{
    public WpkReadBuf() { }

    public WpkReadBuf(byte[]? buffer, int len) => set(buffer, len);

    /// <summary>
    /// The writer's used size is taken once, here, so bytes written later stay outside the readable
    /// range until another set.
    /// </summary>
    public WpkReadBuf(WpkWriteBuf writeBuf) => set(writeBuf.getBeginPtr(), writeBuf.getUsedSize());

    /// <summary>The bytes not read yet.</summary>
    public ReadOnlySpan<byte> Unread => beginPtr.AsSpan(position, getLeftSize());

    /// <summary>
    /// Each attach switches network order on again, so disableEndian has to come after set, not
    /// before it.
    /// </summary>
    public void set(byte[]? buffer, int len)
    {
        Attach(buffer, len);
        enableEndian();
    }

    public void reset() => set(null, 0);

    public void enableEndian() => IsNetEndian = true;

    public void disableEndian() => IsNetEndian = false;

    public override void OnRelease() => reset();

    public ErrorType skipForward(int step) => TryAdvance(step) ? WPK_NO_ERROR : WPK_ERR_SHORT_BUF_FOR_READ;

    public ErrorType readInt8(ref sbyte dest) => Read(ref dest);

    public ErrorType readInt8(ref sbyte dest, int pos) => ReadAt(ref dest, pos);

    public ErrorType readUInt8(ref byte dest) => Read(ref dest);

    public ErrorType readUInt8(ref byte dest, int pos) => ReadAt(ref dest, pos);

    public ErrorType readInt16(ref short dest) => Read(ref dest);

    public ErrorType readInt16(ref short dest, int pos) => ReadAt(ref dest, pos);

    public ErrorType readUInt16(ref ushort dest) => Read(ref dest);

    public ErrorType readUInt16(ref ushort dest, int pos) => ReadAt(ref dest, pos);

    public ErrorType readInt32(ref int dest) => Read(ref dest);

    public ErrorType readInt32(ref int dest, int pos) => ReadAt(ref dest, pos);

    public ErrorType readUInt32(ref uint dest) => Read(ref dest);

    public ErrorType readUInt32(ref uint dest, int pos) => ReadAt(ref dest, pos);

    public ErrorType readInt64(ref long dest) => Read(ref dest);

    public ErrorType readInt64(ref long dest, int pos) => ReadAt(ref dest, pos);

    public ErrorType readUInt64(ref ulong dest) => Read(ref dest);

    public ErrorType readUInt64(ref ulong dest, int pos) => ReadAt(ref dest, pos);

    /// <summary>
    /// Zeroed runs before the read, so after a failure a float is 0, where an integer keeps its old
    /// value.
    /// </summary>
    public ErrorType readFloat(ref float dest) => Read(ref Zeroed(ref dest));

    public ErrorType readFloat(ref float dest, int pos) => ReadAt(ref Zeroed(ref dest), pos);

    public ErrorType readDouble(ref double dest) => Read(ref Zeroed(ref dest));

    public ErrorType readDouble(ref double dest, int pos) => ReadAt(ref Zeroed(ref dest), pos);

    public ErrorType readVarUInt16(ref ushort dest) => ReadVarint(out dest, zigZag: false);

    public ErrorType readVarInt16(ref short dest) => ReadVarint(out dest, zigZag: true);

    public ErrorType readVarUInt32(ref uint dest) => ReadVarint(out dest, zigZag: false);

    public ErrorType readVarInt32(ref int dest) => ReadVarint(out dest, zigZag: true);

    public ErrorType readVarUInt64(ref ulong dest) => ReadVarint(out dest, zigZag: false);

    public ErrorType readVarInt64(ref long dest) => ReadVarint(out dest, zigZag: true);

    /// <summary>
    /// Count is in bytes and dest is filled in place, so the caller brings an array of at least
    /// that size. A terminator is neither looked for nor added.
    /// </summary>
    public ErrorType readCString(ref byte[] dest, int count) => Advance(readCString(ref dest, count, position), count);

    public ErrorType readCString(ref byte[] dest, int count, int pos) => ReadRun<byte>(dest, count, pos);

    /// <summary>Wide units are in the host's byte order, whatever the buffer's.</summary>
    public ErrorType readWString(ref short[] dest, int count) =>
        Advance(readWString(ref dest, count, position), count * sizeof(short));

    public ErrorType readWString(ref short[] dest, int count, int pos) => ReadRun<short>(dest, count, pos);

    /// <summary>The unread bytes in hexadecimal, followed by a "0".</summary>
    public ErrorType toHexStr(out string text)
    {
        // Bytes 1A 0F give "1a0f0", and with nothing left to read the text is just "0".
        text = $"{Convert.ToHexStringLower(Unread)}0";
        return WPK_NO_ERROR;
    }

    public ErrorType toHexStr(char[] text, out int usedSize)
    {
        toHexStr(out var hex);
        usedSize = hex.TryCopyTo(text) ? hex.Length : 0;
        // The text has at least its closing "0", so a length of 0 can only mean that it did not
        // fit.
        return usedSize == 0 ? WPK_ERR_SHORT_BUF_FOR_WRITE : WPK_NO_ERROR;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ErrorType Read<T>(ref T dest)
        where T : unmanaged
    {
        // A detached buffer has no bytes left, so the good path needs only this one test.
        var start = position;
        // The cursor has already moved when the value is fetched, which is why start was saved. A
        // failure returns before dest is touched.
        if (!TryAdvance(Unsafe.SizeOf<T>()))
            return beginPtr is null ? WPK_ERR_ARG_IS_NULL : WPK_ERR_SHORT_BUF_FOR_READ;
        dest = InWireOrder(Unsafe.ReadUnaligned<T>(ref beginPtr![start]));
        return WPK_NO_ERROR;
    }

    private static ref T Zeroed<T>(ref T dest)
        where T : unmanaged
    {
        dest = default;
        return ref dest;
    }

    private ErrorType ReadAt<T>(ref T dest, int pos)
        where T : unmanaged
    {
        var result = Check(pos, Unsafe.SizeOf<T>(), WPK_ERR_SHORT_BUF_FOR_READ);
        if (result == WPK_NO_ERROR)
            dest = InWireOrder(MemoryMarshal.Read<T>(beginPtr.AsSpan(pos)));
        return result;
    }

    private ErrorType ReadRun<T>(Span<T> dest, int count, int pos)
        where T : unmanaged
    {
        // A null array arrives as an empty span and is refused, even for a count of 0. The cast
        // turns a negative count into a huge one, -1 into 4294967295, so one comparison covers
        // both ends.
        if (dest.IsEmpty || (uint)count > dest.Length)
            return WPK_ERR_ARG_IS_NULL;
        var bytes = MemoryMarshal.AsBytes(dest[..count]);
        var result = Check(pos, bytes.Length, WPK_ERR_SHORT_BUF_FOR_READ);
        if (result == WPK_NO_ERROR)
            beginPtr.AsSpan(pos, bytes.Length).CopyTo(bytes);
        return result;
    }

    /// <summary>
    /// Joins groups of seven bits, lowest first, until one comes without the continuation bit: AC
    /// 02 gives 44 + (2 &lt;&lt; 7) = 300. With zigZag the lowest bit carries the sign, so 3 gives
    /// 1 ^ -1 = -2. dest is assigned even when a read fails, so callers must look at the result
    /// first.
    /// </summary>
    private ErrorType ReadVarint<T>(out T dest, bool zigZag)
        where T : IBinaryInteger<T>
    {
        var (value, group, result) = (0UL, VarintContinues, WPK_NO_ERROR);
        // C# takes a ulong shift modulo 64, so a group at shift 70 would land on bit 6; such
        // groups are read but add nothing.
        for (var shift = 0; group >= VarintContinues && (result = Read(ref group)) == WPK_NO_ERROR; shift += 7)
            value |= shift < 64 ? (ulong)(group & VarintBits) << shift : 0;
        dest = T.CreateTruncating(zigZag ? (value >> 1) ^ (ulong)-(long)(value & 1) : value);
        return result;
    }
}
