/*
 * Once a host's graphs are loaded, all their triangles are entered into a new grid, which is kept
 * in a table beside the host. The lookups fetch the candidates of one cell from that grid and then
 * test each triangle exactly, since a cell also lists triangles that merely touch it. Point
 * queries read a single cell, segment queries walk from cell to cell, and nearest queries widen in
 * rings. A host without a grid makes them all return null.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Orv.Engine.Navigation;

namespace Orv.Client.Battle;

/// <summary>Gives each graph host a triangle grid when its graphs are loaded, and looks triangles up in it.</summary>
public static class ExtNavGraphHost
{
    /// <summary>
    /// Holds its keys weakly, so an entry does not keep a discarded host alive.
    /// </summary>
    private static readonly ConditionalWeakTable<NavGraphHost, GraphNodeRasterizer> Grids = [];

    extension(NavGraphHost host)
    {
        /// <summary>None unless every graph is present and tiled.</summary>
        public GraphNodeRasterizer? rasterizer => Grids.TryGetValue(host, out var grid) ? grid : null;
    }

    public static void RasterizeGraphNodes(this NavGraphHost host)
    {
        var start = Time.RealtimeSinceStartup;
        host.RasterizeGraphNodesInternal();
        EngineConsole.Log($"RasterizeGraphNodes: {(Time.RealtimeSinceStartup - start) * 1000} ms");
    }

    public static void RasterizeGraphNodesInternal(this NavGraphHost host)
    {
        // The old grid goes first, so a host whose new graphs do not qualify is left with none
        // rather than with outdated triangles.
        Grids.Remove(host);
        List<NavTriangle> nodes = [.. host.Graphs.SelectMany(graph => graph?.Nodes ?? [])];
        // A missing graph has a null kind, which also differs from Tiled and so rules the grid
        // out.
        if (nodes.Count == 0 || host.Graphs.Any(graph => graph?.Kind != NavGraphKind.Tiled))
            return;

        var corners = nodes
            .SelectMany(node => Enumerable.Range(0, 3).Select(corner => node.Corner(corner).xz))
            .ToList();
        // The least corner becomes the grid's origin, so no triangle has a negative column or row.
        var min = corners.Aggregate((a, b) => VInt2.Min(a, b));
        var size = corners.Aggregate((a, b) => VInt2.Max(a, b)) - min;
        var grid = new GraphNodeRasterizer();
        grid.Init(min, size.x, size.y);
        foreach (var node in nodes)
            grid.AddTriangle(node.Corner(0).xz, node.Corner(1).xz, node.Corner(2).xz, node);
        Grids.Add(host, grid);
    }

    public static NavTriangle? GetLocatedByRasterizer(this NavGraphHost host, VInt3 position)
    {
        // A position off the grid yields no cell, and so an empty loop.
        foreach (var node in Nodes(host.rasterizer?.GetLocated(position)))
        {
            if (node.Contains(position))
                return node;
        }
        return null;
    }

    /// <summary>Walks the cells along a segment that starts in one of the grid's columns, up to the first triangle that it crosses.</summary>
    public static NavTriangle? IntersectByRasterizer(this NavGraphHost host, VInt3 start, VInt3 end, out int edge)
    {
        edge = ExtNavTriangle.NoEdge;
        // The origin is compared separately because ColumnOf rounds towards zero: an x just below
        // the origin would still give column 0. The row is not checked, only clamped.
        if (host.rasterizer is not { } grid || start.x < grid.origin.x || grid.ColumnOf(start.x) >= grid.numCellsX)
            return null;

        grid.GetCellPosClamped(out var column, out var row, start);
        grid.GetCellPosClamped(out var lastColumn, out var lastRow, end);
        while (true)
        {
            // In each column the walk goes from the row where the segment enters to the row where
            // it leaves. With origin 0 and cells of 4000, a segment from (2000, 2000) to (10000,
            // 6000) leaves column 0 at z 3000 and column 1 at z 5000, so it visits (0,0), (1,0),
            // (1,1) and (2,1).
            var exitRow = column == lastColumn ? lastRow : RowOnLeaving(grid, column, start, end);
            while (true)
            {
                if (host.checkObjIntersects(out edge, start, end, column, row) is { } node)
                    return node;
                if (row == exitRow)
                    break;
                row += Math.Sign(exitRow - row);
            }

            if (column == lastColumn)
                return null;
            // The row is kept, since the segment enters the next column at the height where it
            // left this one.
            column += Math.Sign(lastColumn - column);
        }
    }

    /// <summary>The first triangle of a cell that the segment crosses, and its crossed edge nearest the start.</summary>
    public static NavTriangle? checkObjIntersects(
        this NavGraphHost host,
        out int edge,
        VInt3 start,
        VInt3 end,
        int gridX,
        int gridY
    )
    {
        foreach (var node in Nodes(host.rasterizer?.GetObjs(gridX, gridY)))
        {
            edge = node.NearestCrossedEdge(start, end, out _);
            if (edge != ExtNavTriangle.NoEdge)
                return node;
        }
        // Needed for an empty cell, where the loop assigns nothing.
        edge = ExtNavTriangle.NoEdge;
        return null;
    }

    /// <summary>The triangle under a position or else one near it, and the nearest point of that triangle.</summary>
    public static NavTriangle? GetNearestByRasterizer(this NavGraphHost host, VInt3 position, out VInt3 clampedPosition)
    {
        clampedPosition = position;
        if (host.GetLocatedByRasterizer(position) is { } under)
            return under;

        var near = host.FindNearestByRasterizer(position, maxRange: -1);
        // With no triangle found the point is zero, not the position asked for, so check the
        // result before using it.
        clampedPosition = near is null ? VInt3.zero : (VInt3)near.ClosestPoint(position.vec3);
        return near;
    }

    /// <summary>Searches rings of cells, fewer than <paramref name="maxRange"/> cells away (-1: any), for the nearest centre of a triangle.</summary>
    public static NavTriangle? FindNearestByRasterizer(this NavGraphHost host, VInt3 position, int maxRange)
    {
        if (host.rasterizer is not { } grid)
            return null;

        grid.GetCellPosClamped(out var column, out var row, position);
        var extent = Math.Max(grid.numCellsX, grid.numCellsY);
        // A range of 0 is raised to 1, which searches just the position's own cell. As many rings
        // as the grid's longer side reach every cell from any start.
        var rings = maxRange == -1 ? extent : Math.Clamp(maxRange, 1, extent);
        NavTriangle? nearest = null;
        // The first ring that holds a triangle ends the search, so centres are compared only
        // within that ring.
        for (var ring = 0; ring < rings && nearest is null; ring++)
        {
            for (var y = -ring; y <= ring; y++)
            {
                // The top and bottom rows of a ring are walked whole, the rows between only at
                // their two ends. Ring 2 thus takes 5 + 2 + 2 + 2 + 5 = 16 cells. Ring 0 has just
                // its one row and steps by 1, so the step is never 0.
                for (var x = -ring; x <= ring; x += Math.Abs(y) == ring ? 1 : 2 * ring)
                    nearest = getNearest(grid.GetObjs(column + x, row + y), position, nearest);
            }
        }
        return nearest;
    }

#pragma warning disable CA2255 // A scene may hold a graph host before any code has touched this class.
    /// <summary>
    /// Runs when the module is initialised, so the handler is subscribed without anyone calling
    /// this class.
    /// </summary>
    [ModuleInitializer]
    internal static void Attach() => NavGraphHost.GraphsLoaded += RasterizeGraphNodes;
#pragma warning restore CA2255

    /// <summary>
    /// A null cell becomes an empty span. The span reads the list's own storage, so the list must
    /// not change during a loop.
    /// </summary>
    private static ReadOnlySpan<NavTriangle> Nodes(List<NavTriangle>? cell) => CollectionsMarshal.AsSpan(cell);

    private static NavTriangle? getNearest(List<NavTriangle>? cell, VInt3 position, NavTriangle? nearest)
    {
        foreach (var node in Nodes(cell))
        {
            // Height is ignored, and on a tie the earlier triangle stays.
            if (nearest is null || position.XZSqrMagnitude(node.Center) < position.XZSqrMagnitude(nearest.Center))
                nearest = node;
        }
        return nearest;
    }

    /// <summary>
    /// The row at which the segment crosses the column's far border, on the right or left by its
    /// direction. The segment must not be vertical in x, as way.x is the divisor; the caller asks
    /// only when start and end columns differ.
    /// </summary>
    private static int RowOnLeaving(GraphNodeRasterizer grid, int column, VInt3 start, VInt3 end)
    {
        var way = end - start;
        var border = grid.origin.x + (way.x > 0 ? column + 1 : column) * grid.cellSize;
        grid.GetCellPosClamped(out _, out var row, start + IntMath.Divide(way, border - start.x, way.x));
        return row;
    }
}
