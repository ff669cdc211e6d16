namespace AutoTest.Parser;

/// <summary>Keeps clicking the first of its nodes that is available, until it has clicked the last.</summary>
public sealed class UnCertainOperationParser : BaseOperationParser
{
    protected override ParserStatus Decide(bool sighted)
    {
        foreach (var (index, recorded) in operationNodeList.Index())
        {
            if (Find(recorded) is not { } node || !node.IsValidNode())
                continue;
            testInfo.operationNode = recorded;
            return sighted ? Click(node, recorded, completes: index == operationNodeList.Length - 1) : Sight();
        }
        return ParserStatus.Wait;
    }
}
