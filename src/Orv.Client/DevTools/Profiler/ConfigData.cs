/*
 * Reads the profiler's settings from an XML file into a table of flows by id and a list of
 * snapshots in document order. Load fetches the bytes and parses them, and CNSService starts
 * profiling only if it returns true. Each element is checked by pattern matches in which null
 * stands for a missing or malformed value, so one bad entry doesn't stop the others.
 */
using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace Orv.Client.DevTools;

/// <summary>The names, limits and filters of the profiler's flows and snapshots.</summary>
public sealed class ConfigData
{
    private const string FilePath = "Config/cns.xml";

    private readonly Dictionary<int, FlowConfigData> _flows = [];
    private readonly List<SnapshotConfigData> _snapshots = [];

    public IReadOnlyList<SnapshotConfigData> Snapshots => _snapshots;

    public FlowConfigData? GetFlowConfigData(int id) => _flows.GetValueOrDefault(id);

    /// <summary>
    /// False if there are no bytes or they are not well-formed XML.
    /// </summary>
    public bool Load() => ResourceService.GetInstance().ReadBytes(FilePath) is { } bytes && Load(bytes);

    /// <summary>Elements that are incomplete or malformed are skipped.</summary>
    internal bool Load(byte[] xml)
    {
        XElement root;
        try
        {
            root = XElement.Load(new MemoryStream(xml));
        }
        catch (XmlException)
        {
            return false;
        }

        foreach (var flow in root.Elements("flow"))
            LoadFlow(flow);
        foreach (var snapshot in root.Elements("snapshot"))
            LoadSnapshot(snapshot);
        // True even if every element was skipped or there were none.
        return true;
    }

    /// <summary>
    /// An empty attribute counts as missing.
    /// </summary>
    private static string? Text(XElement element, string attribute) =>
        element.Attribute(attribute)?.Value is { Length: > 0 } text ? text : null;

    /// <returns>Null if the attribute is malformed, and <paramref name="absent"/> if there is none.</returns>
    private static T? Number<T>(XElement element, string attribute, T? absent = null)
        where T : struct, IParsable<T>
    {
        // For "timelimit" with a default of 0: no attribute gives 0, "0.5" gives 0.5, and "abc" or
        // an empty value gives null, which makes the caller skip the element.
        if (element.Attribute(attribute) is not { } found)
            return absent;
        // The invariant culture makes "0.5" read the same on devices that write a decimal comma.
        return T.TryParse(found.Value, CultureInfo.InvariantCulture, out var number) ? number : null;
    }

    /// <summary>
    /// Id and name are required, while limits and filter may be left out. Of two flows with the
    /// same id, the later replaces the earlier.
    /// </summary>
    private void LoadFlow(XElement flow)
    {
        if (
            Number<int>(flow, "id") is { } id
            && Text(flow, "name") is { } name
            && Number<float>(flow, "timelimit", 0) is { } timeLimit
            && Number<long>(flow, "memorylimit", 0) is { } memoryLimit
            && Number<float>(flow, "timefilter", 0) is { } timeFilter
        )
            _flows[id] = new(name, timeLimit, memoryLimit, timeFilter);
    }

    private void LoadSnapshot(XElement snapshot)
    {
        // The period has no default, unlike a flow's limits, and a snapshot without child elements
        // is dropped without a log entry.
        if (
            !snapshot.HasElements
            || Text(snapshot, "name") is not { } name
            || Number<float>(snapshot, "period") is not { } period
        )
            return;

        List<SnapshotCheckerConfigData> checkers = [];
        // Every child element is read as a checker, whatever its tag.
        foreach (var checker in snapshot.Elements())
        {
            if (
                Text(checker, "name") is not { } key
                || Text(checker, "type") is not { } type
                || Number<int>(checker, "limit") is not { } limit
            )
            {
                // One bad checker drops the whole snapshot, including the checkers already read.
                // The log gives the snapshot's name, not the checker's.
                Log.LogE("Config.LoadCapture : failed to load attribute - {0}", name);
                return;
            }
            checkers.Add(new(key, type, limit));
        }
        _snapshots.Add(new(name, period, [.. checkers]));
    }

    /// <summary>A span longer than the time limit is flagged, one within the filter left out. Both are seconds, and 0 is none.</summary>
    public sealed record FlowConfigData(string Name, float TimeLimit, long MemoryLimit, float TimeFilter);

    public sealed record SnapshotConfigData(string Name, float Period, SnapshotCheckerConfigData[] CheckerData);

    public readonly record struct SnapshotCheckerConfigData(string Name, string Type, int Limit);
}
