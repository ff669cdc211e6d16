namespace Orv.Core.Collections;

/// <summary>A map from a key to a list view of values.</summary>
public class MultiValueListDictionary<TKey, TValue> : DictionaryView<TKey, ListView<TValue>>
    where TKey : notnull
{
    public void Add(TKey key, TValue value) => (GetValueOrDefault(key) ?? (this[key] = [])).Add(value);

    /// <summary>The stored list itself; for a missing key, a new list that is not stored, or null.</summary>
    public ListView<TValue>? GetValues(TKey key, bool returnEmptySet = true) =>
        TryGetValue(key, out var values) ? values
        : returnEmptySet ? []
        : null;

    public TValue[] GetValuesAll() => [.. Values.SelectMany(values => values ?? [])];
}
