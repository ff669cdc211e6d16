/*
 * Wraps a JSON node so that a chain of lookups needs no checks on the way. Parse makes the root,
 * the indexer and the items step down from it, and the value properties end the chain. A step that
 * finds nothing wraps null, and so do the steps after it, until the end reads as "", 0 or false.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Orv.Engine.Scene;

namespace Orv.Native.Updates;

/// <summary>A JSON configuration as the libraries read it: whatever is missing or of another type is empty.</summary>
internal readonly struct ConfigDocument(JsonNode? node)
{
    private const string PackageScheme = "apk://";
    private const string AssetMarker = "?assets/";

    public bool Exists => node is not null;
    public string Text => As<string>() ?? "";
    public ulong Number => As<ulong>();
    public bool Flag => As<bool>();
    public IEnumerable<ConfigDocument> Items => (node as JsonArray ?? []).Select(item => new ConfigDocument(item));
    public ConfigDocument First => Items.FirstOrDefault();

    /// <summary>The text as a file's path; "apk://PACKAGE?assets/NAME" is a streaming asset of that package.</summary>
    public string FilePath =>
        Text.StartsWith(PackageScheme, StringComparison.Ordinal)
        && Text.LastIndexOf(AssetMarker, StringComparison.Ordinal) is >= 0 and var marker
            ? Path.Combine(
                Text[PackageScheme.Length..marker],
                Path.GetFileName(Application.StreamingAssetsPath),
                Text[(marker + AssetMarker.Length)..]
            )
            : Text;

    public ConfigDocument this[string member] => new((node as JsonObject)?[member]);

    public static ConfigDocument Parse(byte[] buffer, uint length)
    {
        try
        {
            // A length beyond the buffer gives the empty document, and the comparison also keeps
            // the cast to int in range.
            return length <= buffer.Length ? new(JsonNode.Parse(buffer.AsSpan(0, (int)length))) : default;
        }
        catch (JsonException)
        {
            return default;
        }
    }

    /// <summary>
    /// A value is not converted between JSON types: "5" in quotes read as a number gives 0, and so
    /// does -1, which no ulong can hold.
    /// </summary>
    private T? As<T>() => node is JsonValue value && value.TryGetValue(out T? typed) ? typed : default;
}
