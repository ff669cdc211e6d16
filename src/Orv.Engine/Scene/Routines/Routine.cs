using System.Collections;

namespace Orv.Engine.Scene;

/// <summary>
/// An iterator stepped by the frame loop. It yields a <see cref="Wait"/>, another iterator (run inline, losing no
/// frame), or anything else for the next frame.
/// </summary>
public sealed class Routine : Wait
{
    private readonly Stack<IEnumerator> _steps = new();
    private Wait? _wait;
    private int _yieldFrame;

    internal Routine(IEnumerator steps, object origin)
    {
        _steps.Push(steps);
        Origin = origin;
    }

    /// <summary>What the routine was started from: its iterator, or a method's name.</summary>
    internal object Origin { get; }

    public override bool IsDone => _steps.Count == 0;

    internal bool WaitsForEndOfFrame => _wait is WaitForEndOfFrame;

    internal bool CanResumeAfterUpdate =>
        !WaitsForEndOfFrame && _yieldFrame != Time.FrameCount && _wait is not { IsDone: false };

    public void Stop() => _steps.Clear();

    internal void Resume()
    {
        try
        {
            RunToNextWait();
        }
        catch (Exception exception)
        {
            Stop();
            EngineConsole.LogException(exception);
        }
    }

    private void RunToNextWait()
    {
        while (_steps.TryPeek(out var steps))
        {
            var yielded = steps.MoveNext();
            if (IsDone)
                return;

            if (!yielded)
                _steps.Pop();
            else if (steps.Current is IEnumerator nested)
                _steps.Push(nested);
            else
            {
                _wait = steps.Current as Wait;
                _yieldFrame = Time.FrameCount;
                return;
            }
        }
    }
}
