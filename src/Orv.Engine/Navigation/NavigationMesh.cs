namespace Orv.Engine.Navigation;

/// <summary>Walkable ground as an asset: triangles of either winding, which connect where they share an edge.</summary>
public sealed class NavigationMesh : EngineObject
{
    [field: Serialized]
    public Vector3[] Vertices { get; set; } = [];

    /// <summary>Three indices of <see cref="Vertices"/> for each triangle.</summary>
    [field: Serialized]
    public int[] Triangles { get; set; } = [];

    /// <summary>The area of each triangle, from 0 to 31; triangles past the end are in area 0.</summary>
    [field: Serialized]
    public int[] Areas { get; set; } = [];
}
