using System.Runtime.InteropServices;
using System.Text;

namespace Orv.Core.Strings;

public static partial class StringOperator
{
    public static byte[] ToUtf8Byte(string s) => Encoding.UTF8.GetBytes(s);

    /// <summary>Decodes a buffer padded with zeros. A zero inside the text stays.</summary>
    public static string ToUtf8String(byte[] b) => ToUtf8String(b.AsSpan());

    public static string ToUtf8String(ReadOnlySpan<byte> b) => Encoding.UTF8.GetString(b.TrimEnd((byte)0));

    public static string LuaToUtf8String(sbyte[]? b) => ToUtf8String(Unsigned(b));

    /// <summary>Copies as much of the text and its terminator as fits, always ending the buffer with a zero.</summary>
    public static uint StringToUTF8Bytes(string? str, ref byte[]? buffer) => CopyTerminated(str, buffer);

    public static uint StringToUTF8Bytes(string? str, ref sbyte[]? buffer) => CopyTerminated(str, Unsigned(buffer));

    public static uint StringToUTF8BytesWithNew(string? str, [NotNullIfNotNull(nameof(str))] out byte[]? buffer)
    {
        buffer = str is null ? null : Terminated(str);
        return (uint)(buffer?.Length ?? 0);
    }

    public static uint StringToUTF8BytesWithNew(string? str, [NotNullIfNotNull(nameof(str))] out sbyte[]? buffer)
    {
        buffer = str is null ? null : MemoryMarshal.Cast<byte, sbyte>(Terminated(str).AsSpan()).ToArray();
        return (uint)(buffer?.Length ?? 0);
    }

    /// <summary>Decodes the bytes before the first zero.</summary>
    [return: NotNullIfNotNull(nameof(str))]
    public static string? UTF8BytesToString(byte[]? str) =>
        str is null ? null : Encoding.UTF8.GetString(BeforeZero(str));

    [return: NotNullIfNotNull(nameof(str))]
    public static string? UTF8BytesToString(sbyte[]? str) =>
        str is null ? null : Encoding.UTF8.GetString(BeforeZero(Unsigned(str)));

    public static int strlen(byte[]? str) => BeforeZero(str).Length;

    public static int strlen(sbyte[]? str) => BeforeZero(Unsigned(str)).Length;

    /// <summary>The next line that is not blank, without its leading control bytes; null at the end.</summary>
    public static string? ReadLine(byte[] buffer, ref int offset)
    {
        while (offset < buffer.Length && buffer[offset] < ' ')
            offset++;
        if (offset >= buffer.Length)
            return null;

        var rest = buffer.AsSpan(offset);
        var end = rest.IndexOfAny("\r\n"u8);
        var line = end < 0 ? rest : rest[..end];
        offset += line.Length + 1;
        return Encoding.UTF8.GetString(line);
    }

    private static uint CopyTerminated(string? str, Span<byte> buffer)
    {
        if (str is null || buffer.IsEmpty)
            return 0;

        var bytes = Terminated(str);
        var count = Math.Min(bytes.Length, buffer.Length);
        bytes.AsSpan(0, count).CopyTo(buffer);
        buffer[^1] = 0;
        return (uint)count;
    }

    private static byte[] Terminated(string str) => Encoding.UTF8.GetBytes(str.EndsWith('\0') ? str : str + '\0');

    private static ReadOnlySpan<byte> BeforeZero(ReadOnlySpan<byte> bytes) =>
        bytes.IndexOf((byte)0) is >= 0 and var zero ? bytes[..zero] : bytes;

    private static Span<byte> Unsigned(sbyte[]? bytes) => MemoryMarshal.AsBytes(bytes.AsSpan());
}
