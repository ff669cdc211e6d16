/*
 * Keeps the position and bounds that buffers over a borrowed byte array share, and converts values
 * between host and wire byte order. Attach starts a buffer at position zero; derived classes then
 * either move on with TryAdvance, which checks the room itself, or test with Check and pass the
 * outcome to Advance.
 */
using System.Buffers.Binary;
using System.Runtime.CompilerServices;

namespace Orv.Records.Codec;

/// <summary>A cursor over a byte array that belongs to the caller.</summary>
public abstract class WpkBufBase : PooledClassObject
{
    private protected const byte VarintBits = 0x7F;
    private protected const byte VarintContinues = 0x80;

    private protected byte[]? beginPtr;
    private protected int position;
    /// <summary>
    /// The usable part of the array, which may be shorter than the array itself.
    /// </summary>
    private int _length;

    /// <summary>Whether values of more than one byte are big-endian; otherwise they are in the host's order.</summary>
    public bool IsNetEndian { get; private protected set; } = true;

    public byte[]? getBeginPtr() => beginPtr;

    public int getUsedSize() => position;

    public int getTotalSize() => _length;

    public int getLeftSize() => _length - position;

    /// <summary>
    /// The length is clamped to the array: 10 over a 4-byte array becomes 4, and a negative length
    /// or a null array gives 0.
    /// </summary>
    private protected void Attach(byte[]? buffer, int len) =>
        (beginPtr, position, _length) = (buffer, 0, Math.Clamp(len, 0, buffer?.Length ?? 0));

    private protected bool TryAdvance(int size)
    {
        // Comparing as unsigned also refuses a negative size: -1 becomes 4294967295, more than any
        // space left.
        if ((uint)size > (uint)getLeftSize())
            return false;
        position += size;
        return true;
    }

    /// <summary>
    /// Moves only on success and checks no bounds, so the result passed in must already cover this
    /// size.
    /// </summary>
    private protected ErrorType Advance(ErrorType result, int size)
    {
        if (result == WPK_NO_ERROR)
            position += size;
        return result;
    }

    /// <summary>
    /// Subtracting avoids the overflow that pos + size could cause. With length 10, position 8 and
    /// size 4, the 2 bytes left are too few, and the caller's own error is returned.
    /// </summary>
    private protected ErrorType Check(int pos, int size, ErrorType whenShort) =>
        beginPtr is null ? WPK_ERR_ARG_IS_NULL
        : pos < 0 || _length - pos < size ? whenShort
        : WPK_NO_ERROR;

    /// <summary>Converts between the host's byte order and the buffer's, in either direction.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private protected T InWireOrder<T>(T value)
        where T : unmanaged =>
        !IsNetEndian || !BitConverter.IsLittleEndian
            ? value
            : Unsafe.SizeOf<T>() switch
            {
                // The case is chosen by size, so signed and floating-point values are reversed
                // through the unsigned type of equal width: 0x1234 becomes 0x3412. Single bytes
                // fall through unchanged.
                sizeof(ushort) => Unsafe.BitCast<ushort, T>(
                    BinaryPrimitives.ReverseEndianness(Unsafe.BitCast<T, ushort>(value))
                ),
                sizeof(uint) => Unsafe.BitCast<uint, T>(
                    BinaryPrimitives.ReverseEndianness(Unsafe.BitCast<T, uint>(value))
                ),
                sizeof(ulong) => Unsafe.BitCast<ulong, T>(
                    BinaryPrimitives.ReverseEndianness(Unsafe.BitCast<T, ulong>(value))
                ),
                _ => value,
            };
}
