namespace Orv.Core.Collections;

/// <summary>
/// A small two-level cache whose keys ignore case. An entry starts cold; when it reaches the cold tail it is evicted,
/// unless it was used often enough to move to the hot level.
/// </summary>
public class LRUCacheStringKey<T>
{
    private readonly CMList<Node> _hotBuffer = new();
    private readonly CMList<Node> _coldBuffer = new();
    private readonly int _hotCount;
    private readonly int _coldCount;
    private readonly int _threshold;

    public LRUCacheStringKey(int hotCount, int coldCount, int threshold = 2)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(coldCount);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(threshold);
        _hotCount = hotCount;
        _coldCount = coldCount;
        _threshold = threshold;
    }

    public int Count => _hotBuffer.Count + _coldBuffer.Count;

    /// <summary>The value at a position, hot entries first; the default value outside the cache.</summary>
    public T? this[int i] => LevelOf(ref i)[i].Value;

    public bool Exist(string? key) => Find(key) >= 0;

    /// <summary>Looks a key up without counting it as a use.</summary>
    public bool PeekValue(string? key, [MaybeNullWhen(false)] out T value)
    {
        var position = Find(key);
        value = this[position]!;
        return position >= 0;
    }

    public bool GetValue(string? key, [MaybeNullWhen(false)] out T value)
    {
        var index = Find(key);
        value = this[index]!;
        if (index < 0)
            return false;

        var level = LevelOf(ref index);
        var node = Take(level, index);
        level.Insert(0, node with { Count = node.Count + 1 });
        return true;
    }

    /// <summary>Adds an entry, even if the key is cached. True when that evicted a value, which the caller releases.</summary>
    public bool AddValue(string? key, T value, [MaybeNullWhen(false)] out T obsoleteValue)
    {
        obsoleteValue = default;
        if (string.IsNullOrEmpty(key))
            return false;

        var evicted = MakeRoom(out obsoleteValue);
        _coldBuffer.Insert(0, new Node(key, value, 1));
        return evicted;
    }

    public T? RemoveValue(int index) => Take(LevelOf(ref index), index).Value;

    public T? RemoveValue(string? key) => RemoveValue(Find(key));

    public void ClearValue()
    {
        _hotBuffer.Clear();
        _coldBuffer.Clear();
    }

    private bool MakeRoom([MaybeNullWhen(false)] out T evicted)
    {
        while (_coldBuffer.Count >= _coldCount)
        {
            var tail = Take(_coldBuffer, _coldBuffer.Count - 1);
            if (tail.Count < _threshold)
            {
                evicted = tail.Value;
                return true;
            }

            _hotBuffer.Insert(0, tail with { Count = 0 });
            if (_hotBuffer.Count > _hotCount)
                _coldBuffer.Insert(0, Take(_hotBuffer, _hotBuffer.Count - 1));
        }

        evicted = default;
        return false;
    }

    private int Find(string? key)
    {
        for (var position = 0; position < Count; position++)
        {
            var index = position;
            if (string.Equals(LevelOf(ref index)[index].Key, key, StringComparison.OrdinalIgnoreCase))
                return position;
        }
        return -1;
    }

    /// <summary>The level that holds a position, which becomes the index within that level.</summary>
    private CMList<Node> LevelOf(ref int position)
    {
        if (position < _hotBuffer.Count)
            return _hotBuffer;
        position -= _hotBuffer.Count;
        return _coldBuffer;
    }

    private static Node Take(CMList<Node> level, int index)
    {
        var node = level[index];
        level.RemoveAt(index);
        return node;
    }

    private readonly record struct Node(string Key, T Value, uint Count);
}
