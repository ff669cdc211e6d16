namespace Orv.Engine.Navigation;

/// <summary>How the triangles of a <see cref="NavGraph"/> were made.</summary>
public enum NavGraphKind
{
    /// <summary>Generated tile by tile from the scene's geometry.</summary>
    Tiled,

    /// <summary>Modelled by hand.</summary>
    Modelled,
}

/// <summary>Connected triangles with integer vertices, for movement that must come out the same on every device.</summary>
public sealed class NavGraph
{
    private readonly NavTopology _topology;

    internal NavGraph(NavigationMesh mesh, NavGraphKind kind, int index)
    {
        _topology = new(mesh, Matrix4.Identity);
        Kind = kind;
        Index = index;
        Nodes = [.. Enumerable.Range(0, _topology.Count).Select(node => new NavTriangle(this, node, _topology))];
        foreach (var node in Nodes)
            node.Connections =
            [
                .. Enumerable
                    .Range(0, 3)
                    .Select(edge => _topology.Neighbour(node.NodeIndex, edge, Navigator.AllAreas))
                    .Where(other => other >= 0)
                    .Select(other => Nodes[other]),
            ];
    }

    public NavGraphKind Kind { get; }
    public int Index { get; }
    public IReadOnlyList<NavTriangle> Nodes { get; }
    public IReadOnlyList<NavPoint> Vertices => _topology.Vertices;

    internal NavTriangle? FindNearest(Vector3 position, NavConstraint constraint, ref float distance) =>
        _topology.FindNearest(position, constraint.AreaMask, ref distance, constraint.IgnoreHeight) is >= 0 and var node
            ? Nodes[node]
            : null;
}
