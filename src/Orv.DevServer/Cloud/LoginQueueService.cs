/*
 * Plays out a short queue for each client that joins. OnFrame admits one join per session and
 * starts WaitAsync, which reports places 3, 2 and 1, a StepTime apart, and then sends a pass with
 * a random token. OnLeft cancels that countdown.
 */
using System.Globalization;
using System.Security.Cryptography;

namespace Orv.DevServer;

/// <summary>A login queue that always has a few players ahead: it counts down their places, then gives a pass.</summary>
public sealed class LoginQueueService(DevelopmentServer server) : LinkService(server, "queue")
{
    public const int FirstPosition = 3;

    private const int PassLength = 32;

    /// <summary>
    /// An entry outlives the pass and goes only when the session leaves, so a second join on the
    /// same connection is refused.
    /// </summary>
    private readonly Dictionary<Session, CancellationTokenSource> _waiting = [];

    public TimeSpan StepTime { get; set; } = TimeSpan.FromMilliseconds(200);

    private string Now => Server.Options.Clock.GetUtcNow().ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture);

    protected override void OnFrame(Session session, Frame frame)
    {
        if (
            frame.Kind != FrameKind.QueueJoin
            || !frame.TryDecode(new QueueRequest())
            || !_waiting.TryAdd(session, new())
        )
            throw Unexpected(frame);
        _ = WaitAsync(session, _waiting[session].Token);
    }

    protected override void OnLeft(Session session)
    {
        if (_waiting.Remove(session, out var wait))
            wait.Cancel();
    }

    private async Task WaitAsync(Session session, CancellationToken left)
    {
        var joinTime = Now;
        // The estimate is rounded up to whole seconds: at 200 ms a step, places 3, 2 and 1 all say
        // 1; at 2 s they say 6, 4 and 2.
        for (var position = FirstPosition; position > 0; position--)
        {
            Tell(
                FrameKind.QueueStatus,
                new QueueStatusInfo
                {
                    Type = position == FirstPosition ? QueueStatusType.JoinQueue : QueueStatusType.Status,
                    CurPosition = position,
                    TotalCount = FirstPosition,
                    EstimatedTime = (int)Math.Ceiling((StepTime * position).TotalSeconds),
                }
            );
            // Cancellation does not throw here: the loop runs out without pausing, and Tell drops
            // what is left.
            await Task.Delay(StepTime, left).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        }
        Tell(
            FrameKind.QueuePassed,
            new QueueFinishedInfo
            {
                Token = RandomNumberGenerator.GetHexString(PassLength),
                JoinTime = joinTime,
                PassTime = Now,
            }
        );

        void Tell(FrameKind kind, HalcyxBufferBase news)
        {
            lock (Gate)
            {
                if (!left.IsCancellationRequested)
                    session.Send(kind, news);
            }
        }
    }
}
