/*
 * Cuts the message up with plain string searches and keeps no state. GetHalcyxMsgContent takes the
 * body of one section, and GetHalcyxMsgField or GetHalcyxMsgFieldToArray then splits that body at
 * commas or semicolons. Each piece goes through _RemoveQuotationMark, so quoted and bare names
 * read alike.
 */
namespace Orv.Client.Update;

// The operator's message that comes with a check: @App{name:value, "name":"value"} @Resource{...}
public sealed partial class UpdateService
{
    /// <summary>The body of a section, or "".</summary>
    public static string GetHalcyxMsgContent(string msg, string key)
    {
        var start = msg.IndexOf(key, StringComparison.Ordinal);
        if (start < 0)
            return "";
        var (open, close) = (msg.IndexOf('{', start), msg.IndexOf('}', start));
        // The first closing brace ends the body, so a value can't hold one.
        return open > 0 && close > open ? msg[(open + 1)..close] : "";
    }

    /// <summary>The first value of that name in a section's body, or "".</summary>
    public static string GetHalcyxMsgField(string content, string key)
    {
        foreach (var field in content.Split(','))
        {
            _GetParamPair(field, out var name, out var value);
            if (name == key)
                return value;
        }
        return "";
    }

    public static string[] GetHalcyxMsgFieldToArray(string content)
    {
        _GetParamArray(content, out var items);
        return items;
    }

    /// <summary>
    /// Only the first colon separates, so "site":"a:b" gives site and a:b. A field without a colon
    /// gives two empty strings.
    /// </summary>
    public static void _GetParamPair(string paramPairStr, out string param, out string value) =>
        (param, value) = paramPairStr.Split(':', 2) is [var name, var text]
            ? (_RemoveQuotationMark(name), _RemoveQuotationMark(text))
            : ("", "");

    public static void _GetParamArray(string paramPairStr, out string[] listArray) =>
        listArray = Array.ConvertAll(paramPairStr.Split(';'), _RemoveQuotationMark);

    public static string _RemoveQuotationMark(string str)
    {
        // Escaped marks leave a backslash before the last one: \"a\" is cut to a\ and then trimmed
        // to a. With fewer than two marks the text is only trimmed.
        var (first, last) = (str.IndexOf('"'), str.LastIndexOf('"'));
        return (first < last ? str[(first + 1)..last].Trim('\\') : str).Trim();
    }
}
