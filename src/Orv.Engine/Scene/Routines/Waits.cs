namespace Orv.Engine.Scene;

/// <summary>Something a routine can yield, to sleep until it is done.</summary>
public abstract class Wait
{
    public abstract bool IsDone { get; }
}

/// <summary>Waits in scaled time, counted from its construction.</summary>
public sealed class WaitForSeconds(float seconds) : Wait
{
    private readonly float _dueTime = Time.Now + seconds;

    public override bool IsDone => Time.Now >= _dueTime;
}

/// <summary>Waits until the frame has been drawn.</summary>
public sealed class WaitForEndOfFrame : Wait
{
    public static readonly WaitForEndOfFrame Instance = new();

    private WaitForEndOfFrame() { }

    public override bool IsDone => true;
}
