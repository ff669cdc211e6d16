/*
 * Measures zero-terminated arrays and converts packed addresses, dates and times to text and back.
 * Towards text, the number is unpacked and appended to a WpkVisualBuf. From text, the parts are
 * parsed and packed, and a text that does not fit yields 0 and an error code. The date and time
 * parsers share TryParse and differ in their format.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Orv.Records.Codec;

/// <summary>String lengths, and the text forms of packed addresses, dates and times.</summary>
public static class WpkTypeUtil
{
    /// <summary>
    /// Without a zero the whole array counts: 65, 66, 0, 67 gives 2, and so does 65, 66.
    /// </summary>
    public static int cstrlen(byte[] bytes) => Array.IndexOf(bytes, (byte)0) is >= 0 and var end ? end : bytes.Length;

    public static int wstrlen(short[] units) => Array.IndexOf(units, (short)0) is >= 0 and var end ? end : units.Length;

    public static ErrorType wpkIP2Str(ref WpkVisualBuf buf, uint ip) => buf.sprintf("{0}", new IPAddress(ip));

    public static ErrorType wpkTime2Str(ref WpkVisualBuf buf, uint time) => buf.sprintf("{0}", WpkTime.Unpack(time));

    public static ErrorType wpkDate2Str(ref WpkVisualBuf buf, uint date) => buf.sprintf("{0}", WpkDate.Unpack(date));

    public static ErrorType wpkDateTime2Str(ref WpkVisualBuf buf, ulong dateTime) =>
        buf.sprintf("{0}", WpkDateTime.Unpack(dateTime));

    public static ErrorType str2WpkIP(out uint ip, string text)
    {
        // TryParse accepts IPv6 as well, which does not fit in 32 bits, hence the family test.
        var valid = IPAddress.TryParse(text, out var address) && address.AddressFamily == AddressFamily.InterNetwork;
        ip = valid ? BinaryPrimitives.ReadUInt32LittleEndian(address!.GetAddressBytes()) : 0;
        return valid ? WPK_NO_ERROR : WPK_ERR_INVALID_WPKIP_VALUE;
    }

    public static ErrorType str2WpkTime(out uint time, string text)
    {
        // The format names no date, so .NET fills in today's; only the time part is packed.
        var valid = TryParse(text, "H:m:s", out var parsed);
        time = valid ? parsed.wpkTime.Pack() : 0;
        return valid ? WPK_NO_ERROR : WPK_ERR_INVALID_WPKTIME_VALUE;
    }

    public static ErrorType str2WpkDate(out uint date, string text)
    {
        var valid = TryParse(text, "yyyy-M-d", out var parsed);
        date = valid ? parsed.wpkDate.Pack() : 0;
        return valid ? WPK_NO_ERROR : WPK_ERR_INVALID_WPKDATE_VALUE;
    }

    public static ErrorType str2WpkDateTime(out ulong dateTime, string text)
    {
        var valid = TryParse(text, "yyyy-M-d H:m:s", out var parsed);
        dateTime = valid ? parsed.Pack() : 0;
        return valid ? WPK_NO_ERROR : WPK_ERR_INVALID_WPKDATETIME_VALUE;
    }

    private static bool TryParse(string text, string format, out WpkDateTime parsed)
    {
        var valid = DateTime.TryParseExact(
            text,
            format,
            CultureInfo.InvariantCulture,
            DateTimeStyles.None,
            out var moment
        );
        // After a failed parse moment is the first day of year 1, so the parts can still be built;
        // callers drop them.
        parsed = new(
            new((short)moment.Year, (byte)moment.Month, (byte)moment.Day),
            new((short)moment.Hour, (byte)moment.Minute, (byte)moment.Second)
        );
        return valid;
    }
}
