/*
 * Builds a new mesh on each call, which the caller then owns. Quad and Cube list the directions
 * their faces look in, and Faces makes four corners for each; Sphere lays out a grid of rings and
 * segments. Both ways end in Build, which fills the mesh.
 */
namespace Orv.Engine.Rendering;

/// <summary>Makes simple meshes of size 1, centred on the origin.</summary>
public static class Primitives
{
    /// <summary>A square in the xy plane that faces -z.</summary>
    public static Mesh Quad() => Faces("Quad", distance: 0, new Vector3(0, 0, -1));

    public static Mesh Cube() =>
        Faces(
            "Cube",
            distance: 0.5f,
            new(0, 0, -1),
            new(0, 0, 1),
            new(-1, 0, 0),
            new(1, 0, 0),
            new(0, 1, 0),
            new(0, -1, 0)
        );

    /// <summary>
    /// Both loops include their end value, so the last column repeats the first one's positions
    /// with a uv x of 1, and the texture closes without running backwards. The defaults give 17
    /// rows of 25, or 425 vertices.
    /// </summary>
    public static Mesh Sphere(int rings = 16, int segments = 24)
    {
        List<Vector3> normals = [];
        List<Vector2> uvs = [];
        List<int> triangles = [];
        for (var ring = 0; ring <= rings; ring++)
        {
            for (var segment = 0; segment <= segments; segment++)
            {
                var uv = new Vector2((float)segment / segments, (float)ring / rings);
                // Runs from the bottom pole to the top one. Ring 0 has radius 0 and y -1; ring 8
                // of 16 has radius 1 and y 0, the equator.
                var (radius, depth) = MathF.SinCos(uv.y * MathF.PI);
                var (z, x) = MathF.SinCos(uv.x * MathF.Tau);
                int here = normals.Count,
                    above = here + segments + 1;
                // The last row and column only close the cells before them and start none. With 24
                // segments, the first cell is 0, 25, 26, 26, 1, 0.
                if (ring < rings && segment < segments)
                    triangles.AddRange(here, above, above + 1, above + 1, here + 1, here);
                normals.Add(new Vector3(x * radius, -depth, z * radius));
                uvs.Add(uv);
            }
        }
        // On a unit sphere the normal equals the position, so halving it gives a diameter of 1.
        return Build("Sphere", normals.ConvertAll(normal => normal * 0.5f), normals, uvs, triangles);
    }

    private static Mesh Faces(string name, float distance, params Vector3[] directions)
    {
        List<Vector3> positions = [],
            normals = [];
        List<Vector2> uvs = [];
        List<int> triangles = [];
        foreach (var normal in directions)
        {
            // Up must not be parallel to the normal, or the cross product below would be zero.
            // Faces that look along y therefore use z.
            var up = normal.y == 0 ? new Vector3(0, 1, 0) : new Vector3(0, 0, 1);
            var right = Vector3.Cross(normal, up);
            var first = positions.Count;
            triangles.AddRange(first, first + 1, first + 2, first + 2, first + 3, first);
            // Faces share no corners, so each keeps its own flat normal; a cube has 24 vertices.
            foreach (var uv in (Vector2[])[new(0, 0), new(0, 1), new(1, 1), new(1, 0)])
            {
                // Moves uv from 0..1 to -0.5..0.5 along right and up. For the quad, right is +x,
                // so uv (0, 0) lands at (-0.5, -0.5, 0).
                positions.Add(normal * distance + right * (uv.x - 0.5f) + up * (uv.y - 0.5f));
                normals.Add(normal);
                uvs.Add(uv);
            }
        }
        return Build(name, positions, normals, uvs, triangles);
    }

    private static Mesh Build(
        string name,
        List<Vector3> positions,
        List<Vector3> normals,
        List<Vector2> uvs,
        List<int> triangles
    ) =>
        new()
        {
            Name = name,
            Positions = [.. positions],
            Normals = [.. normals],
            Uvs = [.. uvs],
            Triangles = [.. triangles],
        };
}
