/*
 * Encrypts text to base 64 and decrypts raw cipher bytes, so a caller of Decode must undo the base
 * 64 first. Both directions walk the stream in place in 8-byte big-endian blocks, carrying two
 * chaining values that start at zero, and leave the work on a single block to EncryptBlock and
 * DecryptBlock. The key words are set once, and no call leaves state for the next.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Orv.Native.Activity;

/// <summary>TEA with 16 rounds, chained over a stream of header, padding, salt, data and seven zeros.</summary>
public sealed class TeaCipher
{
    public const int KeySize = 16;

    private const uint kDelta = 0x9E3779B9;
    /// <summary>
    /// Kept as a logarithm because DecryptBlock also shifts by it to find its starting sum.
    /// </summary>
    private const int kLogRounds = 4;
    private const int kRounds = 1 << kLogRounds;
    private const int kSaltLen = 2;
    private const int kZeroLen = 7;
    private const int BlockSize = 8;
    private const int PaddingMask = BlockSize - 1;
    private const int Overhead = 1 + kSaltLen + kZeroLen;

    private readonly uint _k0,
        _k1,
        _k2,
        _k3;

    public TeaCipher(string key)
        : this(Encoding.UTF8.GetBytes(key)) { }

    public TeaCipher(ReadOnlySpan<byte> key)
    {
        // Counts UTF-8 bytes, so a non-ASCII character takes up more than one of the 16.
        if (key.Length != KeySize)
            throw new ArgumentException(
                $"The activity platform's cipher key must have {KeySize} characters.",
                nameof(key)
            );
        (_k0, _k1) = Split(BinaryPrimitives.ReadUInt64BigEndian(key));
        (_k2, _k3) = Split(BinaryPrimitives.ReadUInt64BigEndian(key[BlockSize..]));
    }

    /// <returns>The cipher text, in base 64.</returns>
    public string Encode(string text)
    {
        var data = Encoding.UTF8.GetBytes(text);
        // Fills the stream up to whole blocks. Five data bytes and the overhead of 10 make 15, so
        // padding is 1, the stream has 16 bytes and the data starts at 4. The last seven bytes
        // stay zero from the allocation.
        var padding = -(data.Length + Overhead) & PaddingMask;
        var stream = new byte[data.Length + Overhead + padding];
        var start = 1 + padding + kSaltLen;
        RandomNumberGenerator.Fill(stream.AsSpan(0, start));
        // The low three bits of the header carry the padding length, which Decode needs to find
        // the data; the upper five stay random.
        stream[0] = (byte)(stream[0] & ~PaddingMask | padding);
        data.CopyTo(stream, start);

        ulong lastMixed = 0,
            lastCipher = 0;
        for (var block = stream.AsSpan(); !block.IsEmpty; block = block[BlockSize..])
        {
            // The next line evaluates its right side before assigning, so the cipher block is
            // combined with the previous mixed value, not this one.
            var mixed = BinaryPrimitives.ReadUInt64BigEndian(block) ^ lastCipher;
            (lastCipher, lastMixed) = (EncryptBlock(mixed) ^ lastMixed, mixed);
            BinaryPrimitives.WriteUInt64BigEndian(block, lastCipher);
        }
        return Convert.ToBase64String(stream);
    }

    /// <returns>The empty text for anything but a valid cipher text.</returns>
    public string Decode(ReadOnlySpan<byte> cipher)
    {
        if (cipher.Length % BlockSize != 0 || cipher.Length < 2 * BlockSize)
            return "";

        var stream = cipher.ToArray();
        ulong lastMixed = 0,
            lastCipher = 0;
        for (var block = stream.AsSpan(); !block.IsEmpty; block = block[BlockSize..])
        {
            // Saved before the block is overwritten, since the next block needs the cipher value
            // and not the plain one.
            var current = BinaryPrimitives.ReadUInt64BigEndian(block);
            lastMixed = DecryptBlock(current ^ lastMixed);
            BinaryPrimitives.WriteUInt64BigEndian(block, lastMixed ^ lastCipher);
            lastCipher = current;
        }

        var padding = stream[0] & PaddingMask;
        // Negative only for 16 bytes with a padding of 7: 16 - 10 - 7 = -1. The seven closing
        // zeros then serve as the check for a wrong key or damaged data.
        var length = stream.Length - Overhead - padding;
        return length < 0 || stream.AsSpan(^kZeroLen).ContainsAnyExcept((byte)0)
            ? ""
            : Encoding.UTF8.GetString(stream, 1 + padding + kSaltLen, length);
    }

    public ulong EncryptBlock(ulong block)
    {
        var (y, z) = Split(block);
        for (uint round = 0, sum = kDelta; round < kRounds; round++, sum += kDelta)
        {
            y += Mix(z, sum, _k0, _k1);
            z += Mix(y, sum, _k2, _k3);
        }
        return (ulong)y << 32 | z;
    }

    public ulong DecryptBlock(ulong block)
    {
        var (y, z) = Split(block);
        // Starts from the sum of the last encryption round, 16 times kDelta modulo 2^32, and
        // undoes z before y, the reverse of EncryptBlock.
        for (uint round = 0, sum = kDelta << kLogRounds; round < kRounds; round++, sum -= kDelta)
        {
            z -= Mix(y, sum, _k2, _k3);
            y -= Mix(z, sum, _k0, _k1);
        }
        return (ulong)y << 32 | z;
    }

    private static uint Mix(uint word, uint sum, uint left, uint right) =>
        ((word << 4) + left) ^ (word + sum) ^ ((word >> 5) + right);

    private static (uint High, uint Low) Split(ulong block) => ((uint)(block >> 32), (uint)block);
}
