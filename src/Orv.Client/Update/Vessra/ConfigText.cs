using System.Globalization;
using System.Text;

namespace VessraMobile;

/// <summary>Writes the JSON configurations of the update and download libraries, which take nothing but ASCII.</summary>
internal static class ConfigText
{
    /// <summary>Stands for a member that this document does not have.</summary>
    public const string Absent = "";

    public static string Member(string name, string? text) => Raw(name, Quote(text));

    public static string Member(string name, bool flag) => Raw(name, flag ? "true" : "false");

    public static string Member(string name, long number) => Raw(name, number.ToString(CultureInfo.InvariantCulture));

    public static string Section(string name, params string[] members) => Raw(name, Object(members));

    public static string List(string name, params IEnumerable<string> items) =>
        Raw(name, $"[{string.Join(',', items)}]");

    public static string Object(params string[] members) =>
        $"{{{string.Join(',', members.Where(member => member != Absent))}}}";

    public static string Raw(string name, string json) => $"{Quote(name)}:{json}";

    public static string Quote(string? text) =>
        $"\"{string.Concat((text ?? "").Select(c => c is '"' or '\\' ? $"\\{c}" : c is < ' ' or > '~' ? Escape(c) : $"{c}"))}\"";

    /// <summary>An object of function addresses, which travels as a text inside the configuration.</summary>
    public static string FunctionTable(Dictionary<string, nint> functions) =>
        Object([.. functions.Select(function => Member(function.Key, function.Value))]);

    /// <summary>In JSON a character outside ASCII can only stand in a text, where its escape means the same.</summary>
    public static byte[] ToBytes(string config) =>
        Encoding.ASCII.GetBytes(string.Concat(config.Select(c => char.IsAscii(c) ? $"{c}" : Escape(c))));

    private static string Escape(char c) => $"\\u{(int)c:X4}";
}
