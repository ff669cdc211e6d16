/*
 * Checks path finding on a flat grid of ten by ten cells, some of which are left out as obstacles.
 * AddSurface puts such a mesh into the scene, and the static Navigator then answers queries about
 * it. The last test loads the same kind of mesh into a NavGraphHost instead and examines the
 * triangles and their links. One path object serves each test and is filled anew by every query.
 */
using Orv.Engine.Navigation;

namespace Orv.Engine.Tests.Navigation;

public sealed class NavigationTests : IDisposable
{
    private const int All = Navigator.AllAreas;

    private readonly HeadlessHost _host = new();
    private readonly NavigationPath _path = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Every_path_over_open_ground_has_two_corners()
    {
        AddSurface((_, _) => true);
        var random = new Random(1);

        // Halves, so that many lines run through vertices and along edges.
        for (var i = 0; i < 2000; i++)
        {
            Vector3 from = new(random.Next(21) / 2f, 0, random.Next(21) / 2f),
                to = new(random.Next(21) / 2f, 0, random.Next(21) / 2f);
            Assert.True(Navigator.CalculatePath(from, to, All, _path));
            // On open ground a straight line is always possible, so any third corner would be a
            // needless bend.
            Assert.Equal(2, _path.Corners.Count);
            Near.Equal(to, _path.Corners[1]);
        }
    }

    [Fact]
    public void A_path_bends_at_the_corners_of_an_obstacle()
    {
        // The missing cells leave a hole from x 4 to 6 and z 1 to 7, since a cell reaches one unit
        // beyond its index. From z 5.5 the way round by z 7 is the shorter.
        AddSurface((x, z) => x is < 4 or > 5 || z is < 1 or > 6);

        Assert.True(Navigator.CalculatePath(new(1, 0, 5.5f), new(9, 0, 5.5f), All, _path));

        Assert.Equal([new(1, 0, 5.5f), new(4, 0, 7), new(6, 0, 7), new(9, 0, 5.5f)], _path.Corners);
    }

    [Fact]
    public void Paths_among_pillars_stay_on_the_mesh_and_bend_only_at_pillars()
    {
        AddSurface((x, z) => x % 3 != 1 || z % 3 != 1);
        var random = new Random(2);

        // An end may fall inside a pillar, such as (1.5, 1.5). A path must be found even so, and
        // the samples below demand that it stays on the mesh.
        for (var i = 0; i < 500; i++)
        {
            Assert.True(
                Navigator.CalculatePath(
                    new(random.Next(41) / 4f, 0, random.Next(41) / 4f),
                    new(random.Next(41) / 4f, 0, random.Next(41) / 4f),
                    All,
                    _path
                )
            );
            // Pillars fill cells 1, 4 and 7, so their corners have coordinates that leave 1 or 2
            // when divided by 3. A bend at a multiple of 3 would be at a plain grid vertex.
            Assert.All(
                _path.Corners.Skip(1).SkipLast(1),
                corner => Assert.True(corner.x % 3 != 0 && corner.z % 3 != 0, string.Join(' ', _path.Corners))
            );
            foreach (var (from, to) in _path.Corners.Zip(_path.Corners.Skip(1)))
            {
                for (var t = 0f; t < 1; t += 0.03f)
                    Assert.True(
                        Navigator.SamplePosition(Vector3.Lerp(from, to, t), out _, 0.005f, All),
                        string.Join(' ', _path.Corners)
                    );
            }
        }
    }

    [Fact]
    public void Areas_outside_the_mask_are_walls()
    {
        var mesh = AddSurface((_, _) => true);
        // Each run of three vertices is one triangle, and each triangle gets one area. The strip
        // from x 5 to 6 becomes area 3 after the surface has been given its mesh, and the queries
        // below must see that.
        mesh.Areas = [.. mesh.Vertices.Chunk(3).Select(triangle => triangle[0].x == 5 ? 3 : 0)];

        // The mask has one bit for each area: 0b1001 admits areas 0 and 3, while 1 admits only
        // area 0 and leaves no way across the strip.
        Assert.True(Navigator.CalculatePath(new(1, 0, 5), new(9, 0, 5), 0b1001, _path));
        Assert.False(Navigator.CalculatePath(new(1, 0, 5), new(9, 0, 5), 1, _path));
        Assert.Empty(_path.Corners);
        Assert.False(Navigator.SamplePosition(new(1, 0, 5), out _, 100, areaMask: 0));
        Assert.False(Navigator.SamplePosition(new(5.3f, 0, 5), out _, 0.2f, 1));
        // The nearest allowed point is 0.3 away sideways and 0.1 in height, about 0.32 in all:
        // within 0.4, where the radius of 0.2 above was too short.
        Assert.True(Navigator.SamplePosition(new(5.3f, 0.1f, 5), out var sample, 0.4f, 1));
        Near.Equal(new(5, 0, 5), sample.Position);
        Assert.True(Navigator.FindClosestEdge(new(4, 0, 5.5f), out var edge, 1));
        // The normal of the edge points back to the walkable side.
        Assert.Equal(new(new(5, 0, 5.5f), Vector3.Left, 1), edge);
    }

    [Fact]
    public void Graph_triangles_wind_one_way_and_oppose_their_neighbours()
    {
        var host = new SceneObject().AddComponent<NavGraphHost>();
        host.Load(new NavGraphHost.Source { Mesh = MeshOf((_, _) => true) });
        var graph = NavGraphHost.Active!.Graphs[0]!;

        Assert.Equal(121, graph.Vertices.Count);
        // Of the three edges of each of the 200 triangles, the 40 on the rim have no neighbour.
        Assert.Equal(200 * 3 - 40, graph.Nodes.Sum(node => node.Connections.Length));
        Assert.All(
            graph.Nodes,
            node =>
            {
                Assert.True(node.Contains(node.Center));
                // Neighbours that wind the same way run along their shared edge in opposite
                // directions, so exactly one reversed edge must match.
                Assert.All(
                    node.Connections,
                    other => Assert.Single(Edges(node), edge => Edges(other).Contains((edge.To, edge.From)))
                );
            }
        );
        // The query point is 50 units up, so it is found only when height is ignored. The
        // triangle's own coordinates are in thousandths: 2.2 becomes 2200.
        Assert.True(
            host.GetNearest(new(2.2f, 50, 3.7f), NavConstraint.None with { IgnoreHeight = true, MaxDistance = 1 })!
                .Contains(new(2200, 0, 3700))
        );
        Assert.Null(host.GetNearest(new(2.2f, 50, 3.7f), NavConstraint.None with { MaxDistance = 1 }));

        static (int From, int To)[] Edges(NavTriangle node) =>
            [(node.v0, node.v1), (node.v1, node.v2), (node.v2, node.v0)];
    }

    private static NavigationMesh AddSurface(Func<int, int, bool> has) =>
        new SceneObject().AddComponent<NavigationSurface>().Mesh = MeshOf(has);

    private static NavigationMesh MeshOf(Func<int, int, bool> has)
    {
        var (vertices, triangles) = Grids.Cells(10, has);
        return new() { Vertices = vertices, Triangles = triangles };
    }
}
