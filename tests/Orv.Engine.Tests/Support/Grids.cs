namespace Orv.Engine.Tests.Support;

internal static class Grids
{
    /// <summary>Level ground of unit cells, two triangles of opposite winding each, sharing no vertices.</summary>
    public static (Vector3[] Vertices, int[] Triangles) Cells(int size, Func<int, int, bool> has)
    {
        var cells =
            from x in Enumerable.Range(0, size)
            from z in Enumerable.Range(0, size)
            where has(x, z)
            select new Vector3(x, 0, z);
        Vector3[] corners = [new(0, 0, 0), new(0, 0, 1), new(1, 0, 1), new(0, 0, 0), new(1, 0, 0), new(1, 0, 1)];
        Vector3[] vertices = [.. cells.SelectMany(cell => corners.Select(corner => cell + corner))];
        return (vertices, [.. Enumerable.Range(0, vertices.Length)]);
    }
}
