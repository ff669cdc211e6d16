/*
 * Checks movement on the navigation mesh, with positions as integers in thousandths of a unit.
 * Load hands a mesh of square cells, two triangles each, to a new graph host, and the static
 * PathfindingUtility then works on the active graph, so Load has to come before the first query.
 * Move returns the displacement that is possible, not the end point; the tests add it to the start
 * themselves.
 */
using Orv.Engine.Navigation;

namespace Orv.Client.Tests.Battle;

public sealed class NavMeshMoveTests : BattleTest
{
    /// <summary>
    /// The mesh covers x from 0 to 8000 and z from 0 to 4000. A slide drops the part of the step
    /// that points at the border from the start on: from z = 3800 the result stays at 3800 instead
    /// of first closing the 200 up to the border. A start off the mesh does not move.
    /// </summary>
    [Theory]
    [InlineData("across triangles", 500, 1000, 3000, 500, 3500, 1500)]
    [InlineData("slides along the border", 1000, 3800, 500, 500, 1500, 3800)]
    [InlineData("slides on past a vertex", 3500, 4000, 1000, 300, 4500, 4000)]
    [InlineData("stops at a corner without a neighbour", 300, 3900, -600, 400, 0, 4000)]
    [InlineData("leaves a vertex", 4000, 4000, 500, -700, 4500, 3300)]
    [InlineData("slides from a vertex", 4000, 4000, -500, 500, 3500, 4000)]
    [InlineData("never meets the mesh", 1000, 9000, 100, 100, 1000, 9000)]
    public void A_move_stays_on_the_mesh(string what, int x, int z, int dx, int dz, int endX, int endZ)
    {
        Load(Cells(4, [(0, 0), (1, 0)]));
        var start = new VInt3(x, 0, z);
        // The case's name stands on both sides so that a failure shows which one it was.
        Assert.Equal(
            (what, new VInt3(endX, 0, endZ)),
            (what, start + PathfindingUtility.Move(start, new(dx, 0, dz), out _))
        );
    }

    [Fact]
    public void A_random_walk_never_leaves_a_crooked_mesh()
    {
        // Nine cells round a hole at (1, 1), with one sticking out at (3, 2), give inner and outer
        // corners. The turn by 25 degrees takes the borders off the grid's axes.
        var mesh = Cells(1.7f, [(0, 0), (1, 0), (2, 0), (0, 1), (2, 1), (0, 2), (1, 2), (2, 2), (3, 2)]);
        mesh.Vertices = [.. mesh.Vertices.Select(vertex => Quaternion.Euler(0, 25, 0) * vertex)];
        Load(mesh);
        // The fixed seed makes the walk repeatable.
        var random = new Random(1);
        var position = (VInt3)(Quaternion.Euler(0, 25, 0) * new Vector3(1, 0, 1));
        var visited = new HashSet<NavTriangle?>();

        for (var i = 0; i < 5000; i++)
        {
            position += PathfindingUtility.Move(
                position,
                new(random.Next(-700, 701), 0, random.Next(-700, 701)),
                out _
            );
            visited.Add(NavGraphHost.Active!.GetLocatedByRasterizer(position));
        }

        Assert.DoesNotContain(null, visited);
        // Nine cells of two triangles: the walk has been on every one, so the null check above
        // covers the whole mesh.
        Assert.Equal(18, visited.Count);
    }

    [Fact]
    public void Heights_follow_the_slope()
    {
        var mesh = Cells(4, [(0, 0)]);
        // Height is half of x, so a step from x = 1000 to 2000 climbs 500 and ends on ground 1000.
        mesh.Vertices = [.. mesh.Vertices.Select(vertex => vertex.WithY(vertex.x / 2))];
        Load(mesh);

        Assert.Equal(
            new(1000, 500, 0),
            PathfindingUtility.Move(new VInt3(1000, 500, 3000), new(1000, 0, 0), out var ground)
        );
        Assert.Equal(1000, ground.i_);
        Assert.True(PathfindingUtility.GetGroundY(new VInt3(3000, 0, 100), out ground));
        Assert.Equal(1500, ground.i_);
    }

    [Theory]
    [InlineData(15_000, 1000, 3000, 1000, 4000, 1000)]
    [InlineData(15_000, 7000, 1000, 0, 4000, 1500)]
    [InlineData(2000, 11_000, 2000, 1000, 2000, 4000)]
    public void A_target_off_the_mesh_is_pulled_back_across_empty_cells(
        int x,
        int z,
        int fromX,
        int fromZ,
        int borderX,
        int borderZ
    )
    {
        // The far cell stretches the grid so that the targets lie within it, but over empty cells.
        // The result is where the line from the start leaves the first square: from (1000, 0) with
        // slope 0.5, z is 1500 at x = 4000.
        Load(Cells(4, [(0, 0), (4, 3)]));
        Assert.True(PathfindingUtility.ValidateTarget(new(fromX, 0, fromZ), new(x, 0, z), out var target, out _));
        Assert.Equal(new(borderX, 0, borderZ), target);
    }

    [Fact]
    public void The_grid_lists_only_the_triangles_of_a_cell_and_needs_a_tiled_graph()
    {
        var host = Load(Cells(2, [(0, 0), (4, 0)]));
        var grid = host.rasterizer!;
        Assert.Equal((3, 1, 2), (grid.numCellsX, grid.numCellsY, grid.GetLocated(VInt3.zero)!.Count));
        Assert.NotNull(host.GetNearestByRasterizer(new(4500, 0, 1000), out var nearest));
        // The squares end at x = 2000 and begin again at 8000; from 4500 the first is nearer, 2500
        // against 3500.
        Assert.Equal(2000, nearest.x);

        host.Load(new NavGraphHost.Source { Mesh = Cells(2, [(0, 0)]), Kind = NavGraphKind.Modelled });
        // The point lies within the square, so the refusal comes from the kind of graph.
        Assert.False(PathfindingUtility.IsValidTarget(new(500, 0, 500)));
    }

    private static NavGraphHost Load(NavigationMesh mesh)
    {
        var host = new SceneObject().AddComponent<NavGraphHost>();
        host.Load(new NavGraphHost.Source { Mesh = mesh });
        return host;
    }

    [Fact]
    public void An_actor_moves_from_where_it_stood_when_it_was_made_and_keeps_its_ground_off_the_mesh()
    {
        Load(Cells(4, [(0, 0), (1, 0)]));
        var on = new SceneObject("on") { Transform = { Position = new(1, 0, 1) } }.AddComponent<ActorRoot>();
        var off = new SceneObject("off") { Transform = { Position = new(1, 3, 90) } }.AddComponent<ActorRoot>();

        Assert.Equal(new VInt3(1500, 0, 1000), on.location + PathfindingUtility.Move(on, new(500, 0, 0), out _));
        Assert.True(PathfindingUtility.GetGroundY(on, out _));
        Assert.False(PathfindingUtility.GetGroundY(off, out var ground));
        // Off the mesh the call fails but still hands back the actor's own height, 3 units.
        Assert.Equal(3000, ground.i_);
    }
}
