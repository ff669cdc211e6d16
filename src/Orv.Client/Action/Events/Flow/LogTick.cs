/*
 * Process joins the text with the action's name, so "hit" in an action called "jump" gives "hit
 * actionName:jump", and type picks the severity.
 */
namespace Vexa;

/// <summary>Writes a line to the timelines' log.</summary>
[EventCategory("Debug")]
public sealed class LogTick : TickEvent
{
    public string text = "";
    public LogType type;

    public enum LogType
    {
        Log,
        Warning,
        Error,
    }

    public override void CopyData(BaseEvent src) => StoredFields.Copy(this, src);

    public override void ClearData() => StoredFields.Reset(this);

    public override void Process(Action action, Track track)
    {
        var message = $"{text} actionName:{action.actionName}";
        // A value outside the enum ends in the last branch and is logged as an error.
        if (type == LogType.Log)
            VexaLogger.Log(message);
        else if (type == LogType.Warning)
            VexaLogger.LogWarning(message);
        else
            VexaLogger.LogError(message);
    }
}
