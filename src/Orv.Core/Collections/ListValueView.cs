using System.Collections;

namespace Orv.Core.Collections;

/// <summary>A plain array list with explicit capacity, whose walks fail for good once its length has changed.</summary>
public class ListValueView<T> : ListValueViewBase, IReadOnlyList<T>
{
    private const string RangePassesEnd = "index and count exceed length of list";

    private T[] _items = [];

    public ListValueView() { }

    public ListValueView(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(capacity);
        _items = new T[capacity];
    }

    public int Capacity
    {
        get => _items.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, Count);
            Array.Resize(ref _items, value);
        }
    }

    public T this[int index]
    {
        get => _items[Checked(index)];
        set => _items[Checked(index)] = value;
    }

    public void Add(T item)
    {
        if (Count == Capacity)
            Capacity = Math.Max(Capacity * 2, DefaultCapacity);
        _items[Count++] = item;
        Version++;
    }

    public void Clear()
    {
        Array.Clear(_items, 0, Count);
        Count = 0;
        Version++;
    }

    public void RemoveAt(int index) => RemoveRange(Checked(index), 1);

    public void RemoveRange(int index, int count)
    {
        if (!Holds(index, count))
            throw new ArgumentException(RangePassesEnd);
        if (count == 0)
            return;

        Count -= count;
        Array.Copy(_items, index + count, _items, index, Count - index);
        Array.Clear(_items, Count, count);
        Version++;
    }

    public int IndexOf(T item) => IndexOf(item, 0);

    public int IndexOf(T item, int index)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(index, Count);
        return IndexOf(item, index, Count - index);
    }

    public int IndexOf(T item, int index, int count) =>
        Holds(index, count)
            ? Array.IndexOf(_items, item, index, count)
            : throw new ArgumentOutOfRangeException(RangePassesEnd);

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private int Checked(int index)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)Count, nameof(index));
        return index;
    }

    private bool Holds(int index, int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        return count <= Count - index;
    }

    public struct Enumerator : IEnumerator<T>
    {
        private const int AfterEnd = -1;

        private readonly int _version;
        private ListValueView<T>? _list;
        private int _next;

        internal Enumerator(ListValueView<T> list)
        {
            _list = list;
            _version = list.Version;
            Current = default!;
        }

        public T Current { get; private set; }

        readonly object? IEnumerator.Current
        {
            get
            {
                VerifyState();
                return _next > 0 ? Current : throw new InvalidOperationException();
            }
        }

        public bool MoveNext()
        {
            VerifyState();
            if ((uint)_next >= (uint)_list.Count)
            {
                _next = AfterEnd;
                return false;
            }

            Current = _list._items[_next++];
            return true;
        }

        public void Dispose() => _list = null;

        void IEnumerator.Reset()
        {
            VerifyState();
            _next = 0;
        }

        [MemberNotNull(nameof(_list))]
        private readonly void VerifyState()
        {
            ObjectDisposedException.ThrowIf(_list is null, typeof(Enumerator));
            if (_version != _list.Version)
                throw new InvalidOperationException("Collection was modified; enumeration operation may not execute.");
        }
    }
}
