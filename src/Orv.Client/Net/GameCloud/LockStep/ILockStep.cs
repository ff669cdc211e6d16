namespace Nimbra.LockStep;

public delegate void LockStepResultHandler(LockStepResult result);
public delegate void LockStepStateChangedHandler(LockStepState state, LockStepResult result);
public delegate void LockStepBroadcastHandler(FrameCollection frames);

/// <summary>Sends a player's inputs to the relay, and hands out the numbered frames that every player gets alike.</summary>
public interface ILockStep
{
    event LockStepStateChangedHandler? StateChangedEvent;
    event LockStepBroadcastHandler? BroadcastEvent;

    uint PlayerID { get; }
    bool HasLogined { get; }
    bool HasStarted { get; }

    /// <summary>Initialises with the default buffer strategy, and has the client ticked every frame.</summary>
    bool Initialize(LockStepInitializeInfo? info);
    bool Initialize(LockStepInitializeInfo? info, IBufferStrategy? strategy);
    void Login(byte[]? accessInfo, LockStepResultHandler? handler);
    void Logout(LockStepResultHandler? handler);
    void Ready(LockStepResultHandler? handler);
    bool Input(byte[]? data, bool rawUdp, LockStepInputFlag flag);
    bool Input(byte[]? data, int length, bool rawUdp, LockStepInputFlag flag);
    bool Write(byte[]? data, int length, bool rawUdp, LockStepInputFlag flag);
    bool SendBroadcast(byte[]? data, int length, bool rawUdp, LockStepBroadcastFlag flag);
    bool SendToServer(byte[]? data, int length, bool rawUdp);

    /// <summary>The next frame; null when none waits, and always before the ready handshake has succeeded.</summary>
    FrameInfo? PopFrame();
    bool ReadFrame(FrameInfo? frame);
    bool ReconnectManually();
    void Seek(int start, int count, int frameIntervalMs);
    void SetStartFrame(int frameId);
    LockStepStatus GetStatus();
    int GetCurrentMaxFrameId();
    uint GetLastInputSeqId();
    void GetSpeed(ref int udp, ref int tcp);
    void GetFlowStat(ref uint incomingBytes, ref uint outgoingBytes);
    bool SetUserData(string? key, string? value);
    void NotifyLoadingBegin();
    void NotifyLoadingEnd();
}
