namespace Orv.Core.Collections;

/// <summary>Chooses among values at random, in proportion to their weights.</summary>
public class WeightRandom<T>
{
    private readonly CMList<WeigthNode> _nodes = new();
    private int _maxWeight;

    /// <summary>Adds a value, unless its weight is 0 or less.</summary>
    public WeightRandom<T> AddNode(int weight, T node)
    {
        if (weight > 0)
        {
            _nodes.Add(new WeigthNode(weight, node));
            _maxWeight += weight;
        }
        return this;
    }

    public void RemoveNode(int index)
    {
        _maxWeight -= _nodes[index].Weight;
        _nodes.RemoveAt(index);
    }

    public int GetNodeCount() => _nodes.Count;

    public void Clear()
    {
        _nodes.Clear();
        _maxWeight = 0;
    }

    public T? GetRandomNode(int weigetIncrease = 0) => GetRandomNode(out _, weigetIncrease);

    /// <summary>Draws a value and adds to its weight, which stops at 0. With no weight left the index is -1.</summary>
    public T? GetRandomNode(out int selectIndex, int weigetIncrease = 0)
    {
        selectIndex = IndexAt(EngineRandom.Range(0, _maxWeight));
        if (selectIndex < 0)
            return default;

        var node = _nodes[selectIndex];
        var weight = Math.Max(node.Weight + weigetIncrease, 0);
        _maxWeight += weight - node.Weight;
        _nodes[selectIndex] = node with { Weight = weight };
        return node.Value;
    }

    private int IndexAt(int draw)
    {
        for (var i = 0; i < _nodes.Count; i++)
        {
            draw -= _nodes[i].Weight;
            if (draw < 0)
                return i;
        }
        return -1;
    }

    private readonly record struct WeigthNode(int Weight, T Value);
}
