using System.Collections;
using System.Runtime.InteropServices;

namespace Orv.Core.Collections;

/// <summary>The game's standard list. Unlike <see cref="List{T}"/>, it lets an element be replaced during a walk.</summary>
public class ListView<T> : ListViewBase, IReadOnlyList<T>
{
    public ListView() => Context = [];

    public ListView(int capacity) => Context = new List<T>(capacity);

    public ListView(IEnumerable<T> collection) => Context = [.. collection];

    public sealed override int Count => Context.Count;

    protected List<T> Context { get; }

    public T this[int index]
    {
        get => Context[index];
        set
        {
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)Count, nameof(index));
            // Through the span, because the list's own setter would invalidate the walks in progress.
            AsSpan()[index] = value;
        }
    }

    /// <summary>The elements in place, valid until the list next changes its length.</summary>
    public Span<T> AsSpan() => CollectionsMarshal.AsSpan(Context);

    public sealed override object? At(int index) => (uint)index < (uint)Count ? Context[index] : null;

    public void Add(T item) => Context.Add(item);

    public void AddRange(IEnumerable<T>? collection)
    {
        if (collection is not null)
            Context.AddRange(collection is ListView<T> view ? view.Context : collection);
    }

    public void Insert(int index, T item) => Context.Insert(index, item);

    public bool Contains(T item) => Context.Contains(item);

    public int IndexOf(T item) => Context.IndexOf(item);

    public int LastIndexOf(T item) => Context.LastIndexOf(item);

    public int BinarySearch(T item, IComparer<T>? comparer) => Context.BinarySearch(item, comparer);

    public bool Remove(T item) => Context.Remove(item);

    public int RemoveAll(Predicate<T> match) => Context.RemoveAll(match);

    public sealed override void RemoveAt(int index) => Context.RemoveAt(index);

    public sealed override void RemoveRange(int index, int count) => Context.RemoveRange(index, count);

    public sealed override void Clear() => Context.Clear();

    public sealed override void Reverse() => Context.Reverse();

    public sealed override void Sort() => Context.Sort();

    public void Sort(IComparer<T>? comparer) => Context.Sort(comparer);

    public void Sort(Comparison<T> comparison) => Context.Sort(comparison);

    public Enumerator GetEnumerator() => new(Context);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>A live walk. It fails once the list's length or order has changed, until it is reset.</summary>
    public struct Enumerator : IEnumerator<T>
    {
        private List<T>? _list;
        private List<T>.Enumerator _walk;

        internal Enumerator(List<T> list)
        {
            _list = list;
            _walk = list.GetEnumerator();
        }

        public T Current => _walk.Current;

        object? IEnumerator.Current => Current;

        public bool MoveNext()
        {
            ObjectDisposedException.ThrowIf(_list is null, typeof(Enumerator));
            return _walk.MoveNext();
        }

        public void Reset()
        {
            ObjectDisposedException.ThrowIf(_list is null, typeof(Enumerator));
            _walk = _list.GetEnumerator();
        }

        public void Dispose() => _list = null;
    }
}
