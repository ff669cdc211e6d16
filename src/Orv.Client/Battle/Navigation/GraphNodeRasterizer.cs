/*
 * Init sizes the grid and empties it, AddTriangle then fills it, and lookups read one cell's list.
 * A triangle is split into two bands along its tallest edge, and each band is entered row by row
 * through AddLine. The cells found can be more than the triangle covers, so a lookup gives
 * candidates that the caller must still test.
 */
using Orv.Engine.Navigation;

namespace Orv.Client.Battle;

/// <summary>A grid over the ground plane that lists, for each cell, the triangles which touch it. Lengths are in thousandths.</summary>
public sealed class GraphNodeRasterizer
{
    private static readonly Color[] debugColors =
    [
        new(0, 1, 0, 0.5f),
        new(1, 0, 0, 0.5f),
        new(0, 0, 1, 0.5f),
        new(1, 1, 0, 0.5f),
    ];

    /// <summary>
    /// Its y is the world's z.
    /// </summary>
    public VInt2 origin;
    /// <summary>
    /// Set it before Init: the cell counts and each later lookup depend on it.
    /// </summary>
    public int cellSize = 4000;
    public int numCellsX;
    public int numCellsY;

    /// <summary>The triangle whose cells <see cref="drawSelected"/> shows.</summary>
    public int DebugNodeID = -1;

    /// <summary>
    /// Scratch space that each AddTriangle overwrites.
    /// </summary>
    private readonly Edge[] edges = new Edge[3];
    /// <summary>
    /// Stored row after row; a cell that no triangle touches stays null.
    /// </summary>
    private List<NavTriangle>?[] cells = [];

    public void Init(VInt2 pos, int sizeX, int sizeY)
    {
        origin = pos;
        // The extra cell gives the far border a place: a size of 8000 makes 3 columns, and x =
        // 8000 falls in column 2.
        numCellsX = sizeX / cellSize + 1;
        numCellsY = sizeY / cellSize + 1;
        cells = new List<NavTriangle>?[numCellsX * numCellsY];
    }

    public void AddTriangle(VInt2 v0, VInt2 v1, VInt2 v2, NavTriangle data)
    {
        InitEdge(v0, v1, 0);
        InitEdge(v1, v2, 1);
        InitEdge(v2, v0, 2);
        // The tallest edge spans the triangle's whole height, so pairing it with each of the other
        // two covers everything.
        var tallest = GetLongEdge();
        AddEdge(edges[tallest], edges[(tallest + 1) % 3], data);
        AddEdge(edges[tallest], edges[(tallest + 2) % 3], data);
    }

    public void AddLine(int x0, int x1, int y, NavTriangle data)
    {
        for (var x = x0; x <= x1; x++)
        {
            if (!HasCell(x, y))
                continue;
            var cell = cells[y * numCellsX + x] ??= [];
            // Both bands can reach the same cell, notably in the row of the middle corner.
            if (!cell.Contains(data))
                cell.Add(data);
        }
    }

    public List<NavTriangle>? GetLocated(VInt3 pos) => GetObjs(ColumnOf(pos.x), RowOf(pos.z));

    public List<NavTriangle>? GetObjs(int x, int y) => HasCell(x, y) ? cells[y * numCellsX + x] : null;

    public void GetCellPosClamped(out int x, out int y, VInt3 pos)
    {
        x = Math.Clamp(ColumnOf(pos.x), 0, numCellsX - 1);
        y = Math.Clamp(RowOf(pos.z), 0, numCellsY - 1);
    }

    /// <summary>Gives a debug view a box for each cell that holds a triangle, in the colours of a checkerboard.</summary>
    public void drawAll(Action<Bounds, Color> drawBox) => Draw(drawBox, _ => true);

    public void drawSelected(Action<Bounds, Color> drawBox) => Draw(drawBox, node => node.NodeIndex == DebugNodeID);

    internal int ColumnOf(int x) => (x - origin.x) / cellSize;

    internal int RowOf(int z) => (z - origin.y) / cellSize;

    /// <summary>
    /// The cast turns a negative index into a huge one, so one comparison checks both ends.
    /// </summary>
    private bool HasCell(int x, int y) => (uint)x < numCellsX && (uint)y < numCellsY;

    private void InitEdge(VInt2 v0, VInt2 v1, int index) =>
        edges[index] = v0.y < v1.y ? new(v0.x, v0.y, v1.x, v1.y) : new(v1.x, v1.y, v0.x, v0.y);

    private int GetLongEdge()
    {
        var tallest = edges[0].Height > edges[1].Height ? 0 : 1;
        return edges[tallest].Height > edges[2].Height ? tallest : 2;
    }

    /// <summary>Fills the band between two edges, for the height of the shorter.</summary>
    private void AddEdge(Edge tall, Edge side, NavTriangle data)
    {
        // A level edge has no band and would divide by zero in XAt. The band of the other edge
        // covers its cells.
        if (side.Height == 0)
            return;

        // Up to and including the row of the top corner: a point on a triangle's edge is inside it.
        for (var row = RowOf(side.y0); row <= RowOf(side.y1); row++)
        {
            // The row is cut to the band's height. An edge from 3000 to 9000 with origin 0 gives
            // 3000 to 4000, 4000 to 8000 and 8000 to 9000. Edges are straight, so their x at the
            // two cuts bounds the slice.
            var bottom = Math.Max(side.y0, origin.y + row * cellSize);
            var top = Math.Min(side.y1, origin.y + (row + 1) * cellSize);
            var (a, b, c, d) = (tall.XAt(bottom), tall.XAt(top), side.XAt(bottom), side.XAt(top));
            var left = Math.Floor(Math.Min(Math.Min(a, b), Math.Min(c, d)));
            var right = Math.Ceiling(Math.Max(Math.Max(a, b), Math.Max(c, d)));
            AddLine(ColumnOf((int)left), ColumnOf((int)right), row, data);
        }
    }

    private void Draw(Action<Bounds, Color> drawBox, Predicate<NavTriangle> isShown)
    {
        var size = new VInt3(cellSize, VInt3.Precision, cellSize);
        for (var i = 0; i < cells.Length; i++)
        {
            if (cells[i]?.Exists(isShown) != true)
                continue;
            // Undoes the index row * numCellsX + column.
            var (row, column) = Math.DivRem(i, numCellsX);
            var center = VInt2.ToInt3XZ(
                origin + new VInt2(column * cellSize + cellSize / 2, row * cellSize + cellSize / 2)
            );
            drawBox(new(center.vec3, size.vec3), debugColors[row % 2 * 2 + column % 2]);
        }
    }

    /// <summary>The lower end comes first.</summary>
    private readonly record struct Edge(int x0, int y0, int x1, int y1)
    {
        public int Height => y1 - y0;

        /// <summary>
        /// Height must not be 0. The product is taken in double, so it cannot overflow an int.
        /// </summary>
        public double XAt(int y) => x0 + (double)(x1 - x0) * (y - y0) / Height;
    }
}
