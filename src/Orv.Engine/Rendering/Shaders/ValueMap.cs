/*
 * Maps property ids to values through two parallel arrays, of which only the first Count slots are
 * in use. Set searches before it appends, so an id occurs once and entries keep the order in which
 * they were first set.
 */
namespace Orv.Engine.Rendering;

/// <summary>Shader values of one type. There are few, so a vectorised search of the ids beats hashing.</summary>
internal sealed class ValueMap<T>
{
    private int[] _ids = [];
    private T[] _values = [];

    public int Count { get; private set; }

    public ShaderProperty KeyAt(int index) => new(_ids[index]);

    /// <summary>
    /// The reference points into the current array; after a Set that grows the map, it still refers
    /// to the old one.
    /// </summary>
    public ref readonly T ValueAt(int index) => ref _values[index];

    public int IndexOf(ShaderProperty property) => _ids.AsSpan(0, Count).IndexOf(property.Id);

    public T Get(ShaderProperty property, T fallback) =>
        IndexOf(property) is >= 0 and var index ? _values[index] : fallback;

    public void Set(ShaderProperty property, in T value)
    {
        var index = IndexOf(property);
        if (index < 0)
        {
            if (Count == _ids.Length)
            {
                // Capacity runs 4, 8, 16 and so on, and both arrays must keep the same length.
                Array.Resize(ref _ids, Math.Max(4, Count * 2));
                Array.Resize(ref _values, _ids.Length);
            }
            index = Count++;
            _ids[index] = property.Id;
        }
        _values[index] = value;
    }

    public void CopyFrom(ValueMap<T> source)
    {
        if (source == this)
            return;

        // Clearing first drops values beyond the new count: going from five entries to two, slots
        // 2 to 4 would otherwise keep their references.
        Clear();
        if (_ids.Length < source.Count)
        {
            _ids = new int[source._ids.Length];
            _values = new T[source._ids.Length];
        }
        Count = source.Count;
        Array.Copy(source._ids, _ids, Count);
        Array.Copy(source._values, _values, Count);
    }

    public void Clear()
    {
        // Old ids may stay, since IndexOf looks no further than Count.
        Array.Clear(_values, 0, Count);
        Count = 0;
    }

    public IEnumerable<KeyValuePair<ShaderProperty, T>> Entries()
    {
        for (var i = 0; i < Count; i++)
            yield return new(KeyAt(i), _values[i]);
    }
}
