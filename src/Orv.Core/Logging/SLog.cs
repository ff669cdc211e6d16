namespace Orv.Core.Logging;

public enum SLogTypeDef
{
    LogType_None,
    LogType_System,
    LogType_Custom,
}

public enum SLogCategory
{
    Normal,
    Skill,
    Motion,
    Max,
}

/// <summary>A debug channel. Shipped builds keep its target, for callers that ask, and discard its lines.</summary>
public class SLogObj
{
    public string? TargetPath { get; set; }

    public void Log(string? str) { }

    public void Flush() { }

    public void Close() { }
}

/// <summary>The default debug channel.</summary>
public static class SLog
{
    private static readonly SLogObj logObj = new();

    public static string? TargetPath
    {
        get => logObj.TargetPath;
        set => logObj.TargetPath = value;
    }

    public static void Log(string? str) => logObj.Log(str);

    public static void Flush() => logObj.Flush();

    public static void Close() => logObj.Close();
}
