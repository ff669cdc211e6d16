namespace Orv.Lua;

/// <summary>The host objects that scripts hold, each in a numbered slot.</summary>
internal sealed class ObjectPool
{
    private const int InitialCapacity = 512;
    private const int LIST_END = -1;
    private const int ALLOCED = -2;

    private Slot[] _slots = new Slot[InitialCapacity];
    private int _freeList = LIST_END;

    /// <summary>The number of slots handed out so far, free ones included.</summary>
    public int Count { get; private set; }

    public object? this[int index] => (uint)index < (uint)_slots.Length ? _slots[index].Value : null;

    public int Add(object value)
    {
        var index = _freeList;
        if (index != LIST_END)
            _freeList = _slots[index].Next;
        else if ((index = Count++) == _slots.Length)
            Array.Resize(ref _slots, 2 * index);
        _slots[index] = new Slot(ALLOCED, value);
        return index;
    }

    /// <summary>Lets go of the object but keeps the slot taken, for a userdata still names it.</summary>
    public void Empty(int index) => _slots[index] = _slots[index] with { Value = null };

    public void Remove(int index)
    {
        if ((uint)index >= (uint)Count || _slots[index].Next != ALLOCED)
            return;
        _slots[index] = new Slot(_freeList, null);
        _freeList = index;
    }

    private readonly record struct Slot(int Next, object? Value);
}
