namespace Orv.Engine.Physics;

/// <summary>A search for the cheapest triangle of a <see cref="TriangleTree"/>, by a cost such as distance.</summary>
internal interface ITriangleQuery
{
    /// <summary>No triangle inside the box may cost less than this.</summary>
    float LeastCost(in Bounds box);

    /// <summary>Infinity rules the triangle out.</summary>
    float Cost(int index, in Triangle triangle);
}

/// <summary>A hierarchy of boxes over fixed triangles, so that a query looks at only a few of them.</summary>
internal sealed class TriangleTree
{
    private const int LeafSize = 4;
    private const float Padding = 1e-3f;

    private readonly Triangle[] _triangles;
    private readonly int[] _order;

    // Stored as a heap: node n halves its range of _order between nodes 2n and 2n + 1.
    private readonly Bounds[] _boxes;

    public TriangleTree(Triangle[] triangles)
    {
        _triangles = triangles;
        _order = [.. Enumerable.Range(0, triangles.Length)];
        _boxes = new Bounds[2 * Scalar.NextPowerOfTwo(triangles.Length / LeafSize + 1)];
        if (triangles.Length > 0)
            Build(1, _order, new float[triangles.Length]);
    }

    public Bounds Bounds => _boxes[1];

    public ref readonly Triangle this[int index] => ref _triangles[index];

    /// <summary>The cheapest triangle that costs no more than <paramref name="cost"/>, which is lowered to its cost; or -1.</summary>
    public int FindCheapest<TQuery>(TQuery query, ref float cost)
        where TQuery : struct, ITriangleQuery
    {
        var best = -1;
        var limit = MathF.Min(cost, float.MaxValue);
        Search(1, _order, ref query, ref limit, ref best);
        if (best >= 0)
            cost = limit;
        return best;
    }

    private void Search<TQuery>(int node, ReadOnlySpan<int> range, ref TQuery query, ref float limit, ref int best)
        where TQuery : struct, ITriangleQuery
    {
        if (range.Length <= LeafSize)
        {
            foreach (var index in range)
            {
                var cost = query.Cost(index, _triangles[index]);
                if (cost <= limit)
                    (limit, best) = (cost, index);
            }
            return;
        }

        var half = range.Length / 2;
        float lower = query.LeastCost(_boxes[2 * node]),
            upper = query.LeastCost(_boxes[2 * node + 1]);
        var upperFirst = upper < lower;
        if (upperFirst && upper <= limit)
            Search(2 * node + 1, range[half..], ref query, ref limit, ref best);
        if (lower <= limit)
            Search(2 * node, range[..half], ref query, ref limit, ref best);
        if (!upperFirst && upper <= limit)
            Search(2 * node + 1, range[half..], ref query, ref limit, ref best);
    }

    private void Build(int node, Span<int> range, Span<float> keys)
    {
        var box = _triangles[range[0]].Bounds;
        foreach (var index in range)
            box.Encapsulate(_triangles[index].Bounds);
        box.Expand(Padding);
        _boxes[node] = box;
        if (range.Length <= LeafSize)
            return;

        var size = box.Size;
        var longestAxis =
            size.x >= size.y && size.x >= size.z ? 0
            : size.y >= size.z ? 1
            : 2;
        for (var i = 0; i < range.Length; i++)
            keys[i] = _triangles[range[i]].Center[longestAxis];
        keys[..range.Length].Sort(range);

        var half = range.Length / 2;
        Build(2 * node, range[..half], keys);
        Build(2 * node + 1, range[half..], keys);
    }
}
