namespace Nimbra;

/// <summary>How much a line of the library's log matters.</summary>
public enum LogPriority
{
    Debug = 0,
    Info = 1,
    Warning = 2,
    Event = 3,
    Error = 4,
    None = 5,
}
