/*
 * Moves a dropped item through its states and reports positions to the script as PosChange.
 * ActionMotion starts the hop, Update advances it by milliseconds, and at its end the item rests
 * in DropFinishState. From there only a changed AdsorbPos starts the pull, and arrival leads to
 * DeadState. State and position are stored before a message goes out, because the script runs
 * inside the send and may read or set them.
 */
namespace Orv.Client.Battle;

/// <summary>A dropped item: it hops out, lies still, and is drawn to whoever collects it.</summary>
public sealed class DropItemBehaviorHost(LuaTable msgSender) : BehaviorHost(msgSender)
{
    public float WavePeak = 1;

    /// <summary>The length of the hop, as a multiple of <see cref="XAxis"/>.</summary>
    public float WaveLength = 1;
    public Vector3 StartPostion;
    public Vector3 XAxis;
    public float AdsorbSpeed = 5;
    public float AdsorbYOffset = 1;
    public uint TotalMs;
    public uint ElapsedMs;
    public State CurState = State.BornState;
    public Vector3 CurPos;
    public Vector3 _adsorbPos;

    public enum State
    {
        BornState = 1,
        DroppingState,
        DropFinishState,
        AdsorbState,
        DeadState,
    }

    /// <summary>Where the collector is. Changing it once the item has landed starts the pull.</summary>
    public Vector3 AdsorbPos
    {
        get => _adsorbPos;
        set
        {
            // A position set during the hop is stored but starts nothing, and neither does setting
            // the same one again after landing. During the pull a new value redirects the item, as
            // Pull reads it at every step.
            if (CurState == State.DropFinishState && value != _adsorbPos)
                CurState = State.AdsorbState;
            _adsorbPos = value;
        }
    }

    public override void Initialize() => Updator.AddDropItemBehaviorHost(this);

    public override void UnInitialize() => Updator.RemoveDropItemBehaviorHost(this);

    /// <summary>
    /// Restarts the item from whatever state it is in. The script hears of the new position only
    /// with the next Update.
    /// </summary>
    public void ActionMotion(
        uint motionTimeMs,
        float wavePeak,
        float waveLength,
        Vector3 startPostion,
        Vector3 xAxis,
        float adsorbSpeed,
        float adsorbOffsetY
    )
    {
        (WavePeak, WaveLength, XAxis) = (wavePeak, waveLength, xAxis);
        (AdsorbSpeed, AdsorbYOffset) = (adsorbSpeed, adsorbOffsetY);
        (TotalMs, ElapsedMs) = (motionTimeMs, 0);
        CurPos = StartPostion = startPostion;
        CurState = State.DroppingState;
    }

    public void Update(uint deltaTime)
    {
        switch (CurState)
        {
            case State.DroppingState:
                Hop(deltaTime);
                break;
            case State.AdsorbState:
                Pull(deltaTime);
                break;
            case State.DeadState:
                // Every frame, until the script removes the host.
                Notify("DropItemSetDead");
                break;
        }
    }

    private void Hop(uint deltaTime)
    {
        // Capped so that the hop ends exactly at its end point: 480 of 500 ms plus a frame of 33
        // gives 500, not 513.
        ElapsedMs = Math.Min(ElapsedMs + deltaTime, TotalMs);
        if (ElapsedMs == TotalMs)
            CurState = State.DropFinishState;
        MoveTo(StartPostion + HopArc.Offset(ElapsedMs, TotalMs, XAxis, WaveLength, WavePeak));
    }

    private void Pull(uint deltaTime)
    {
        // Aims above the collector by AdsorbYOffset, but on arrival the item is put at AdsorbPos
        // itself. A frame of 33 ms at speed 5 moves it 0.165 units, and a step longer than the
        // remaining way counts as arrival, so it cannot overshoot.
        var way = AdsorbPos + Vector3.Up * AdsorbYOffset - CurPos;
        var step = deltaTime * AdsorbSpeed / 1000;
        var arrives = step > way.Magnitude;
        if (arrives)
            CurState = State.DeadState;
        MoveTo(arrives ? AdsorbPos : CurPos + way.Normalized * step);
    }

    private void MoveTo(Vector3 position)
    {
        CurPos = position;
        Send("PosChange", ("Pos", position));
    }
}
