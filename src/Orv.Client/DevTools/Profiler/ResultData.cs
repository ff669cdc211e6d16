/*
 * Gathers finished flows and snapshot samples in two lists until Output turns them into one XML
 * file. Flows are grouped by id and samples by snapshot name, so repeated runs of one flow share
 * an element. Each span tree is walked from its first node downwards, and the config decides at
 * every span whether it appears. An Output call that had something to write leaves both lists
 * empty, whether it succeeded or not.
 */
using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using SpanTree = Orv.Core.Collections.CMTree<Orv.Client.DevTools.FlowSampleData>;

namespace Orv.Client.DevTools;

/// <summary>Collects the finished flows and the snapshots' samples, and writes them to a file in the folder "CNS".</summary>
public sealed class ResultData
{
    private const int MaxFiles = 20;

    private readonly List<(int Id, SpanTree Tree)> _flows = [];
    private readonly List<SnapshotSampleData> _samples = [];

    public void Add(int flowID, SpanTree tree) => _flows.Add((flowID, tree));

    public void Add(SnapshotSampleData sample) => _samples.Add(sample);

    /// <summary>What was collected is forgotten, even if it could not be written.</summary>
    public void Output(ConfigData config)
    {
        if (_flows.Count == 0 && _samples.Count == 0)
            return;

        try
        {
            var folder = Directory.CreateDirectory($"{Application.PersistentDataPath}/CNS");
            // Clearing out comes before writing, so the new file is not counted.
            DeleteOldFiles(folder);
            // Both element sequences are lazy and run while this constructor reads them, so their
            // exceptions still fall under this try.
            var document = new XElement("cns", FlowElements(config), SnapshotElements());
            // The name is exact to the second, so a second write within the same second replaces
            // the first.
            File.WriteAllText($"{folder.FullName}/Rt_{Now("yyyyMMdd_HHmmss")}.xml", document.ToString());
        }
        catch (Exception error)
            when (error
                    is XmlException
                        or ArgumentException
                        or InvalidOperationException
                        or IOException
                        or UnauthorizedAccessException
            )
        {
            EngineConsole.Log(error.ToString());
        }
        finally
        {
            _flows.Clear();
            _samples.Clear();
        }
    }

    private static string Now(string format) => Time.LocalNow.ToString(format, CultureInfo.InvariantCulture);

    private static void DeleteOldFiles(DirectoryInfo folder)
    {
        // Twenty files or fewer are left alone. Beyond that, all but today's go: of 21 files with
        // 5 from today, 16 are deleted.
        var files = folder.GetFiles();
        if (files.Length <= MaxFiles)
            return;
        var today = Now("yyyyMMdd");
        foreach (var file in files.Where(file => !file.Name.Contains(today)))
            file.Delete();
    }

    private static XElement? OutputData(SpanTree.Node? span, ConfigData config)
    {
        if (span?.Value.Output(config) is not { } element)
            return null;
        // A child that is left out returns null, which Add ignores, so its siblings are still
        // written.
        foreach (var child in span.Child.AsSpan())
            element.Add(OutputData(child, config));
        return element;
    }

    private IEnumerable<XElement> FlowElements(ConfigData config)
    {
        foreach (var trees in _flows.GroupBy(flow => flow.Id, flow => flow.Tree))
        {
            if (config.GetFlowConfigData(trees.Key) is { } flow)
                yield return new(
                    "flow",
                    new XAttribute("name", flow.Name),
                    trees.Select(tree => OutputData(tree.FirstNode, config))
                );
            else
                Log.LogE("Result.Output : not found flow config - {0}", trees.Key);
        }
    }

    /// <summary>
    /// Checker names become attribute names, so within a snapshot they must differ and be valid in
    /// XML; otherwise the constructor throws and no file is written. A sample without pairs gives
    /// no "check" element.
    /// </summary>
    private IEnumerable<XElement> SnapshotElements() =>
        from sample in _samples
        group sample.CheckData by sample.Name into checks
        select new XElement(
            "snapshot",
            new XAttribute("name", checks.Key),
            from pairs in checks
            where pairs.Length > 0
            select new XElement("check", pairs.Select(pair => new XAttribute(pair.Key, pair.Value)))
        );
}
