using System.Collections;

namespace Orv.Core.Collections;

/// <summary>A map whose keys compare by their own equality. <see cref="DictionaryView{TKey, TValue}"/> adds comparers.</summary>
public class DictionaryObjectView<TKey, TValue> : IReadOnlyCollection<KeyValuePair<TKey, TValue>>
    where TKey : notnull
{
    public DictionaryObjectView()
        : this(0) { }

    public DictionaryObjectView(int capacity)
        : this(capacity, null) { }

    private protected DictionaryObjectView(int capacity, IEqualityComparer<TKey>? comparer) =>
        Context = new(capacity, comparer);

    public int Count => Context.Count;

    protected Dictionary<TKey, TValue> Context { get; private protected set; }

    public TValue this[TKey key]
    {
        get => Context[key];
        set => Context[key] = value;
    }

    public void Add(TKey key, TValue value) => Context.Add(key, value);

    public bool TryAdd(TKey key, TValue value) => Context.TryAdd(key, value);

    public bool ContainsKey(TKey key) => Context.ContainsKey(key);

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value) => Context.TryGetValue(key, out value);

    public TValue? GetValueOrDefault(TKey key) => Context.TryGetValue(key, out var value) ? value : default;

    public bool Remove(TKey key) => Context.Remove(key);

    public bool Remove(TKey key, [MaybeNullWhen(false)] out TValue value) => Context.Remove(key, out value);

    public void Clear() => Context.Clear();

    public Enumerator GetEnumerator() => new(Context);

    public Dictionary<TKey, TValue>.Enumerator GetOriEnumerator() => Context.GetEnumerator();

    IEnumerator<KeyValuePair<TKey, TValue>> IEnumerable<KeyValuePair<TKey, TValue>>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>A walk over the entries that can be started again.</summary>
    public struct Enumerator : IEnumerator<KeyValuePair<TKey, TValue>>
    {
        private readonly Dictionary<TKey, TValue> _map;
        private Dictionary<TKey, TValue>.Enumerator _walk;

        internal Enumerator(Dictionary<TKey, TValue> map)
        {
            _map = map;
            _walk = map.GetEnumerator();
        }

        public KeyValuePair<TKey, TValue> Current => _walk.Current;

        object IEnumerator.Current => Current;

        public bool MoveNext() => _walk.MoveNext();

        public void Reset() => _walk = _map.GetEnumerator();

        public void Dispose() => _walk.Dispose();
    }
}
