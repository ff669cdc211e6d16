/*
 * Collects inputs as they come and, at each Tick, seals them into the next frame, stores it
 * encoded and sends it to the ready players. Late or returning players catch up from the same
 * history through Ready. The room takes no lock of its own, so calls must not overlap;
 * LockStepService ticks it under its Gate.
 */
using Nimbra.LockStep;

namespace Orv.DevServer;

/// <summary>Gathers its players' inputs into numbered frames, from 1, and keeps them for seeking.</summary>
internal sealed class LockStepRoom(LockStepCreateRoomInitInfo settings)
{
    /// <summary>More inputs wait for the next frame, so that a frame always fits a client's default buffer.</summary>
    private const int MaxInputsPerFrame = 64;

    /// <summary>
    /// Encoded frames, where frame n sits at index n - 1; nothing is ever removed, or the numbering
    /// would shift.
    /// </summary>
    private readonly List<byte[]> _history = [];
    private readonly List<RelayData> _inputs = [];
    private readonly HashSet<Session> _ready = [];
    private int _msSinceFirstReady;

    public int IntervalMs => settings.FrameIntervalTimeMs;

    /// <summary>The players that are connected, with their ids.</summary>
    public Dictionary<Session, int> Players { get; } = [];

    /// <summary>
    /// The first frame starts the room for good, even if players leave. With UserCount 4,
    /// WaitTimeMs 3000 and a 50 ms interval, a lone ready player waits through 60 ticks and gets
    /// frame 1 on the 61st. A WaitTimeMs of 0 sets no time limit.
    /// </summary>
    private bool HasStarted =>
        _history.Count > 0
        || _ready.Count >= (settings.AutoStartFrame ? 1 : settings.UserCount)
        || (settings.WaitTimeMs > 0 && _msSinceFirstReady >= settings.WaitTimeMs);

    public void Ready(Session session, int firstFrameId)
    {
        _ready.Add(session);
        session.Send(FrameKind.RoomReady);
        foreach (var frame in Frames(firstFrameId, int.MaxValue))
            session.Send(FrameKind.RoomFrame, frame);
    }

    public void Leave(Session session)
    {
        _ready.Remove(session);
        Players.Remove(session);
    }

    public void AddInput(Session session, RoomInput input) => _inputs.Add(ToRelayData(session, input));

    /// <summary>A broadcast passes the frames by: it goes to every player at once.</summary>
    public void Broadcast(Session session, RoomInput input)
    {
        var frame = new FrameInfo
        {
            FrameId = _history.Count,
            DataCollection = { ToRelayData(session, input) },
            ValidDataCount = 1,
        };
        // Tested after the frame is built, so an input that is too long is refused here too.
        if (((LockStepBroadcastFlag)input.Flag).HasFlag(LockStepBroadcastFlag.GameServerOnly))
            return;
        foreach (var player in Players.Keys)
            player.Send(FrameKind.RoomBroadcast, new FrameCollection { Frames = [frame] });
    }

    /// <summary>
    /// A start below 1 counts as 1. Start 3 with count 2 skips two and gives frames 3 and 4; a
    /// start past the end gives none.
    /// </summary>
    public byte[][] Frames(int firstFrameId, int count) =>
        [.. _history.Skip(Math.Max(firstFrameId, 1) - 1).Take(count)];

    public void Tick()
    {
        if (_ready.Count == 0)
            return;
        if (!HasStarted)
        {
            _msSinceFirstReady += IntervalMs;
            return;
        }

        // Made even without inputs. Of 70 waiting inputs, 64 go into this frame and 6 stay for the
        // next. RecvTickMS is nominal: at 50 ms, frame 3 says 100.
        var frame = new FrameInfo
        {
            FrameId = _history.Count + 1,
            RecvTickMS = _history.Count * IntervalMs,
            ValidDataCount = Math.Min(_inputs.Count, MaxInputsPerFrame),
        };
        frame.DataCollection.AddRange(_inputs.Take(frame.ValidDataCount));
        _inputs.RemoveRange(0, frame.ValidDataCount);
        var writer = new HalcyxBufferWriter();
        writer.Write(frame);
        _history.Add(writer.GetBufferData());
        foreach (var player in _ready)
            player.Send(FrameKind.RoomFrame, _history[^1]);
    }

    private RelayData ToRelayData(Session session, RoomInput input)
    {
        var data = input.Data ?? [];
        // The longest input accepted is one byte shorter than Capacity.
        if (data.Length >= RelayData.Capacity)
            throw new InvalidDataException("The input is too long.");
        var item = new RelayData
        {
            PlayerId = Players[session],
            Flag = (int)RelayDataFlag.PlayerStatus,
            dataLength = data.Length,
            SequenceId = input.SequenceId,
        };
        data.CopyTo(item.Data, 0);
        return item;
    }
}
