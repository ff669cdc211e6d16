namespace Orv.Core.Collections;

/// <summary>A first-in first-out ring of fixed capacity, which refuses a push rather than overwrite.</summary>
public class CircleBuffer<T>
{
    private T[] _buffer = [];
    private int _begin;

    public CircleBuffer() { }

    public CircleBuffer(int capacity) => Create(capacity);

    public int Capacity => _buffer.Length;

    public int Count { get; private set; }

    public bool Empty => Count == 0;

    public bool Full => Count == Capacity;

    /// <summary>Position 0 is the oldest. Outside the held elements, reads give the default and writes are ignored.</summary>
    public T this[int index]
    {
        get => (uint)index < (uint)Count ? _buffer[SlotOf(index)] : default!;
        set
        {
            if ((uint)index < (uint)Count)
                _buffer[SlotOf(index)] = value;
        }
    }

    public void Create(int capacity) => Adopt(new T[capacity], 0);

    /// <summary>Takes over an array as a full ring, element 0 being the oldest.</summary>
    public void Create(T[]? buffer)
    {
        if (buffer is not null)
            Adopt(buffer, buffer.Length);
    }

    public void Destroy() => Adopt([], 0);

    /// <summary>Changes the capacity, provided that it leaves a free slot.</summary>
    public void Resize(int capacity)
    {
        if (capacity <= Count)
            return;

        var resized = new T[capacity];
        for (var i = 0; i < Count; i++)
            resized[i] = this[i];
        Adopt(resized, Count);
    }

    public void Clear()
    {
        Array.Clear(_buffer);
        Adopt(_buffer, 0);
    }

    public bool Push(T value)
    {
        if (Full)
            return false;
        _buffer[SlotOf(Count++)] = value;
        return true;
    }

    public bool Pop([MaybeNullWhen(false)] out T value)
    {
        if (!Peek(out value))
            return false;

        _buffer[_begin] = default!;
        _begin = SlotOf(1);
        Count--;
        return true;
    }

    public void Pop() => Pop(out _);

    public bool Peek([MaybeNullWhen(false)] out T value)
    {
        value = this[0];
        return !Empty;
    }

    public bool Last([MaybeNullWhen(false)] out T value)
    {
        value = this[Count - 1];
        return !Empty;
    }

    private int SlotOf(int index)
    {
        var slot = _begin + index;
        return slot < Capacity ? slot : slot - Capacity;
    }

    private void Adopt(T[] buffer, int count)
    {
        _buffer = buffer;
        _begin = 0;
        Count = count;
    }
}
