using SpanTree = Orv.Core.Collections.CMTree<Orv.Client.DevTools.FlowSampleData>;

namespace Orv.Client.DevTools;

/// <summary>Records a tree of spans for each open flow, and hands it to the results when its root ends.</summary>
public sealed class FlowSample(ResultData results)
{
    private readonly Dictionary<int, SpanTree> _active = [];
    private readonly CMList<int> _keys = new();

    /// <summary>Opens the flow if need be, and the child under its innermost open span.</summary>
    public void BeginFlow(int flowID, int childFlowID, string? description)
    {
        if (flowID != FlowId.All)
        {
            Begin(flowID, childFlowID, description);
            return;
        }
        if (childFlowID == FlowId.None)
            return;
        foreach (var id in ActiveIds())
            Begin(id, childFlowID, description);
    }

    /// <summary>Closes the innermost open span of the child, or the whole flow, with all that is open inside it.</summary>
    public void EndFlow(int flowID, int childFlowID, string? description)
    {
        if (flowID != FlowId.All)
        {
            End(flowID, childFlowID, description);
            return;
        }
        foreach (var id in ActiveIds())
            End(id, childFlowID, description);
    }

    private static FlowSampleData Open(int id, string? description, long memory) =>
        new()
        {
            ID = id,
            BeginDescription = description,
            BeginTime = Time.RealtimeSinceStartup,
            BeginMemory = memory,
        };

    /// <summary>The open spans are a chain of last children, so this need not look at the ended ones.</summary>
    private static SpanTree.Node? InnermostOpen(SpanTree tree, int? id = null)
    {
        SpanTree.Node? found = null;
        for (var node = tree.FirstNode; node is { Value.IsEnd: false }; node = node[node.ChildCout - 1])
        {
            if (id is null || node.Value.ID == id)
                found = node;
        }
        return found;
    }

    /// <summary>A copy, since ending a flow removes it.</summary>
    private Span<int> ActiveIds()
    {
        _keys.Clear();
        foreach (var id in _active.Keys)
            _keys.Add(id);
        return _keys.AsSpan();
    }

    private void Begin(int flowID, int childFlowID, string? description)
    {
        var memory = GC.GetTotalMemory(false);
        if (!_active.TryGetValue(flowID, out var tree))
        {
            _active[flowID] = tree = new();
            tree.Add(Open(flowID, description, memory));
        }
        if (childFlowID == FlowId.None)
            return;

        if (InnermostOpen(tree) is { } parent)
            tree.Add(Open(childFlowID, description, memory), parent);
        else
            Log.LogE("Sample.Begin : not found parent node - {0},{1}", flowID, childFlowID);
    }

    private void End(int flowID, int childFlowID, string? description)
    {
        if (!_active.TryGetValue(flowID, out var tree))
            return;
        if ((childFlowID == FlowId.None ? tree.FirstNode : InnermostOpen(tree, childFlowID)) is not { } start)
            return;

        var (now, memory) = (Time.RealtimeSinceStartup, GC.GetTotalMemory(false));
        for (var node = start; node is { Value.IsEnd: false }; node = node[node.ChildCout - 1])
            (node.Value.EndDescription, node.Value.EndTime, node.Value.EndMemory) = (description, now, memory);

        if (start != tree.FirstNode)
            return;
        _active.Remove(flowID);
        results.Add(flowID, tree);
    }
}
