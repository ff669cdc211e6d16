/*
 * Wraps the platform's byte-order and UTF-8 conversions for the Nimbra codec. The integer
 * overloads swap bytes only on a little-endian machine, and applying one twice restores the value.
 */
using System.Diagnostics.CodeAnalysis;
using System.Net;
using System.Text;

namespace Nimbra;

/// <summary>Converts between the machine's byte order and the network's, and between text and UTF-8.</summary>
public static class ByteConverter
{
    public static short ReverseEndian(short value) => IPAddress.HostToNetworkOrder(value);

    /// <summary>
    /// The casts keep the bits, so the signed overload can do the work: 0x1234 becomes 0x3412 on a
    /// little-endian machine.
    /// </summary>
    public static ushort ReverseEndian(ushort value) => (ushort)ReverseEndian((short)value);

    public static int ReverseEndian(int value) => IPAddress.HostToNetworkOrder(value);

    public static uint ReverseEndian(uint value) => (uint)ReverseEndian((int)value);

    public static long ReverseEndian(long value) => IPAddress.HostToNetworkOrder(value);

    public static ulong ReverseEndian(ulong value) => (ulong)ReverseEndian((long)value);

    public static byte[] ReverseBytes(byte[] bytes)
    {
        // Reverses the caller's own array whatever the machine's byte order, and returns that same
        // array.
        Array.Reverse(bytes);
        return bytes;
    }

    [return: NotNullIfNotNull(nameof(text))]
    public static byte[]? String2Bytes(string? text) => text is null ? null : Encoding.UTF8.GetBytes(text);

    [return: NotNullIfNotNull(nameof(bytes))]
    public static string? Bytes2String(byte[]? bytes) => bytes is null ? null : Encoding.UTF8.GetString(bytes);

    /// <summary>Whether the byte is a printable ASCII character.</summary>
    public static bool IsCharValidate(byte value) => value is >= (byte)' ' and <= (byte)'~';
}
