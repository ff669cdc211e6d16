namespace Orv.HeroMaker;

/// <summary>
/// The skin's triangles, flat-shaded: every corner is its own vertex with the face's normal, its colour and its
/// joints. A part of the figure picks a sub-mesh (a material that a template may recolour) and a palette colour.
/// </summary>
internal sealed class Surface(int subMeshCount)
{
    private readonly List<Corner>[] _subMeshes = [.. Enumerable.Range(0, subMeshCount).Select(_ => new List<Corner>())];

    public IReadOnlyList<Corner> this[int subMesh] => _subMeshes[subMesh];

    public int TriangleCount => _subMeshes.Sum(corners => corners.Count) / 3;

    public Part Begin(int subMesh, Vector4 color, Weigher weigher) => new(this, subMesh, color, weigher);

    /// <summary>A piece of the surface being laid down, all of one colour and weighing.</summary>
    public readonly struct Part(Surface surface, int subMesh, Vector4 color, Weigher weigher)
    {
        /// <summary>Adds the triangle facing the way the hint points; a degenerate one is dropped.</summary>
        public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 outward)
        {
            var normal = Vector3.Cross(b - a, c - a);
            if (normal.LengthSquared() < 1e-12f)
                return;
            if (Vector3.Dot(normal, outward) < 0)
                (b, c, normal) = (c, b, -normal);
            normal = Vector3.Normalize(normal);
            var corners = surface._subMeshes[subMesh];
            foreach (var point in (ReadOnlySpan<Vector3>)[a, b, c])
                corners.Add(new(point, normal, color, weigher(point)));
        }

        public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward)
        {
            Triangle(a, b, c, outward);
            Triangle(a, c, d, outward);
        }
    }
}

internal readonly record struct Corner(
    Vector3 Position,
    Vector3 Normal,
    Vector4 Color,
    (int Joint, float Weight)[] Weights
);
