/*
 * Tests rays and convex shapes against a mesh's triangles by searching a tree of boxes built in
 * the mesh's own space. A ray is carried into that space, while an overlap test carries boxes and
 * triangles out to the world, so moving the object needs no rebuild. Both get the tree from a
 * table keyed by mesh, so colliders with the same mesh share one.
 */
using System.Runtime.CompilerServices;
using Orv.Engine.Rendering;

namespace Orv.Engine.Physics;

/// <summary>The triangles of a mesh, hit from either side. It is a surface, with no inside.</summary>
public sealed class MeshCollider : Collider
{
    /// <summary>
    /// Holds its keys weakly, so a cached tree does not keep its mesh alive.
    /// </summary>
    private static readonly ConditionalWeakTable<Mesh, CachedTree> Trees = [];
    private static readonly TriangleTree NoTriangles = new([]);

    /// <summary>A collider that is created without one takes that of its object's renderer.</summary>
    [field: Serialized]
    public Mesh? Mesh { get; set; }

    public override Bounds Bounds => Tree.Bounds.Transformed(Transform.LocalToWorld);

    /// <summary>
    /// Null makes the base Overlaps pass the test to the override here. Two mesh colliders never
    /// overlap, since neither has a shape to offer.
    /// </summary>
    internal override ConvexShape? Shape => null;

    private TriangleTree Tree => Mesh.IsAlive() ? Trees.GetOrCreateValue(Mesh).For(Mesh) : NoTriangles;

    internal override bool Overlaps(Collider other)
    {
        // The query costs are 0 or infinity, so a limit of 0 accepts just the triangles that
        // touch.
        var cost = 0f;
        return other.Shape is { } shape
            && Tree.FindCheapest(new OverlapQuery(shape, other.Bounds, Transform.LocalToWorld), ref cost) >= 0;
    }

    private protected override bool Intersect(Ray ray, out float distance, out Vector3 normal)
    {
        // The local direction keeps its scaled length, so distances along it are those of the world.
        var toLocal = Transform.WorldToLocal;
        var tree = Tree;
        (distance, normal) = (float.PositiveInfinity, Vector3.Zero);
        var index = tree.FindCheapest(
            new RayQuery(toLocal.MultiplyPointAffine(ray.Origin), toLocal.MultiplyVector(ray.Direction)),
            ref distance
        );
        if (index < 0)
            return false;

        var face = tree[index].Transformed(Transform.LocalToWorld).Normal;
        // Turns the normal against the ray: a face along +z hit by a ray towards +z reports -z.
        normal = face / face.Magnitude * -Scalar.Sign(Vector3.Dot(face, ray.Direction));
        return true;
    }

    protected override void OnCreated() => Mesh ??= GetComponent<MeshRenderer>()?.Mesh;

    private readonly struct RayQuery(Vector3 origin, Vector3 direction) : ITriangleQuery
    {
        public float LeastCost(in Bounds box) =>
            box.IntersectRay(origin, direction, out var entry, out _) ? entry : float.PositiveInfinity;

        public float Cost(int index, in Triangle triangle) =>
            triangle.Raycast(origin, direction, out var distance) ? distance : float.PositiveInfinity;
    }

    private readonly struct OverlapQuery(ConvexShape shape, Bounds bounds, Matrix4 toWorld) : ITriangleQuery
    {
        /// <summary>
        /// A coarse test that spares the exact one for whole branches. A mesh of four triangles or
        /// fewer skips it.
        /// </summary>
        public float LeastCost(in Bounds box) =>
            box.Transformed(toWorld).Intersects(bounds) ? 0f : float.PositiveInfinity;

        public float Cost(int index, in Triangle triangle) =>
            shape.Overlaps(new(triangle.Transformed(toWorld))) ? 0f : float.PositiveInfinity;
    }

    private sealed class CachedTree
    {
        private TriangleTree? _tree;
        private (int Vertices, int Indices) _versions;

        public TriangleTree For(Mesh mesh)
        {
            // Edits to the mesh show up at the next query, through its version numbers.
            if (_tree is not null && _versions == (mesh.Version, mesh.IndexVersion))
                return _tree;

            var triangles = new List<Triangle>();
            var positions = mesh.Positions;
            for (var subMesh = 0; subMesh < mesh.SubMeshCount; subMesh++)
            {
                // One or two leftover indices are ignored: seven make two triangles.
                for (var rest = mesh.GetTriangles(subMesh); rest.Length >= 3; rest = rest[3..])
                    triangles.Add(new(positions[rest[0]], positions[rest[1]], positions[rest[2]]));
            }
            _versions = (mesh.Version, mesh.IndexVersion);
            return _tree = new([.. triangles]);
        }
    }
}
