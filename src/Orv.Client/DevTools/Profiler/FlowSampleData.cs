using System.Xml.Linq;

namespace Orv.Client.DevTools;

/// <summary>One timed span. Times are real seconds since start-up, memory is bytes on the managed heap.</summary>
public struct FlowSampleData
{
    public int ID;
    public string? BeginDescription;
    public string? EndDescription;
    public float BeginTime;
    public float EndTime;
    public long BeginMemory;
    public long EndMemory;

    public readonly bool IsEnd => EndTime != 0;

    private readonly string Description =>
        string.IsNullOrEmpty(BeginDescription) || string.IsNullOrEmpty(EndDescription)
            ? BeginDescription + EndDescription
            : $"{BeginDescription} {EndDescription}";

    /// <returns>Null for a span that is to be left out, with all that is under it.</returns>
    public readonly XElement? Output(ConfigData config)
    {
        if (config.GetFlowConfigData(ID) is not { } flow)
        {
            Log.LogE("FlowSampleData.Output : not found config - {0}", ID);
            return null;
        }

        var cost = EndTime - BeginTime;
        if (flow.TimeFilter > 0 && cost <= flow.TimeFilter)
            return null;

        var tooSlow = flow.TimeLimit > 0 && cost > flow.TimeLimit;
        return new(
            flow.Name,
            new XAttribute("descripton", Description),
            new XAttribute("costtime", tooSlow ? $"{cost:N3}（错误，标准<={flow.TimeLimit}）" : $"{cost:N3}"),
            new XAttribute("costmemory", EndMemory - BeginMemory)
        );
    }
}
