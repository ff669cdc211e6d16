using System.Buffers;
using System.IO.Compression;
using System.Text;

namespace Orv.Native.Activity;

/// <summary>Stands in for the zlib compressor of the native library "lumaris". Safe on any thread.</summary>
public static class LumarisLibrary
{
    public const int Failure = -1;
    public const int BufferTooSmall = -2;

    /// <returns>The number of bytes in <paramref name="data"/>, which goes back through <see cref="LumarisNet_Free"/>.</returns>
    public static int LumarisNet_Compress(int rawDataLen, string buf, out byte[] data)
    {
        using var output = new MemoryStream();
        using (var deflater = new ZLibStream(output, CompressionLevel.Optimal, leaveOpen: true))
            deflater.Write(Encoding.UTF8.GetBytes(buf, 0, rawDataLen));

        var count = (int)output.Length;
        data = ArrayPool<byte>.Shared.Rent(count);
        output.GetBuffer().AsSpan(0, count).CopyTo(data);
        return count;
    }

    /// <returns>The number of bytes in <paramref name="data"/>, or an error; it must be freed either way.</returns>
    public static int LumarisNet_UnCompress(
        int encodedCompressedDataLen,
        byte[] compressed,
        int bufsize,
        out byte[] data
    )
    {
        data = ArrayPool<byte>.Shared.Rent(bufsize);
        try
        {
            using var inflater = new ZLibStream(
                new MemoryStream(compressed, 0, encodedCompressedDataLen),
                CompressionMode.Decompress
            );
            var count = inflater.ReadAtLeast(data.AsSpan(0, bufsize), bufsize, throwOnEndOfStream: false);
            return inflater.ReadByte() < 0 ? count : BufferTooSmall;
        }
        catch (Exception exception) when (exception is InvalidDataException or IOException)
        {
            return Failure;
        }
    }

    public static void LumarisNet_Free(byte[] data) => ArrayPool<byte>.Shared.Return(data);
}
