using System.Runtime.CompilerServices;

namespace Orv.Engine.Scene;

/// <summary>
/// The behaviours that want one callback, in the order they joined. Leaving makes a hole that the next walk closes,
/// so anything may join or leave during a walk.
/// </summary>
internal sealed class BehaviourList(int slot)
{
    private Behaviour?[] _items = new Behaviour?[64];
    private int _count;
    private int _holes;

    /// <summary>A callback as a type, so that each walk compiles to a plain loop.</summary>
    public interface ICall
    {
        static abstract void Invoke(Behaviour behaviour);
    }

    public bool IsEmpty => _count == _holes;

    public void Add(Behaviour behaviour)
    {
        if (_count == _items.Length)
            Array.Resize(ref _items, _count * 2);
        _items[_count] = behaviour;
        behaviour.Slots[slot] = ++_count;
    }

    public void Remove(Behaviour behaviour)
    {
        ref var position = ref behaviour.Slots[slot];
        if (position == 0)
            return;
        _items[position - 1] = null;
        position = 0;
        _holes++;
    }

    /// <summary>Calls those present now; whoever joins meanwhile waits for the next walk.</summary>
    public void Walk<TCall>()
        where TCall : struct, ICall
    {
        if (_holes > 0)
            CloseHoles();

        var next = 0;
        var end = _count;
        while (next < end)
        {
            try
            {
                WalkFrom<TCall>(ref next, end);
            }
            catch (Exception exception)
            {
                EngineConsole.LogException(exception);
            }
        }
    }

    private void WalkFrom<TCall>(ref int next, int end)
        where TCall : struct, ICall
    {
        for (var i = next; i < end; i++)
        {
            next = i + 1;
            if (_items[i] is { } behaviour)
                TCall.Invoke(behaviour);
        }
    }

    private void CloseHoles()
    {
        var kept = 0;
        for (var i = 0; i < _count; i++)
        {
            if (_items[i] is not { } behaviour)
                continue;
            _items[kept] = behaviour;
            behaviour.Slots[slot] = ++kept;
        }
        Array.Clear(_items, kept, _count - kept);
        _count = kept;
        _holes = 0;
    }

    [InlineArray(5)]
    public struct Slots
    {
        private int _first;
    }
}
