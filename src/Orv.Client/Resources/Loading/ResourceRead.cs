using System.Collections;

namespace Orv.Client.Resources;

/// <summary>Runs a resource's read routine by hand, so that the queue decides when it advances.</summary>
internal sealed class ResourceRead(IEnumerator routine)
{
    private readonly Stack<IEnumerator> _routines = new([routine]);
    private Wait? _wait;

    /// <returns>Whether the routine has ended.</returns>
    public bool Step()
    {
        if (_wait is { IsDone: false })
            return false;

        while (_routines.TryPeek(out var top))
        {
            if (!top.MoveNext())
                _routines.Pop();
            else if (top.Current is IEnumerator nested)
                _routines.Push(nested);
            else
            {
                _wait = top.Current as Wait;
                return false;
            }
        }
        return true;
    }

    public void Abort()
    {
        while (_routines.TryPop(out var top))
            (top as IDisposable)?.Dispose();
    }
}
