/*
 * Writes the movement host's debug lines, which go through DebugLog and its test of OutputLog.
 */
namespace Orv.Client.Battle;

// The debug lines of OutputLog. While that is off they cost no allocation.
public sealed partial class MovementBehaviorHost
{
    public void DebugLog(string format, params object?[] args)
    {
        if (OutputLog)
            Log.LogD(format, args);
    }

    /// <summary>
    /// Leaves out the first point, where the path starts. The text is built before DebugLog tests
    /// the switch, so StartMove tests it first.
    /// </summary>
    public void _PrintPathLog(CMList<Vector3> movePath) =>
        DebugLog("startMove : {0}", string.Concat(movePath.AsSpan().ToArray().Skip(1).Select(point => point + ",")));

    public void _SetMoveToEvent(MoveToEvent? evt)
    {
        _evt = evt;
        if (evt is null)
            Trace("_SetMoveToEvent evt nil");
        else
            Trace("_SetMoveToEvent evt vaild {0} {1}", evt.IsValidate(), evt.MilliSecond);
    }

    private void Trace(string text) => DebugLog(text);

    /// <summary>
    /// Tests the switch itself, since calling DebugLog would already box the value and create the
    /// argument array.
    /// </summary>
    private void Trace<T>(string format, T value)
    {
        if (OutputLog)
            DebugLog(format, value);
    }

    private void Trace<T1, T2>(string format, T1 first, T2 second)
    {
        if (OutputLog)
            DebugLog(format, first, second);
    }
}
