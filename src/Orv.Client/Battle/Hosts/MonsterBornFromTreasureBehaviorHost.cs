/*
 * Plays a timed hop. ActionMotion stores the start, axis and duration and enters DroppingState;
 * each Update then advances the clock and sends the new position to the scripts. When the time is
 * used up the state becomes DeadState, in which Update reports the end instead of moving. In
 * BornState Update does nothing, so ActionMotion must come first.
 */
namespace Orv.Client.Battle;

/// <summary>A monster that hops out of a treasure chest.</summary>
public sealed class MonsterBornFromTreasureBehaviorHost(LuaTable msgSender) : MonsterBornBehaviorHost(msgSender)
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

    public enum State
    {
        BornState = 1,
        DroppingState = 2,
        DeadState = 5,
    }

    public override void Initialize() => Updator.AddMonsterBornBehaviorHost(this);

    public override void UnInitialize() => Updator.RemoveMonsterBornBehaviorHost(this);

    public void ActionMotion(uint motionTimeMs, float wavePeak, float waveLength, Vector3 startPostion, Vector3 xAxis)
    {
        (WavePeak, WaveLength, XAxis) = (wavePeak, waveLength, xAxis);
        (TotalMs, ElapsedMs) = (motionTimeMs, 0);
        CurPos = StartPostion = startPostion;
        CurState = State.DroppingState;
    }

    public override void Update(uint deltaTime)
    {
        if (CurState == State.DroppingState)
            Hop(deltaTime);
        else if (CurState == State.DeadState)
            Notify("MonsterBornFinished");
    }

    private void Hop(uint deltaTime)
    {
        // Capped so that the last step lands exactly on the end: 490 of 500 ms plus a 33 ms step
        // gives 500, not 523.
        ElapsedMs = Math.Min(ElapsedMs + deltaTime, TotalMs);
        // The landing position is still sent below; the finish is reported from the next Update
        // on.
        if (ElapsedMs == TotalMs)
            CurState = State.DeadState;
        CurPos = StartPostion + HopArc.Offset(ElapsedMs, TotalMs, XAxis, WaveLength, WavePeak);
        Send("PosChange", ("Pos", CurPos));
    }
}
