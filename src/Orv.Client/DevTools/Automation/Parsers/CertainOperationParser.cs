namespace AutoTest.Parser;

/// <summary>Clicks its nodes in order. Each but the first, which may have to wait for the game to start, can time out.</summary>
public sealed class CertainOperationParser : BaseOperationParser
{
    /// <summary>The ticks that one node may take.</summary>
    public const int MaxRunTime = 30;

    private int operationIndex;
    private int ticksOnNode;

    protected override ParserStatus Decide(bool sighted)
    {
        if (++ticksOnNode >= MaxRunTime && operationIndex != 0)
            IsBlocked = true;
        if (operationIndex == operationNodeList.Length)
            return ParserStatus.Complete;

        var recorded = testInfo.operationNode = operationNodeList[operationIndex];
        if (Find(recorded) is not { } node)
            return ParserStatus.Wait;
        if (!sighted)
            return Sight();

        (operationIndex, ticksOnNode) = (operationIndex + 1, 0);
        return Click(node, recorded, completes: false);
    }
}
