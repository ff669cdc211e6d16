using System.Numerics;
using System.Text;
using Orv.Native.Activity;
using static Orv.Native.Activity.LumarisLibrary;

namespace com.norvane.lumaris;

/// <summary>The frame compressor. Main thread only; every call gives null on failure.</summary>
public static class Miniz
{
    private const int FirstBufferSize = 1024;

    private static byte[] _sharedBuffer = new byte[FirstBufferSize];

    /// <returns>A buffer that the next call overwrites.</returns>
    public static byte[]? Compress(string rawData, out int length)
    {
        length = Math.Max(LumarisNet_Compress(rawData.Length, rawData, out var data), 0);
        if (length > _sharedBuffer.Length)
            _sharedBuffer = new byte[BitOperations.RoundUpToPowerOf2((uint)length)];
        data.AsSpan(0, length).CopyTo(_sharedBuffer);
        LumarisNet_Free(data);
        return length > 0 ? _sharedBuffer : null;
    }

    public static byte[]? Compress(string rawData) => Compress(rawData, out var length)?[..length];

    public static string? UnCompressToString(byte[] encodedCompressedData, int srclen) =>
        UnCompress(
            encodedCompressedData,
            srclen,
            static bytes => Encoding.UTF8.GetString(bytes.IndexOf((byte)0) is >= 0 and var end ? bytes[..end] : bytes)
        );

    public static byte[]? UnCompressToBytes(byte[] encodedCompressedData, int srclen) =>
        UnCompress(encodedCompressedData, srclen, static bytes => bytes.ToArray());

    private static T? UnCompress<T>(byte[] source, int length, Func<ReadOnlySpan<byte>, T> read)
        where T : class
    {
        for (var size = FirstBufferSize; size <= ActivityApi.MaxInflatedSize; size *= 2)
        {
            var count = LumarisNet_UnCompress(length, source, size, out var data);
            var result = count > 0 ? read(data.AsSpan(0, count)) : null;
            LumarisNet_Free(data);
            if (count != BufferTooSmall)
                return result;
        }
        return null;
    }
}
