/*
 * Checks the client's long-lived broker connection and the separate one for reports, against the
 * development server. Each test begins logged in, then pushes packets, silences the server through
 * Misbehave or moves the clock, and reads the outcome from the socket's state and the recorded
 * packets. In those, 1001 is a login, 1002 a heartbeat, 1003 the receipt for a push, 5000 a report
 * and 9000 a script's request. Waiting for the network leaves the clock alone, so timings depend
 * on Pass only.
 */
using System.Text.Json.Nodes;
using Orv.Native.Activity;

namespace com.norvane.lumaris.Tests;

public sealed class BrokerTests : ActivityTest
{
    public BrokerTests() => StartSession();

    private static BrokerSocket Socket => Sdk.BrokerSocket!;

    [Fact]
    public void A_push_is_acknowledged_and_reaches_the_scripts()
    {
        Run("Common.On('news', function(push) Heard = push.text end)");

        Broker.Push(new JsonObject { ["type"] = "news", ["text"] = "好😀" + new string('x', 5000) });
        Await(() => Sent(1003).Length > 0);

        var feedback = Assert.Single(Sent(1003));
        Assert.Equal((2, 9000), (feedback["type"].AsInteger(), feedback["mod_id"].AsInteger()));
        // The resp field holds the push as JSON text within JSON, hence the escaped quotes.
        Assert.StartsWith("""{"ret":0,"err_msg":"","resp":"{\"type\":\"news""", feedback["body"].AsText());
        Assert.Equal("好😀" + new string('x', 5000), Run("return Heard"));
    }

    [Fact]
    public void An_unanswered_heartbeat_reconnects_but_a_paused_one_does_not()
    {
        Sdk.PauseSocketSending = true;
        Pass(30);
        Pass(6);
        Assert.Equal(SocketState.Success, Socket.State);

        Sdk.PauseSocketSending = false;
        Misbehave = (_, command) => command == 1002;
        // With the 6 seconds above this makes 30.5 since the heartbeat that the pause held back,
        // so the next one is due.
        Pass(24.5);
        Await(() => Sent(1002).Length == 1);
        Pass(4.5);
        Assert.Equal(SocketState.Success, Socket.State);
        // The answer is now 5.5 seconds late, where 4.5 was still tolerated. The second login is
        // the sign of the reconnect, the first being StartSession's.
        Pass(1);
        Await(() => Sent(1001).Length == 2);
    }

    [Fact]
    public void The_back_off_doubles_and_starts_over_after_four_steps()
    {
        Misbehave = (_, _) => true;
        // The heartbeat goes out, gets no answer, and the reconnect sends login number two, from
        // which the loop counts on.
        Pass(30.5);
        Pass(5.5);
        var logins = 2;

        foreach (var wait in (int[])[16, 32, 64, 8])
        {
            Await(() => Sent(1001).Length == logins);
            // For a wait of 16 the connection must still stand after 15.5 seconds and be given up
            // by 32 in all. The next round first waits for the new login, as the count starts
            // there.
            Pass(wait - 0.5);
            Assert.Equal(SocketState.Success, Socket.State);
            Pass(wait + 0.5);
            Assert.Equal(SocketState.Connecting, Socket.State);
            logins++;
        }
    }

    [Theory]
    [InlineData(19, SocketState.Success, 0)]
    [InlineData(21, SocketState.Connecting, 2)]
    public void A_report_reopens_a_connection_that_has_been_silent_too_long(int seconds, SocketState state, int kind)
    {
        var reports = Sdk.AtmSocket!;
        // Connecting explicitly sets the moment from which the silence counts; the limit lies
        // between 19 and 21 seconds.
        Result<bool>(done => reports.Connect(reports.Host, reports.Port, () => done(true)));
        Pass(seconds);

        Sdk.Report("late", 1, kind);

        Assert.Equal(state, reports.State);
        Await(() => ReportStarting("[TEST]late|") is not null);

        // Only a text report carries its text as the value; any other counts one.
        var body = ReportStarting("[TEST]late|")!;
        Assert.Equal(kind == 2 ? body["str_respara"].AsText() : "1", body["extend"]![2]!["value"].AsText());
    }

    [Fact]
    public void After_a_kick_only_a_request_reconnects_and_it_precedes_the_login()
    {
        Broker.KickOut();
        Await(() => Socket.State == SocketState.Disconnect);
        Pass(100);
        Pass(100);
        Assert.Equal(SocketState.Disconnect, Socket.State);
        // Leaves only what follows the kick, so that the order of the request and the login can be
        // compared. Reports are filtered out below because they may arrive in between.
        Packets.Clear();

        Run("Common.AskBroker({ action = 'claim' }, function(reply) Claims = reply.claims end)");
        Await(() => Run("return Claims") is not null);

        Assert.Equal(
            [9000, 1001],
            Packets.Select(packet => packet["cmd_id"].AsInteger()).Where(command => command != 5000)
        );
    }

    /// <summary>
    /// The length is four bytes, highest first: the second header asks for 4 MiB and one byte.
    /// </summary>
    [Theory]
    [InlineData("FFFFFFFF")]
    [InlineData("00400001")]
    public void An_impossible_length_closes_the_connection(string header)
    {
        Broker.SendRaw(Convert.FromHexString(header));

        Await(() => Socket.State == SocketState.Disconnect);

        AssertNextConnectionWorks();
    }

    [Fact]
    public void Half_a_frame_neither_blocks_nor_outlives_its_connection()
    {
        // Three frames: a length of 3 with bytes that do not inflate, a length of 0, and a length
        // of 256 followed by a single byte. The first two log a line each, the third stays
        // incomplete.
        Broker.SendRaw(Convert.FromHexString("00000003010203" + "00000000" + "0000010001"));
        Await(() => Logged.Count(line => line == "收到Broker的返回内容为空或解压失败") == 2);
        Assert.Equal(SocketState.Success, Socket.State);

        Socket.Close();

        // Leftover bytes of the half frame would be taken for the start of the next connection's
        // data and spoil its answer.
        AssertNextConnectionWorks();
    }

    [Fact]
    public void The_server_drops_a_client_whose_frame_inflates_too_far()
    {
        // Kept in a variable because Broker throws once the session is gone.
        var session = Broker;

        HostInterface.CallBroker(1, new string('x', 9 << 20), 9000);

        Await(() => !Server.Broker.Sessions.Contains(session));
    }

    [Theory]
    [InlineData("127.0.0.1", SocketState.Success)]
    [InlineData("nonsense", SocketState.Failed)]
    [InlineData("", SocketState.Failed)]
    public void An_unreachable_host_falls_back_on_an_alternate_address(string alternate, SocketState outcome)
    {
        Socket.AlternateIp2 = alternate;

        // The callback comes on failure as well as on success, so the state can be read in it
        // either way.
        Assert.Equal(
            outcome,
            Result<SocketState>(done => Socket.Connect("127.0.0.2", Socket.Port, () => done(Socket.State)))
        );
    }

    private void AssertNextConnectionWorks()
    {
        Run("Common.AskBroker({}, function() Answered = true end)");
        Await(() => Run("return Answered") is true);
    }

    private JsonNode? ReportStarting(string text) =>
        Sent(5000)
            .Select(packet => JsonNode.Parse(packet["body"].AsPlain())!)
            .FirstOrDefault(body => body["str_respara"].AsText()!.StartsWith(text, StringComparison.Ordinal));
}
