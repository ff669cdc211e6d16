using System.Numerics;

namespace Orv.DevServer;

/// <summary>
/// The lantern keeper, a character of the server's own. It walks a path on the terrace and back, resting at each end,
/// and every client learns of it from the move notices that a player's moves become.
/// </summary>
public sealed class HallKeeper(DateTimeOffset origin)
{
    /// <summary>Above every player's actor id.</summary>
    public const uint ActorId = 0x8000_0001;

    /// <summary>Whose name the client knows in its own language.</summary>
    public const ushort NpcId = 1;
    public const string Name = "Lantern keeper";

    /// <summary>Units a second.</summary>
    public const float Speed = 2f;

    private const byte Standing = 0;
    private const byte Moving = 1;
    private const ushort FullSpeed = 1000;
    private const int FollowPath = 99999;
    private const int ActorSlots = 5;

    public static readonly TimeSpan Rest = TimeSpan.FromSeconds(4);

    // On the ring between the shrine and the lanterns, left of where a player comes in.
    private static readonly Vector2[] Route = [new(-5.6f, -2.4f), new(-5.6f, 4.4f), new(-2.6f, 5.8f)];

    /// <summary>At the far end it faces the way in; back at the start, the shrine.</summary>
    private static readonly int[] RestFacings = [180, 90];

    /// <summary>From one end of the path to the other.</summary>
    public static readonly TimeSpan Walk = TimeSpan.FromSeconds(Length(Route) / Speed);

    public static TimeSpan Cycle => 2 * (Walk + Rest);

    /// <summary>What the keeper is doing at that moment: since when, until when, and the notice that tells it.</summary>
    public (DateTimeOffset Start, DateTimeOffset End, byte[] Notice) PhaseAt(DateTimeOffset now)
    {
        var cycles = Math.Floor((now - origin) / Cycle);
        var start = origin + cycles * Cycle;
        foreach (var (length, notice) in Phases())
        {
            if (now < start + length)
                return (start, start + length, notice(start));
            start += length;
        }
        throw new InvalidOperationException("The phases do not fill the cycle.");
    }

    private static IEnumerable<(TimeSpan, Func<DateTimeOffset, byte[]>)> Phases()
    {
        var back = Route.Reverse().ToArray();
        yield return (Walk, start => Walking(start, Route));
        yield return (Rest, start => Resting(start, back[0], RestFacings[0]));
        yield return (Walk, start => Walking(start, back));
        yield return (Rest, start => Resting(start, Route[0], RestFacings[1]));
    }

    private static byte[] Walking(DateTimeOffset start, Vector2[] path)
    {
        var body = Head(Moving, start, path[0]).Number((byte)(path.Length - 1));
        foreach (var point in path[1..])
            Point(body.Number(FullSpeed), point, FollowPath);
        return body.Number<byte>(0).ToArray();
    }

    private static byte[] Resting(DateTimeOffset start, Vector2 point, int facing) =>
        Point(Head(Standing, start, point).Number<byte>(1).Number(FullSpeed), point, facing).Number<byte>(0).ToArray();

    private static BodyWriter Head(byte state, DateTimeOffset start, Vector2 at)
    {
        var body = new BodyWriter().Number<byte>(1).Number(ActorId);
        for (var slot = 1; slot < ActorSlots; slot++)
            body.Number(0u);
        body.Number((uint)(Speed * 100)).Number(state).Number((ulong)start.ToUnixTimeMilliseconds());
        return Point(body, at, 0);
    }

    /// <summary>In hundredths of a unit, with a facing in place of the height.</summary>
    private static BodyWriter Point(BodyWriter body, Vector2 point, int facing) =>
        body.Number((int)MathF.Round(point.X * 100)).Number(facing).Number((int)MathF.Round(point.Y * 100));

    private static float Length(Vector2[] path) => path.Zip(path[1..], Vector2.Distance).Sum();
}
