namespace Orv.Core.Collections;

/// <summary>A map from a key to a set of values.</summary>
public class MultiValueHashDictionary<TKey, TValue> : DictionaryView<TKey, HashSet<TValue>>
    where TKey : notnull
{
    public void Add(TKey key, TValue value) => (GetValueOrDefault(key) ?? (this[key] = [])).Add(value);

    /// <summary>The stored set itself; for a missing key, a new set that is not stored, or null.</summary>
    public HashSet<TValue>? GetValues(TKey key, bool returnEmptySet = true) =>
        TryGetValue(key, out var values) ? values
        : returnEmptySet ? []
        : null;

    public TValue[] GetAllValueArray() => [.. Values.SelectMany(values => values ?? [])];
}
