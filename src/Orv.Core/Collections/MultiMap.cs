namespace Orv.Core.Collections;

/// <summary>A map from a key to a list of values.</summary>
public class MultiMap<TKey, TValue> : Dictionary<TKey, List<TValue>?>
    where TKey : notnull
{
    public void Add(TKey key, TValue value)
    {
        if (!TryGetValue(key, out var values) || values is null)
            this[key] = values = [];
        values.Add(value);
    }

    /// <summary>The stored list itself; for a missing key, a new list that is not stored, or null.</summary>
    public List<TValue>? GetValues(TKey key, bool returnEmptySet = true) =>
        TryGetValue(key, out var values) ? values
        : returnEmptySet ? []
        : null;

    public TValue[] GetValuesAll() => [.. Values.SelectMany(values => values ?? [])];

    public int GetCountAll() => Values.Sum(values => values?.Count ?? 0);

    public Iterator GetIterator() => new(this);

    /// <summary>Walks every (key, value) pair, key by key.</summary>
    public struct Iterator(MultiMap<TKey, TValue> inMultiMap)
    {
        private Enumerator _keys = inMultiMap.GetEnumerator();
        private List<TValue>? _values;
        private int _index = -1;

        public bool IsEnd { get; private set; }

        public KeyValuePair<TKey, TValue> Current
        {
            get
            {
                if (_values is not null && _index < _values.Count)
                    return new(_keys.Current.Key, _values[_index]);

                Log.LogE("m_valIndex < 0 || m_valIndex >= values.Count");
                return default;
            }
        }

        public bool MoveNext()
        {
            _index++;
            while (!IsEnd && _index >= (_values?.Count ?? 0))
            {
                IsEnd = !_keys.MoveNext();
                _values = IsEnd ? null : _keys.Current.Value;
                _index = 0;
            }
            return !IsEnd;
        }

        public void Reset() => this = new Iterator(inMultiMap);
    }
}
