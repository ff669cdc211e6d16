namespace Orv.Records.Codec;

/// <summary>Writes the items of a record's dump, one a call. An index makes the name that of an array element.</summary>
public static class WpkBufUtil
{
    private const string Indent = "    ";

    public static ErrorType printMultiStr(ref WpkVisualBuf buf, string text, int times) =>
        buf.sprintf("{0}", string.Concat(Enumerable.Repeat(text, Math.Max(0, times))));

    /// <summary>The name alone: ending its line with the separator, or followed by ": " for a value to come.</summary>
    public static ErrorType printVariable(
        ref WpkVisualBuf buf,
        int indent,
        char separator,
        string name,
        bool endsLine,
        int? index = null
    ) => Print(ref buf, indent, endsLine ? "{0}{1}" : "{0}: ", Label(name, index), separator);

    public static ErrorType printArray(ref WpkVisualBuf buf, int indent, string name, long count) =>
        Print(ref buf, indent, "{0}[0:{1:d}]: ", name, count);

    /// <summary>A string, or any value with a text form: a number, an address, a date or a time.</summary>
    public static ErrorType printValue(
        ref WpkVisualBuf buf,
        int indent,
        char separator,
        string name,
        object value,
        int? index = null
    ) => Print(ref buf, indent, "{0}: {1}{2}", Label(name, index), value, separator);

    public static ErrorType printWString(
        ref WpkVisualBuf buf,
        int indent,
        char separator,
        string name,
        short[] units,
        int? index = null
    ) =>
        printValue(
            ref buf,
            indent,
            separator,
            name,
            string.Concat(units.Take(WpkTypeUtil.wstrlen(units)).Select(unit => $"0x{unit:X4}")),
            index
        );

    private static string Label(string name, int? index) => index is null ? name : $"{name}[{index:d}]";

    private static ErrorType Print(ref WpkVisualBuf buf, int indent, string format, params object[] args)
    {
        printMultiStr(ref buf, Indent, indent);
        return buf.sprintf(format, args);
    }
}
