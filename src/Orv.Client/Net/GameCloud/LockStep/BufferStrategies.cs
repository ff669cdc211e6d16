namespace Nimbra.LockStep;

/// <summary>Stands between the game and the lock-step client, for inputs going out and frames coming in.</summary>
public interface IBufferStrategy
{
    ILockStep? Steper { get; set; }

    bool OnInput(byte[]? data, int length, bool rawUdp, LockStepInputFlag flag);
    FrameInfo? OnPopFrame();
    void Update();
}

/// <summary>Passes inputs and frames straight through. The kinds differ in which object a frame is read into.</summary>
public abstract class DirectBufferStrategy : IBufferStrategy
{
    public ILockStep? Steper { get; set; }

    public bool OnInput(byte[]? data, int length, bool rawUdp, LockStepInputFlag flag) =>
        Steper?.Write(data, length, rawUdp, flag) ?? false;

    public abstract FrameInfo? OnPopFrame();

    public void Update() { }

    protected FrameInfo? Fill(FrameInfo frame) => Steper?.ReadFrame(frame) == true ? frame : null;
}

/// <summary>Refills one frame, so a popped frame is good only until the next pop.</summary>
public sealed class DefaultBufferStrategy : DirectBufferStrategy
{
    private readonly FrameInfo _frame = new();

    public override FrameInfo? OnPopFrame()
    {
        _frame.Clear();
        return Fill(_frame);
    }
}

/// <summary>Gives a new frame each time, which the game may keep in a buffer of its own.</summary>
public sealed class JitterBufferStrategy : DirectBufferStrategy
{
    private FrameInfo _next = new();

    public override FrameInfo? OnPopFrame()
    {
        var frame = Fill(_next);
        if (frame is not null)
            _next = new FrameInfo();
        return frame;
    }
}
