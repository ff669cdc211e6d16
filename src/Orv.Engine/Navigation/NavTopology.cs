using Orv.Engine.Physics;

namespace Orv.Engine.Navigation;

/// <summary>
/// Walkable triangles joined along their edges. Vertices are welded to the thousandth, triangles without a footprint are
/// dropped, and the rest run clockwise seen from above. Edge k of a triangle runs from corner k to corner k + 1.
/// </summary>
internal sealed class NavTopology
{
    private readonly List<int> _corners = [];
    private readonly List<int> _areaBits = [];
    private readonly int[] _neighbours;

    public NavTopology(NavigationMesh mesh, Matrix4 toWorld)
    {
        var welded = new Dictionary<NavPoint, int>();
        for (var i = 0; i < mesh.Triangles.Length / 3; i++)
        {
            NavPoint a = Corner(3 * i),
                b = Corner(3 * i + 1),
                c = Corner(3 * i + 2);
            var turn = NavPoint.Cross(a, b, c);
            if (turn == 0)
                continue;

            _corners.AddRange(Weld(a), Weld(turn < 0 ? b : c), Weld(turn < 0 ? c : b));
            _areaBits.Add(1 << (i < mesh.Areas.Length ? mesh.Areas[i] : 0));
        }

        _neighbours = FindNeighbours();
        Tree = new([
            .. Enumerable.Range(0, Count).Select(t => new Triangle(Position(t, 0), Position(t, 1), Position(t, 2))),
        ]);

        NavPoint Corner(int index) => NavPoint.From(toWorld.MultiplyPointAffine(mesh.Vertices[mesh.Triangles[index]]));

        Vector3 Position(int triangle, int corner) => Vertices[VertexOf(triangle, corner)].ToVector3();

        int Weld(NavPoint point)
        {
            if (welded.TryAdd(point, Vertices.Count))
                Vertices.Add(point);
            return welded[point];
        }
    }

    public List<NavPoint> Vertices { get; } = [];
    public TriangleTree Tree { get; }
    public int Count => _areaBits.Count;

    public int VertexOf(int triangle, int corner) => _corners[3 * triangle + corner % 3];

    public bool Allows(int triangle, int areaMask) => (_areaBits[triangle] & areaMask) != 0;

    /// <summary>The triangle across an edge, or -1 at the border of what the mask allows.</summary>
    public int Neighbour(int triangle, int edge, int areaMask) =>
        _neighbours[3 * triangle + edge] is >= 0 and var other && Allows(other, areaMask) ? other : -1;

    /// <summary>The allowed triangle nearest a position and within the distance, which is lowered to it; or -1.</summary>
    public int FindNearest(Vector3 position, int areaMask, ref float distance, bool ignoreHeight = false) =>
        Tree.FindCheapest(
            new NearestQuery(this, position, areaMask, new(1f, ignoreHeight ? 0f : 1f, 1f)),
            ref distance
        );

    private int[] FindNeighbours()
    {
        var owners = new Dictionary<(int From, int To), int>();
        for (var i = 0; i < _corners.Count; i++)
            owners.TryAdd((_corners[i], VertexOf(i / 3, i + 1)), i / 3);
        return [.. _corners.Select((from, i) => owners.GetValueOrDefault((VertexOf(i / 3, i + 1), from), -1))];
    }

    private readonly struct NearestQuery(NavTopology topology, Vector3 position, int areaMask, Vector3 axisWeights)
        : ITriangleQuery
    {
        public float LeastCost(in Bounds box) => DistanceTo(box.ClosestPoint(position));

        public float Cost(int index, in Triangle triangle) =>
            topology.Allows(index, areaMask)
                ? DistanceTo(triangle.ClosestPointFromAbove(position))
                : float.PositiveInfinity;

        private float DistanceTo(Vector3 point) => Vector3.Scale(point - position, axisWeights).Magnitude;
    }
}
