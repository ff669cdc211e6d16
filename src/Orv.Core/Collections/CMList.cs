namespace Orv.Core.Collections;

/// <summary>
/// An array list that allocates on its first insertion and never fails on a bad index: such a read gives the
/// default value, a write or removal does nothing, and an insertion appends.
/// </summary>
/// <param name="initCapacity">The size of the first buffer.</param>
/// <param name="increase">The slots added to a full buffer; 0 or less doubles it.</param>
public class CMList<T>(int initCapacity = 8, int increase = 0)
{
    private int _initCapacity = initCapacity;
    private T[] _buffer = [];
    private int _count;

    public int Count => _count;

    public int Capacity => IsAllocated ? _buffer.Length : _initCapacity;

    private bool IsAllocated => _buffer.Length > 0;

    public T this[int i]
    {
        get => (uint)i < (uint)_count ? _buffer[i] : default!;
        set
        {
            if ((uint)i < (uint)_count)
                _buffer[i] = value;
        }
    }

    /// <summary>The items in place, valid until the list next changes its length.</summary>
    public Span<T> AsSpan() => new(_buffer, 0, _count);

    public void Add(T item)
    {
        if (_count == _buffer.Length)
            AllocateMore();
        _buffer[_count++] = item;
    }

    public void Add(CMList<T>? l)
    {
        if (l is null)
            return;
        foreach (var item in l.AsSpan())
            Add(item);
    }

    public void Add(List<T>? l)
    {
        if (l is null)
            return;
        foreach (var item in l)
            Add(item);
    }

    public void Insert(int index, T item)
    {
        if ((uint)index >= (uint)_count)
        {
            Add(item);
            return;
        }

        if (_count == _buffer.Length)
            AllocateMore();
        Array.Copy(_buffer, index, _buffer, index + 1, _count - index);
        _buffer[index] = item;
        _count++;
    }

    public bool Remove(T item)
    {
        var index = IndexOf(item);
        RemoveAt(index);
        return index >= 0;
    }

    public void RemoveAt(int index)
    {
        if ((uint)index >= (uint)_count)
            return;
        _count--;
        Array.Copy(_buffer, index + 1, _buffer, index, _count - index);
        _buffer[_count] = default!;
    }

    /// <summary>Removes every match in one pass, keeping the order of the rest.</summary>
    public void RemoveAll(Predicate<T> match)
    {
        var kept = 0;
        for (var i = 0; i < _count; i++)
        {
            if (!match(_buffer[i]))
                _buffer[kept++] = _buffer[i];
        }
        Array.Clear(_buffer, kept, _count - kept);
        _count = kept;
    }

    public bool Contains(T item) => IndexOf(item) >= 0;

    public int IndexOf(T item, IEqualityComparer<T>? equalityComparer = null)
    {
        if (equalityComparer is null)
            return Array.IndexOf(_buffer, item, 0, _count);

        for (var i = 0; i < _count; i++)
        {
            if (equalityComparer.Equals(_buffer[i], item))
                return i;
        }
        return -1;
    }

    /// <summary>Empties the list and keeps its buffer.</summary>
    public void Clear()
    {
        Array.Clear(_buffer, 0, _count);
        _count = 0;
    }

    /// <summary>Empties the list and lets its buffer go.</summary>
    public void Release()
    {
        _buffer = [];
        _count = 0;
    }

    public void Trim() => Array.Resize(ref _buffer, _count);

    /// <summary>Makes room for <paramref name="count"/> more items.</summary>
    public void ExpandCapacity(int count)
    {
        if (IsAllocated)
            AllocateMore(count);
        else
            _initCapacity += count;
    }

    private void AllocateMore(int inc = 0)
    {
        var step =
            inc > 0 ? inc
            : increase > 0 ? increase
            : _buffer.Length;
        Array.Resize(ref _buffer, IsAllocated ? _buffer.Length + step : Math.Max(_initCapacity, 1));
    }
}
