/*
 * Turns server moves, script tables or a pair of positions into move commands, and works out where
 * an entity is along a path at a given time. Both server forms are first read into ServerLeg
 * values, which Build then adds to the command as matching entries of points, facings and speed
 * factors. CalculateSvrPosition walks such a path leg by leg, using up the elapsed time.
 */
using CSProtocol;

namespace Orv.Client.Battle;

// Building move commands, and finding where one has taken the server's entity.
public static partial class MoveSyncUtil
{
    /// <summary>The facing of a server point that means "along the path".</summary>
    private const int FollowPath = 99999;
    private const byte Standing = 0;
    /// <summary>
    /// Also keeps the division by the leg's speed in CalculateSvrPosition away from a zero factor.
    /// </summary>
    private const float MinSpeedFactor = 0.099f;

    public static MoveToEvent? TransMoveToEvent(uint id, CSDT_MOVE_DATA moveData, uint speed)
    {
        var standing = moveData.bState == Standing;
        // A standing entity still reads one leg, for its facing and speed rate. Otherwise the
        // stated length is capped by the array: 5 legs stated with 3 present gives 3.
        Span<ServerLeg> legs =
            stackalloc ServerLeg[standing ? 1 : Math.Min(moveData.bPathLen, moveData.astPath.Length)];
        for (var i = 0; i < legs.Length; i++)
        {
            var leg = moveData.astPath[i];
            // The y of a server point carries the facing, not a height.
            legs[i] = new(TransSvrPoint3DToVector3(leg.stPos), leg.stPos.y, leg.wSpeedRate);
        }
        return Build(id, moveData.ullMoveTime, TransSvrPoint3DToVector3(moveData.stPos), speed, standing, legs);
    }

    public static MoveToEvent? TransMoveToEventByLuaTable(uint id, LuaTable moveData, uint speed)
    {
        var standing = moveData.Get<byte>("State") == Standing;
        // The length is read as a byte, so the stack holds at most 255 legs. There is no cap by
        // the table's real size; a missing entry throws below.
        Span<ServerLeg> legs = stackalloc ServerLeg[standing ? 1 : moveData.Get<byte>("PathLen")];
        using var path = moveData.Get<LuaTable>("Path");
        for (var i = 0; i < legs.Length; i++)
        {
            // Lua arrays count from 1, so leg 0 is Path[1]. Each nested table is disposed at the
            // end of its pass.
            using var leg = path?.Get<LuaTable>(i + 1) ?? throw new ArgumentException($"The move lacks Path[{i + 1}].");
            legs[i] = new(ReadPoint(leg, out var facing), facing, leg.Get<ushort>("SpeedRate"));
        }
        return Build(id, moveData.Get<ulong>("MoveTime"), ReadPoint(moveData, out _), speed, standing, legs);
    }

    public static MoveToEvent? TransMoveToEventByTwoPos(Vector3 srcPos, Vector3 destPos, float speed)
    {
        var command = MoveToEvent.StartingNow(srcPos, speed);
        // The factor of 1 makes the leg run at exactly the given speed.
        command?.AddLegFacingAhead(destPos, 1, "TransMoveToEventByTwoPos forwardDir zero");
        return command;
    }

    /// <summary>The facing at the newest point of a path, in degrees.</summary>
    public static float ComputePathRotate(CMList<Vector3> movePaths, int inPutRot)
    {
        // An explicit facing is returned as it is; only FollowPath needs the two newest points.
        if (inPutRot != FollowPath)
            return inPutRot;
        if (movePaths.Count < 2)
        {
            Log.LogE("ComputePathRotate pathCount less 1 count {0}", movePaths.Count);
            return 0;
        }

        var forward = movePaths[^1] - movePaths[^2];
        if (forward.SqrMagnitude == 0)
            Log.LogE("ComputePathRotate forwardDir.magnitude 0");
        return Heading(forward);
    }

    /// <summary>Where an entity that set out at <paramref name="fromTime"/> is at <paramref name="endTime"/>, and the index of the point that it heads for.</summary>
    public static bool CalculateSvrPosition(
        CMList<Vector3>? paths,
        CMList<float> speedFactors,
        ulong fromTime,
        ulong endTime,
        float speed,
        out Vector3 position,
        out int index
    )
    {
        (position, index) = (Vector3.Zero, -1);
        // The subtraction below is unsigned, so an end before the start would wrap round to a huge
        // time; it is refused here.
        if (paths is not { Count: > 0 } || endTime < fromTime)
        {
            Log.LogE("CalculatePosition Error");
            return false;
        }

        // Milliseconds still to be spent; each leg that is passed takes its duration off.
        double left = endTime - fromTime;
        for (var leg = 0; leg + 1 < paths.Count; leg++)
        {
            var (from, to) = (paths[leg], paths[leg + 1]);
            // Length is measured on the ground plane only, so differences in height cost no time.
            var length = double.Hypot(to.x - from.x, to.z - from.z);
            // Such a leg takes no time, and skipping it avoids a division by zero in the fraction
            // below. Its speed factor is not checked.
            if (length == 0)
                continue;
            // The outputs still hold the zero position and index -1 at this point.
            if (!HasUsableFactor(speedFactors, leg))
                return false;

            var legSpeed = speedFactors[leg] * speed;
            // Speed is in units per second, durations in whole milliseconds. A leg of length 5 at
            // speed 2 lasts 2500; with 1000 left the entity has gone 2 units, a fraction of 0.4,
            // and heads for the leg's second point.
            var duration = Math.Truncate(length / legSpeed * 1000);
            if (left <= duration)
            {
                (position, index) = (Vector3.Lerp(from, to, (float)(left * legSpeed / 1000 / length)), leg + 1);
                return true;
            }
            left -= duration;
        }

        (position, index) = (paths[^1].WithY(0), paths.Count - 1);
        // Time beyond the whole path leaves the entity at the last point, with its height set to
        // 0. A path of one point comes straight here.
        return true;
    }

    /// <summary>
    /// Factor i belongs to the leg from point i to point i + 1, so a path needs one factor fewer
    /// than it has points.
    /// </summary>
    private static bool HasUsableFactor(CMList<float> speedFactors, int leg)
    {
        if (leg >= speedFactors.Count)
            Log.LogE("CalculateSvrPosition factorIndex {0} >= speedFactors.Count {1}", leg, speedFactors.Count);
        else if (speedFactors[leg] < MinSpeedFactor)
            Log.LogE("CalculateSvrPosition speedFactor too small {0}", speedFactors[leg]);
        else
            return true;
        return false;
    }

    private static MoveToEvent? Build(
        uint id,
        ulong time,
        Vector3 start,
        uint speed,
        bool standing,
        ReadOnlySpan<ServerLeg> legs
    )
    {
        if (MoveToEvent.Starting(time, start, TransServerSpeedToClient(speed)) is not { } command)
            return null;

        // An empty path is logged but still gives a usable command, with a single leg that ends at
        // its start.
        if (legs.IsEmpty)
        {
            Log.LogE("TransMoveToEvent bPathLen < 1 ,id {0}", id);
            // So fast that the entity as good as jumps there.
            command.AddLeg(start, facing: 0, speedFactor: SpeedAccuracy);
        }
        foreach (var leg in legs)
        {
            // The point goes in before the facing is computed, because ComputePathRotate takes the
            // direction from the last two points. A standing entity ignores the leg's end and
            // stays at its start.
            command.MovePaths.Add(standing ? start : leg.End);
            command.MoveRotates.Add(ComputePathRotate(command.MovePaths, leg.Facing));
            // A rate equal to SpeedAccuracy means full speed, a factor of 1; the cast keeps the
            // fraction for lower rates.
            command.MoveSpeedFactors.Add((float)leg.SpeedRate / SpeedAccuracy);
        }
        return command;
    }

    /// <summary>
    /// Returns the ground position from x and z, and the facing from y. The nested table is
    /// disposed before returning, so only plain values leave the method.
    /// </summary>
    private static Vector3 ReadPoint(LuaTable owner, out int facing)
    {
        using var point = owner.Get<LuaTable>("Pos") ?? throw new ArgumentException("The move lacks a Pos.");
        facing = point.Get<int>("y");
        return TransSvrPoint3DToVector3(point.Get<int>("x"), point.Get<int>("z"));
    }

    /// <summary>
    /// Must hold only unmanaged values, since both readers allocate it on the stack; a string or
    /// class field would not compile there.
    /// </summary>
    private readonly record struct ServerLeg(Vector3 End, int Facing, ushort SpeedRate);
}
