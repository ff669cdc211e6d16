/*
 * Checks how local input becomes movement and what is sent out for it. Player puts a mesh into the
 * scene and a controlled player on it; a test then sets the paddle direction or a destination,
 * steps the host and reads the messages collected by the base class. TakeIds empties that
 * collection, so each call sees just what came since the one before.
 */
using Orv.Engine.Navigation;

namespace Orv.Client.Tests.Battle;

public sealed class LocalControlTests : BattleTest
{
    /// <summary>
    /// Sixteen sectors run counterclockwise from left: left 0, down 4, right 8, up 12. A slight
    /// tilt of about 6 degrees still snaps to 0. The shift is added and wraps round, so down with
    /// -5 goes from 4 to -1 and so to 15. No direction gives -1.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 0, 0)]
    [InlineData(0, -1, 0, 4)]
    [InlineData(1, 0, 0, 8)]
    [InlineData(0, 1, 0, 12)]
    [InlineData(-1, 0.1f, 0, 0)]
    [InlineData(1, 0, 1, 9)]
    [InlineData(1, 0, -1, 7)]
    [InlineData(0, -1, -5, 15)]
    [InlineData(0, 0, 0, -1)]
    public void Directions_snap_to_sectors(float x, float y, int shift, int sector) =>
        Assert.Equal(sector, MoveSyncUtil.GetDirectionIndex(new(x, y), shift));

    [Fact]
    public void Points_go_to_the_server_in_truncated_hundredths()
    {
        // Truncation goes towards zero: -123.9 becomes -123, where rounding down would give -124.
        // The height is dropped.
        var point = MoveSyncUtil.TransVector3ToPoint3DSvr(new(-1.239f, 5, 2.5f));
        Assert.Equal((-123, 0, 250), (point.x, point.y, point.z));
    }

    [Fact]
    public void The_server_hears_the_first_move_and_then_one_in_each_interval()
    {
        Tuning.ReportInterval = 500;
        var player = Player(Cells(10, [(0, 0)]), new(5, 0, 5));
        // A quarter turn makes paddle up point along x, hence the first path point at x = 6
        // instead of z = 6.
        player.PaddleDirQuad = Quaternion.Euler(0, 90, 0);

        player.PaddleDir = Vector3.Up;
        Host.Step();
        Assert.True(Last<bool>("SendServer"));
        Near.Equal(new(6, 0, 5), Last<MoveToEvent>("MoveToEvent").MovePaths[1]);
        Assert.Equal(["MoveEventStart", "LocalControlStateChange"], TakeIds());

        player.PaddleDir = Vector3.Right;
        Host.Step(2);
        Assert.Empty(Sent);
        Host.Step();
        // A change of direction is acted on locally within three frames, but the interval has not
        // passed, so this move is not for the server; three frames later one is.
        Assert.False(Last<bool>("SendServer"));
        Host.Step(3);
        Assert.True(Last<bool>("SendServer"));

        Sent.Clear();
        player.PaddleDir = Vector3.Zero;
        Host.Step(6);
        Assert.Equal(["MoveEventStop", "LocalControlStateChange"], TakeIds());
    }

    [Theory]
    [InlineData(1, 1, true, 0.7071f)]
    [InlineData(-1, 1, true, 0.7071f)]
    [InlineData(1, 1, false, 0.7071f)]
    [InlineData(0, 1, true, 0.1f)]
    public void A_wall_is_slid_along_at_the_cosine(float x, float y, bool byEdge, float factor)
    {
        // The player stands on the border z = 10, so the upward part of the paddle is lost. At 45
        // degrees the cosine 0.7071 remains; head-on it would be 0, but the factor expected is
        // 0.1, with a slide towards lower x.
        var player = Player(Cells(10, [(0, 0)]), new(5, 0, 10));
        (player.PaddleDir, player.UseFixDirNewWay, player.DstProbeRadius) = (new(x, y), byEdge, 0.01f);

        Host.Step();

        var move = Last<MoveToEvent>("MoveToEvent");
        Assert.Equal(factor, move.MoveSpeedFactors[0], 0.001);
        Near.Equal(new(x > 0 ? 6 : 4, 0, 10), move.MovePaths[1]);
    }

    [Fact]
    public void With_nowhere_to_go_the_player_stops()
    {
        var player = Player(Cells(10, [(0, 0)]), new(5, 0, 5));
        player.ChangePassable(0);
        player.PaddleDir = Vector3.Up;

        Host.Step();

        Assert.Equal(["MoveEventStop", "LocalControlStateChange"], TakeIds());
        Assert.Equal("无法移动", Host.LogErrors[^1]);
    }

    [Fact]
    public void A_winding_path_is_sent_ten_points_at_a_time()
    {
        // Even columns are open over their full height and odd ones have a single cell,
        // alternately at the top and the bottom, which forces a serpentine path.
        var maze =
            from x in Enumerable.Range(0, 25)
            from z in Enumerable.Range(0, 5)
            where x % 2 == 0 || z == (x % 4 == 1 ? 4 : 0)
            select (x, z);
        var player = Player(Cells(1, maze), new(0.5f, 0, 0.5f));
        player.MoveToDest(new(24.5f, 0, 4.5f), 1, true, out var planned);
        Assert.True(planned);

        List<int> stretches = [];
        // The limit of five keeps a walk that does not end from hanging the test.
        while (player.IsAutoMoveToDest && stretches.Count < 5)
        {
            var points = Last<MoveToEvent>("MoveToEvent").MovePaths;
            stretches.Add(points.Count);
            // Jumping to the end of the stretch stands in for walking it and makes the next one
            // due.
            player.CurPos = points[^1];
            Host.Step(3);
        }

        // Twelve passages with two corners each, plus start and end, make 26 points. Neighbouring
        // stretches share a point, so 10 + 10 + 8 = 28 counts two of them twice.
        Assert.Equal([10, 10, 8], stretches);
        Assert.Equal(["LocalControlAutoMoveFinish", "MoveEventStop", "LocalControlStateChange"], TakeIds()[^3..]);
    }

    [Fact]
    public void Losing_all_speed_cancels_a_walk_to_a_destination()
    {
        var player = Player(Cells(10, [(0, 0)]), new(5, 0, 5));
        player.MoveToDest(Vector3.One, 1, false, out _);
        Sent.Clear();

        // No frame is run afterwards: the setter itself has to send both messages.
        player.CurSpeed = 0;

        Assert.Equal(["MoveSpeedChange", "LocalControlAutoMoveCancel"], TakeIds());
    }

    private LocalControlBehaviorHost Player(NavigationMesh mesh, Vector3 position)
    {
        new SceneObject().AddComponent<NavigationSurface>().Mesh = mesh;
        var player = Joined(new LocalControlBehaviorHost(Sender, 2, position));
        player.ChangePassable(Navigator.AllAreas);
        // Consumes the message sent on joining, so that the tests start from an empty list.
        Assert.Equal(["MoveSpeedChange"], TakeIds());
        return player;
    }
}
