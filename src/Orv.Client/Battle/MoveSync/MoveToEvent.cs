namespace Orv.Client.Battle;

/// <summary>A pooled move command: a path, a facing and a speed factor for each of its legs, and when it began.</summary>
public sealed class MoveToEvent : IPoolObject
{
    private const float MinLegLength = 0.0001f;

    public CMList<Vector3> MovePaths = new();

    /// <summary>Degrees. Entry k, like that of the factors, is for the leg that ends at point k + 1.</summary>
    public CMList<float> MoveRotates = new();
    public CMList<float> MoveSpeedFactors = new();

    /// <summary>Units a second, at factor 1.</summary>
    public float Speed;

    /// <summary>The server time at which the entity stood at the first point.</summary>
    public ulong MilliSecond;
    public bool _isValidate = true;

    public bool IsValidate() => _isValidate;

    public void Reset()
    {
        MovePaths.Clear();
        MoveRotates.Clear();
        MoveSpeedFactors.Clear();
        Speed = 0;
        MilliSecond = 0;
        _isValidate = true;
    }

    public void PoolCreate(object? param1, object? param2) => Reset();

    public void PoolDestroy() => Reset();

    public void PoolConstructor() => Reset();

    public void PoolDestructor() => Reset();

    /// <summary>Takes a command without legs from the shared pool.</summary>
    internal static MoveToEvent? Starting(ulong serverTime, Vector3 start, float speed)
    {
        if (MoveSyncData.Shared?.MoveToEventPool?.CreateObject() is not { } command)
            return null;
        command.MilliSecond = serverTime;
        command.Speed = speed;
        command.MovePaths.Add(start);
        return command;
    }

    internal static MoveToEvent? StartingNow(Vector3 start, float speed) =>
        Starting(MoveSyncTime.GetInstance().GetServerMilliSecond(), start, speed);

    internal void AddLeg(Vector3 end, float facing, float speedFactor)
    {
        MovePaths.Add(end);
        MoveRotates.Add(facing);
        MoveSpeedFactors.Add(speedFactor);
    }

    /// <summary>Adds a leg that is walked looking ahead. One too short to have a direction faces +z, and logs the error given.</summary>
    internal void AddLegFacingAhead(Vector3 end, float speedFactor, string tooShortError)
    {
        var forward = end - MovePaths[^1];
        if (forward.Magnitude < MinLegLength)
        {
            Log.LogE(tooShortError);
            forward = Vector3.Forward;
        }
        AddLeg(end, MoveSyncUtil.Heading(forward), speedFactor);
    }
}
