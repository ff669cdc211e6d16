using AutoTest.Data;

namespace AutoTest.Parser;

public enum ParserStatus
{
    /// <summary>Waiting for a node, or confirming one.</summary>
    Wait = 1,

    /// <summary>A click is on its way, and the step goes on.</summary>
    Normal = 2,
    Complete = 3,
}

/// <summary>Where a parser stands after a tick.</summary>
public sealed class AutoTestInfo
{
    public ParserStatus parserStatus;

    /// <summary>The recorded node that was last aimed at.</summary>
    public OperationNode? operationNode;
}
