namespace AutoTest.Parser;

/// <summary>Clicks its second node until its first is there, with the case's parameter as its text, and then clicks that.</summary>
public sealed class TargetOperationParser : BaseOperationParser
{
    /// <summary>Apart from the first node's flag, so that the target gets another chance in a fresh snapshot.</summary>
    private bool Node2Finded;

    protected override ParserStatus Decide(bool sighted)
    {
        if (operationNodeList is [var first, ..] && Find(first, param) is { } target)
            return sighted ? Click(target, first, completes: true) : Sight();
        if (operationNodeList is not [_, var second, ..] || Find(second) is not { } next)
            return testInfo.parserStatus;

        Node2Finded = !Node2Finded;
        return Node2Finded ? ParserStatus.Wait : Click(next, second, completes: false);
    }
}
