using AutoTest.Parser;

namespace AutoTest;

/// <summary>Where tools can watch a run.</summary>
public sealed class RuntimeData
{
    /// <summary>What the last tick reported.</summary>
    public AutoTestInfo? TestInfo;

    static RuntimeData() => EngineReset.Register(() => Self.TestInfo = null);

    public static RuntimeData Self { get; } = new();
}
