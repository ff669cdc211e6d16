namespace Orv.Core.Collections;

/// <summary>The game's standard map. It walks in insertion order as long as nothing has been removed.</summary>
public class DictionaryView<TKey, TValue> : DictionaryObjectView<TKey, TValue>
    where TKey : notnull
{
    public DictionaryView() { }

    public DictionaryView(int capacity)
        : base(capacity) { }

    public DictionaryView(IEqualityComparer<TKey>? comparer)
        : base(0, comparer) { }

    public DictionaryView(int capacity, IEqualityComparer<TKey>? comparer)
        : base(capacity, comparer) { }

    public Dictionary<TKey, TValue>.KeyCollection Keys => Context.Keys;

    public Dictionary<TKey, TValue>.ValueCollection Values => Context.Values;

    public bool ContainsValue(TValue value) => Context.ContainsValue(value);

    /// <summary>Starts over with an empty map and the key's own equality. Walks under way keep the old entries.</summary>
    public void ReInitContext(int capacity) => Context = new(capacity);
}
