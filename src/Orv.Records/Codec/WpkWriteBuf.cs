/*
 * Encodes numbers, varints, byte runs and 16-bit runs into an attached byte array and reports
 * failures as error codes. Fixed-width values go through WriteAt and runs through WriteRun, both
 * at an explicit position; the cursor forms pass the current position and then hand the outcome to
 * Advance. Varints are sent byte by byte through Write. A length that is known only later can be
 * filled in by a positional write, as Packet does.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Orv.Records.Codec;

/// <summary>Writes wire values into the caller's array. The forms that take a position leave the cursor alone.</summary>
public sealed class WpkWriteBuf : WpkBufBase
{
    public WpkWriteBuf() { }

    public WpkWriteBuf(byte[]? buffer, int len) => set(buffer, len);

    public WpkWriteBuf(int len) => set(new byte[len], len);

    public void set(byte[]? buffer, int len) => Attach(buffer, len);

    public void reset() => Attach(null, 0);

    public void UseNetEndian(bool value) => IsNetEndian = value;

    public override void OnRelease() => reset();

    /// <summary>Skips bytes that a later positional write fills.</summary>
    public ErrorType reserve(int gap) => TryAdvance(gap) ? WPK_NO_ERROR : WPK_ERR_SHORT_BUF_FOR_WRITE;

    public ErrorType writeInt8(sbyte value) => Write(value);

    public ErrorType writeInt8(sbyte value, int pos) => WriteAt(value, pos);

    public ErrorType writeUInt8(byte value) => Write(value);

    public ErrorType writeUInt8(byte value, int pos) => WriteAt(value, pos);

    public ErrorType writeInt16(short value) => Write(value);

    public ErrorType writeInt16(short value, int pos) => WriteAt(value, pos);

    public ErrorType writeUInt16(ushort value) => Write(value);

    public ErrorType writeUInt16(ushort value, int pos) => WriteAt(value, pos);

    public ErrorType writeInt32(int value) => Write(value);

    public ErrorType writeInt32(int value, int pos) => WriteAt(value, pos);

    public ErrorType writeUInt32(uint value) => Write(value);

    public ErrorType writeUInt32(uint value, int pos) => WriteAt(value, pos);

    public ErrorType writeInt64(long value) => Write(value);

    public ErrorType writeInt64(long value, int pos) => WriteAt(value, pos);

    public ErrorType writeUInt64(ulong value) => Write(value);

    public ErrorType writeUInt64(ulong value, int pos) => WriteAt(value, pos);

    public ErrorType writeFloat(float value) => Write(value);

    public ErrorType writeFloat(float value, int pos) => WriteAt(value, pos);

    public ErrorType writeDouble(double value) => Write(value);

    public ErrorType writeDouble(double value, int pos) => WriteAt(value, pos);

    public ErrorType writeVarUInt16(ushort value) => WriteVarint(value);

    /// <summary>
    /// The short widens to a long with its sign, so small negative values stay short on the wire:
    /// -1 becomes 1 and takes one byte.
    /// </summary>
    public ErrorType writeVarInt16(short value) => WriteVarint(ZigZag(value));

    public ErrorType writeVarUInt32(uint value) => WriteVarint(value);

    public ErrorType writeVarInt32(int value) => WriteVarint(ZigZag(value));

    public ErrorType writeVarUInt64(ulong value) => WriteVarint(value);

    public ErrorType writeVarInt64(long value) => WriteVarint(ZigZag(value));

    /// <summary>
    /// Copies the bytes as they are and adds no terminator; WpkFields.WriteString writes the count
    /// before them and the zero after.
    /// </summary>
    public ErrorType writeCString(byte[] src, int count) => Advance(writeCString(src, count, position), count);

    public ErrorType writeCString(byte[] src, int count, int pos) => WriteRun<byte>(src, count, pos);

    /// <summary>Wide units are in the host's byte order, whatever the buffer's.</summary>
    public ErrorType writeWString(short[] src, int count) =>
        Advance(writeWString(src, count, position), count * sizeof(short));

    public ErrorType writeWString(short[] src, int count, int pos) => WriteRun<short>(src, count, pos);

    /// <summary>
    /// WriteAt is evaluated first, at the old cursor, and Advance then gets its result together
    /// with the width of T.
    /// </summary>
    public ErrorType Write<T>(T value)
        where T : unmanaged => Advance(WriteAt(value, position), Unsafe.SizeOf<T>());

    /// <summary>
    /// Folds the sign into the lowest bit, as value &gt;&gt; 63 is either 0 or all ones: 2 gives 4,
    /// and -2 gives -4 ^ -1 = 3.
    /// </summary>
    private static ulong ZigZag(long value) => (ulong)((value << 1) ^ (value >> 63));

    /// <summary>
    /// Stores nothing unless Check accepts the full width of T at pos.
    /// </summary>
    private ErrorType WriteAt<T>(T value, int pos)
        where T : unmanaged
    {
        var result = Check(pos, Unsafe.SizeOf<T>(), WPK_ERR_SHORT_BUF_FOR_WRITE);
        if (result == WPK_NO_ERROR)
            MemoryMarshal.Write(beginPtr.AsSpan(pos), InWireOrder(value));
        return result;
    }

    private ErrorType WriteRun<T>(ReadOnlySpan<T> items, int count, int pos)
        where T : unmanaged
    {
        // As a uint a negative count is huge, so it is refused like one beyond the array. Unlike
        // in ReadRun, an empty or null array with a count of 0 goes on to Check.
        if ((uint)count > items.Length)
            return WPK_ERR_ARG_IS_NULL;
        var bytes = MemoryMarshal.AsBytes(items[..count]);
        var result = Check(pos, bytes.Length, WPK_ERR_SHORT_BUF_FOR_WRITE);
        if (result == WPK_NO_ERROR)
            bytes.CopyTo(beginPtr.AsSpan(pos));
        return result;
    }

    /// <summary>
    /// Sends seven bits at a time, lowest first, with the continuation bit on each byte but the
    /// last: 300 goes out as AC 02, and 0 as a single zero byte.
    /// </summary>
    private ErrorType WriteVarint(ulong value)
    {
        for (; value > VarintBits; value >>= 7)
        {
            // The cast drops the bits above the lowest eight; the shift brings them down for later
            // rounds.
            if (Write((byte)(value | VarintContinues)) is not WPK_NO_ERROR and var error)
                return error;
        }
        return Write((byte)value);
    }
}
