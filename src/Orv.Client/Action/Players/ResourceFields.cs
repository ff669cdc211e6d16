using System.Text;
using Orv.Engine.Assets;

namespace Vexa;

/// <summary>Which fields of which event types name a resource, by one section of "Config/VexaResourceField".</summary>
internal sealed class ResourceFields(string header)
{
    private readonly Dictionary<string, string[]> _lines = [];

    public static ResourceFields OfActions() => new("Action:");

    public static ResourceFields OfPrefabs() => new("Prefab:");

    /// <summary>Adds the file's entries to the tables. A missing file adds nothing.</summary>
    public static void Load(params ReadOnlySpan<ResourceFields> tables)
    {
        if (ExtResources.Load("Config/VexaResourceField") is not TextAsset file)
            return;
        var text = Encoding.UTF8.GetString(file.Bytes);
        foreach (var table in tables)
            table.Parse(text);
        ExtResources.UnloadAsset(file);
    }

    public bool Contains(string eventType, string fieldName) =>
        _lines.TryGetValue(eventType, out var pieces) && pieces.AsSpan(1).Contains(fieldName);

    public void Clear() => _lines.Clear();

    /// <summary>A line without a space is a header; any other is an event type and its fields. A type's first line wins.</summary>
    public void Parse(string text)
    {
        var selected = false;
        foreach (var rawLine in text.Split('\r', '\n'))
        {
            var start = rawLine.AsSpan().IndexOfAnyExceptInRange('\0', '\x1F');
            if (start < 0)
                continue;

            var pieces = rawLine[start..].Split(' ');
            if (pieces.Length == 1)
                selected = pieces[0] == header;
            else if (selected)
                _lines.TryAdd(pieces[0], pieces);
        }
    }
}
