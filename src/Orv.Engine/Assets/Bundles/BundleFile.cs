/*
 * Packs assets into one byte array and gives them back singly. The constructor checks the
 * signature and checksum, then walks the entries and notes where each one's deflated bytes lie,
 * without inflating them. Read inflates an entry anew on each call. The entries point into the
 * array that was passed in, so it must not change while the bundle is in use.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;
using Orv.Engine.Scene;

namespace Orv.Engine.Assets;

/// <summary>The stored form of a bundle: a signature, a checksum of the rest, then each asset's path and deflated bytes.</summary>
public sealed class BundleFile
{
    private const int HeaderSize = 8;
    /// <summary>
    /// Deflate cannot shrink data much beyond 1032 to 1, so a larger claim is false. Ten packed
    /// bytes may claim at most 11000.
    /// </summary>
    private const int MaxInflation = 1100;

    private readonly Dictionary<string, (int Size, ArraySegment<byte> Packed)> _entries = new(
        StringComparer.OrdinalIgnoreCase
    );

    /// <exception cref="InvalidDataException">The bytes are not a whole bundle.</exception>
    public BundleFile(byte[] bytes)
    {
        if (bytes.Length < HeaderSize || !bytes.AsSpan().StartsWith(Signature))
            throw new InvalidDataException("This is not a bundle.");
        if (
            BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(Signature.Length))
            != Checksum(bytes.AsSpan(HeaderSize))
        )
            throw new InvalidDataException("The bundle is damaged.");

        using var stream = new MemoryStream(bytes) { Position = HeaderSize };
        using var reader = new BinaryReader(stream);
        while (stream.Position < stream.Length)
        {
            var (path, size, packedSize) = (reader.ReadString(), reader.ReadInt32(), reader.ReadInt32());
            // Checked before anything is allocated or skipped. The product is a long because
            // 2,000,000 packed bytes times 1100 would overflow an int.
            if (
                packedSize < 0
                || packedSize > stream.Length - stream.Position
                || size < 0
                || size > (long)packedSize * MaxInflation
            )
                throw new InvalidDataException($"The entry '{path}' has an impossible size.");
            // Of two entries whose paths differ at most in case, the later one wins.
            _entries[path] = (size, new ArraySegment<byte>(bytes, (int)stream.Position, packedSize));
            stream.Position += packedSize;
        }
    }

    public IReadOnlyCollection<string> Paths => _entries.Keys;

    private static ReadOnlySpan<byte> Signature => "ORB1"u8;

    /// <summary>The same assets give the same bytes, in whatever order they come.</summary>
    public static byte[] Write(IEnumerable<(string Path, byte[] Data)> assets)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write(Signature);
        // Holds the checksum's place until the bytes it covers are complete.
        writer.Write(0u);
        foreach (var (path, data) in assets.OrderBy(asset => asset.Path, StringComparer.Ordinal))
        {
            var packed = Deflate(data);
            writer.Write(path);
            writer.Write(data.Length);
            writer.Write(packed.Length);
            writer.Write(packed);
        }

        var bytes = stream.ToArray();
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(Signature.Length), Checksum(bytes.AsSpan(HeaderSize)));
        return bytes;
    }

    public bool Contains(string path) => _entries.ContainsKey(path);

    public byte[] Read(string path)
    {
        // The path must exist, or the lookup throws; Contains tells beforehand.
        var (size, packed) = _entries[path];
        using var inflater = new DeflateStream(
            new MemoryStream(packed.Array!, packed.Offset, packed.Count),
            CompressionMode.Decompress
        );
        var data = new byte[size];
        // Throws if the entry inflates to fewer bytes than its stated size.
        inflater.ReadExactly(data);
        return data;
    }

    private static byte[] Deflate(byte[] data)
    {
        using var packed = new MemoryStream();
        // The deflater writes its last block when disposed, so it has to close before the bytes
        // are taken.
        using (var deflater = new DeflateStream(packed, CompressionLevel.Optimal))
            deflater.Write(data);
        return packed.ToArray();
    }

    private static uint Checksum(ReadOnlySpan<byte> bytes)
    {
        // CRC-32C, started from all ones and inverted at the end. It takes eight bytes at a time
        // and then the remainder singly: 19 bytes make two steps of eight and three of one.
        var crc = uint.MaxValue;
        for (; bytes.Length >= sizeof(ulong); bytes = bytes[sizeof(ulong)..])
            crc = BitOperations.Crc32C(crc, BinaryPrimitives.ReadUInt64LittleEndian(bytes));
        foreach (var rest in bytes)
            crc = BitOperations.Crc32C(crc, rest);
        return ~crc;
    }
}
