/*
 * Turns JSON trees into text and text back into trees. Writing recurses through one StringBuilder,
 * which Append and Quote both fill and return so that calls chain; texts are escaped here, while
 * numbers and booleans keep the library's form. In reading, a failed parse or a value of the wrong
 * kind gives null, except that AsInteger throws.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Orv.Native.Activity;

/// <summary>The platform's JSON: written as pure ASCII in insertion order, and read forgivingly.</summary>
public static class ActivityJson
{
    public static string Write(JsonNode? node) => Append(new StringBuilder(), node).ToString();

    public static string WriteMap(IEnumerable<KeyValuePair<string, string?>> map) =>
        Write(new JsonObject(map.Select(pair => KeyValuePair.Create(pair.Key, (JsonNode?)pair.Value))));

    /// <returns>Null unless the text is a JSON object.</returns>
    public static JsonObject? ParseObject(string? text)
    {
        try
        {
            // A null text is parsed as an empty one, which fails and so gives null. A repeated key
            // throws too, and an array or a bare number parses but is dropped by the cast.
            return JsonNode.Parse(text ?? "", documentOptions: new() { AllowDuplicateProperties = false })
                as JsonObject;
        }
        catch (Exception exception) when (exception is JsonException or ArgumentException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <returns>Null unless the value is a text.</returns>
    public static string? AsText(this JsonNode? node) =>
        node?.GetValueKind() == JsonValueKind.String ? (string?)node : null;

    /// <summary>A text as it is, and anything else as JSON.</summary>
    public static string AsPlain(this JsonNode? node) => node.AsText() ?? Write(node);

    /// <summary>Takes a number, or a text that holds one.</summary>
    /// <exception cref="FormatException">It is neither.</exception>
    public static long AsInteger(this JsonNode? node) => long.Parse(node.AsPlain(), CultureInfo.InvariantCulture);

    private static StringBuilder Append(StringBuilder json, JsonNode? node)
    {
        switch (node)
        {
            case JsonObject members:
                json.Append('{');
                foreach (var (index, (name, value)) in members.Index())
                    Append(Quote(json.Append(index > 0 ? "," : ""), name).Append(':'), value);
                return json.Append('}');
            case JsonArray items:
                json.Append('[');
                foreach (var (index, item) in items.Index())
                    Append(json.Append(index > 0 ? "," : ""), item);
                return json.Append(']');
            default:
                return node.AsText() is { } text ? Quote(json, text) : json.Append(node?.ToJsonString() ?? "null");
        }
    }

    private static StringBuilder Quote(StringBuilder json, string text)
    {
        // The two constants run in parallel: a newline, at index 4 of the first, takes the letter
        // n at index 4 of the second. Change them together.
        const string Special = "\"\\\b\f\n\r\t";
        const string Letters = "\"\\bfnrt";

        json.Append('"');
        foreach (var character in text)
        {
            if (Special.IndexOf(character) is >= 0 and var index)
                json.Append('\\').Append(Letters[index]);
            else if (character is >= ' ' and <= '~')
                json.Append(character);
            else
                json.Append($"\\u{(int)character:x4}");
        }
        return json.Append('"');
    }
}
