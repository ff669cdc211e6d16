using AutoTest.Data;

namespace AutoTest.Parser;

/// <summary>Replays one recorded step, a tick at a time.</summary>
public interface IParser
{
    /// <summary>True while a node that the last tick sighted waits to be clicked.</summary>
    bool NodeFinded { get; set; }

    /// <summary>True once the step has timed out.</summary>
    bool IsBlocked { get; set; }

    void Iniatialize(OperationUnit operationUnit, string param);

    void UnIniatialize();

    AutoTestInfo RunOnceTime();

    void LogStatus();

    string GetDes();
}
