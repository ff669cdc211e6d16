/*
 * Serves activity clients over sockets that carry framed JSON packets. Each accepted socket
 * becomes a session with its own ServeAsync loop, which reads one packet at a time and passes it
 * to Handle, where the command number picks the answer. A successful login stores the open id on
 * the session, and activity requests that arrive before it are held and replayed after it.
 * Listeners share one session table, from which a session is removed by the end of its loop or by
 * the idle sweep.
 */
using System.Collections.Concurrent;
using System.Net.Sockets;
using System.Text.Json.Nodes;
using Orv.Native.Activity;

namespace Orv.DevServer;

/// <summary>The activity platform's configuration, broker and report servers in one; any of its ports serves all three.</summary>
public sealed class ActivityService(DevelopmentServer server) : IDisposable
{
    private const int Login = 1001;
    private const int Heartbeat = 1002;
    private const int Report = 5000;
    private const int Configuration = 7000;
    /// <summary>
    /// Activity and Feed are the ends of an inclusive range in Handle, so 9001 is answered as well,
    /// and all three by Play.
    /// </summary>
    private const int Activity = 9000;
    private const int Feed = 9002;

    private static readonly TimeSpan IdleSweepPeriod = TimeSpan.FromSeconds(1);

    /// <summary>
    /// Serves as a concurrent set whose values mean nothing; the sweep and Dispose can walk it
    /// while loops add and remove sessions.
    /// </summary>
    private readonly ConcurrentDictionary<ActivitySession, bool> _sessions = new();

    // By open id.
    private readonly ConcurrentDictionary<string, int> _claims = new();

    private readonly CancellationTokenSource _stop = new();
    private readonly Acceptor _acceptor = new("activity", server.Options, server.Handles);
    private ITimer? _idleSweep;

    public IEnumerable<ActivitySession> Sessions => _sessions.Keys;

    /// <summary>Sees each packet first, on a server thread. A test gives true to keep the server from answering.</summary>
    public Func<ActivitySession, JsonObject, bool>? Intercept { get; set; }

    public void Dispose()
    {
        // Disposing a session's stream makes its pending read throw, and that is what ends its
        // ServeAsync loop.
        _stop.Cancel();
        _idleSweep?.Dispose();
        foreach (var session in Sessions)
            session.Dispose();
    }

    internal void Accept(Socket listener)
    {
        // Accept runs once for each listening port, but one sweep covers them all, so only the
        // first call makes the timer.
        _idleSweep ??= server.Options.Clock.CreateTimer(_ => CloseIdle(), null, IdleSweepPeriod, IdleSweepPeriod);
        _acceptor.Start(listener, socket => ServeAsync(new ActivitySession(socket)), _stop.Token);
    }

    private static JsonObject Result(int ret) => new() { ["ret"] = ret };

    private async Task ServeAsync(ActivitySession session)
    {
        // Must be set before the session enters the table, or the sweep could measure its silence
        // from timestamp zero and close it at once.
        session.LastHeard = server.Options.Clock.GetTimestamp();
        _sessions[session] = true;
        try
        {
            // Requests can precede the login, when a client reconnects in order to send them.
            var early = new List<JsonObject>();
            while (true)
            {
                // The loop has no other exit than an exception; a client that hangs up ends it
                // through the IOException branch.
                var packet = await session.ReadAsync();
                // Noted before Intercept runs, so a packet that a test swallows still counts as a
                // sign of life.
                session.LastHeard = server.Options.Clock.GetTimestamp();
                if (Intercept?.Invoke(session, packet) != true)
                    Handle(session, packet, early);
            }
        }
        catch (Exception error)
            when (error
                    is InvalidDataException
                        or FormatException
                        or OverflowException
                        or InvalidOperationException
                        and not ObjectDisposedException
            )
        {
            // A bad packet costs only its own connection. ObjectDisposedException derives from
            // InvalidOperationException, so the filter excludes it to let a local close end
            // quietly below.
            server.Log($"activity: closing a connection: {error.Message}");
        }
        catch (Exception error) when (error is IOException or ObjectDisposedException)
        {
            // The client has gone.
        }
        finally
        {
            _sessions.TryRemove(session, out _);
            session.Dispose();
        }
    }

    /// <summary>
    /// Hangs up on the clients that have sent nothing for too long: a live one sends a heartbeat every half minute, and
    /// a connection whose far end has gone would otherwise hold its place for good.
    /// </summary>
    private void CloseIdle()
    {
        var timeout = server.Options.IdleTimeout;
        foreach (var session in Sessions)
        {
            // TryRemove settles the race with a loop that is just ending: only a sweep that
            // removes the session logs and closes it.
            if (
                server.Options.Clock.GetElapsedTime(session.LastHeard) < timeout
                || !_sessions.TryRemove(session, out _)
            )
                continue;
            var who = session.OpenId is { } player ? $"open id {player}" : "a client";
            server.Log($"activity: closed the connection of {who}, which sent nothing for {timeout}");
            session.Dispose();
        }
    }

    private void Handle(ActivitySession session, JsonObject packet, List<JsonObject> early)
    {
        // Once 64 requests are held, further ones match no case and get no reply.
        const int MaxEarlyRequests = 64;

        var command = (int)packet["cmd_id"].AsInteger();
        var body = ActivityJson.ParseObject(packet["body"].AsText()) ?? [];
        switch (command)
        {
            case Configuration:
                Answer(Configure(body["head"]));
                break;
            case Report:
                server.Log(
                    $"activity: report {body["extend"]?.AsArray().FirstOrDefault()?["value"]}: {body["str_respara"].AsPlain().Split('|')[0].ReplaceLineEndings(" ")}"
                );
                Answer(Result(0));
                break;
            case Login when IsGenuine(body):
                session.OpenId = body["open_id"].AsText();
                Answer(Result(0));
                // OpenId is set by now, so each held request reaches Play. The fresh list keeps
                // the replay from touching the one being walked, which ForEach would reject.
                early.ForEach(request => Handle(session, request, []));
                early.Clear();
                break;
            case Login:
                session.KickOut();
                break;
            case Heartbeat:
                Answer(Result(0));
                break;
            case >= Activity and <= Feed when session.OpenId is { } player:
                Answer(Play(player, body));
                break;
            case >= Activity and <= Feed when early.Count < MaxEarlyRequests:
                // The whole packet is kept, so that the late answer still carries its own cmd_id
                // and seq_id.
                early.Add(packet);
                break;
        }

        void Answer(JsonObject reply) =>
            session.Send(ActivitySession.Response, command, packet["seq_id"].AsInteger(), ActivityJson.Write(reply));
    }

    private bool IsGenuine(JsonNode? identity) =>
        server.Accounts.IsValid(identity?["open_id"].AsText(), identity?["access_token"].AsText());

    private JsonObject Configure(JsonNode? head)
    {
        if (!IsGenuine(head))
            return Result(1);
        var catalog = server.Activities;
        // The reply nests JSON in JSON: the encoded configuration is the body of an object that is
        // itself written out as text into resp.
        return new JsonObject
        {
            ["ret"] = 0,
            ["resp"] = ActivityJson.Write(new JsonObject { ["body"] = catalog.Cipher.Encode(catalog.Configuration()) }),
        };
    }

    /// <summary>The sample activity's whole game: it counts the gifts that each player has claimed.</summary>
    private JsonObject Play(string player, JsonObject request)
    {
        // Any other action adds 0 and so just reads the count: claim, query, claim answers 1, 1,
        // 2.
        var claimed = request["action"].AsText() == "claim" ? 1 : 0;
        return new JsonObject
        {
            ["ret"] = 0,
            ["claims"] = _claims.AddOrUpdate(player, claimed, (_, before) => before + claimed),
        };
    }
}
