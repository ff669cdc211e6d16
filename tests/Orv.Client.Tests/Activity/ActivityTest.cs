/*
 * Sets up what the tests of the activity platform share: a packed host with a clock of its own,
 * and a development server over a copied activities folder. The constructor hooks the server
 * before it initialises the platform, and from then on packets, downloads, messages, log lines and
 * reports pile up in collections that tests read. A test usually calls StartSession first, then
 * acts, then waits with Await or lets time go by with Pass. Dispose ends the host and fails the
 * test on unexpected errors.
 */
using System.Collections.Concurrent;
using System.Text;
using System.Text.Json.Nodes;
using Orv.DevServer;
using Orv.Engine.Input;
using Orv.Native.Activity;
using Orv.Packer;

namespace com.norvane.lumaris.Tests;

/// <summary>The platform, started, and a development server that offers a copy of the game's own activities.</summary>
public abstract class ActivityTest : IDisposable
{
    protected const string FrameBundle = "android_frame_lua.assetbundle";
    protected const string WelcomeBundle = "android_welcome_lua.assetbundle";

    protected ActivityTest()
    {
        // Tests add and overwrite files through Offer, so they get a copy and the deployment's own
        // folder stays as it was.
        Offered = Directory.CreateDirectory(Path.Join(Host.TempFolder, "offered")).FullName;
        foreach (var file in Directory.GetFiles(Host.Deployment.ActivitiesFolder))
            File.Copy(file, Path.Join(Offered, Path.GetFileName(file)));
        Host.Clock.SetNow(DateTimeOffset.UtcNow);

        Server = Host.StartServer(Offered);
        Server.ActivityWeb.Requested += Downloads.Enqueue;
        Server.Broker.Intercept = (session, packet) =>
        {
            // The packet is recorded before Misbehave is asked, so Sent also counts packets that
            // get no answer. Without a Misbehave the server answers as normal.
            Packets.Enqueue(packet);
            return Misbehave?.Invoke(session, (int)packet["cmd_id"].AsInteger()) ?? false;
        };

        Sdk.Init(new Vector2(1136, 640), isProductEnvironment: false, "NoSuchRoot");
        Sdk.SetJsonGameCallback(Messages.Add);
        Logger.HandleLog += (message, _, _) => Logged.Add(message);
        DelegateAggregator.SetReportDelegate(
            (text, code, kind) =>
            {
                Reports.Add((code, Time.FrameCount));
                // The delegate takes the report over, so it has to be passed on by hand to reach
                // the server.
                Sdk.Report(text, code, kind);
            }
        );
    }

    protected static Lumaris Sdk => Lumaris.Instance;

    protected PackedHost Host { get; } = new(frameSeconds: 0.125f);

    protected DevelopmentServer Server { get; }

    protected string Offered { get; }

    /// <summary>Gives true for the commands that the server is not to answer.</summary>
    protected Func<ActivitySession, int, bool>? Misbehave { get; set; }

    /// <summary>
    /// The server may add while a test is reading; enumerating a ConcurrentQueue works on a
    /// snapshot, where a List would throw.
    /// </summary>
    protected ConcurrentQueue<JsonObject> Packets { get; } = [];

    protected ConcurrentQueue<string> Downloads { get; } = [];

    /// <summary>What the game was told.</summary>
    protected List<string> Messages { get; } = [];

    protected List<string> Logged { get; } = [];

    protected List<(int Code, int Frame)> Reports { get; } = [];

    protected int[] Codes => [.. Reports.Select(report => report.Code)];

    /// <summary>
    /// Single throws unless exactly one session has logged in, so use this only after StartSession
    /// and not while the client is disconnected.
    /// </summary>
    protected ActivitySession Broker => Server.Broker.Sessions.Single(session => session.OpenId is not null);

    public virtual void Dispose()
    {
        GC.SuppressFinalize(this);
        // The errors are copied out before the host goes, and checked only after it, so that a
        // failed check does not leave the host running.
        var errors = Host
            .Errors.Where(error => !error.Contains("could not be loaded") && !error.Contains("cannot be played"))
            .ToArray();
        Host.Dispose();
        Assert.Empty(errors);
    }

    /// <summary>
    /// The code follows the prefix on the same line and can use host; it has to start with "return"
    /// to give a value back.
    /// </summary>
    protected static object? Run(string code) =>
        LuaStateManager.DoBuffer(
            Encoding.UTF8.GetBytes("local host = com.norvane.lumaris.HostInterface " + code),
            "test"
        );

    /// <summary>
    /// Takes what follows the last "Error:", so "(a Error:b)" gives "b". Without that mark the
    /// whole text comes back, less its closing brackets.
    /// </summary>
    protected static string Status(string group = "welcome") =>
        Sdk.GetStatus(group, null).Split("Error:")[^1].TrimEnd(')');

    /// <summary>Runs frames with the clock stopped, so that waiting for the network never counts as a time-out.</summary>
    protected void Await(Func<bool> condition) => Host.StepUntil(condition, advanceClock: false);

    /// <summary>
    /// However long the time, only one frame runs. Where one timer has to fire before another can
    /// start, call this twice.
    /// </summary>
    protected void Pass(double seconds)
    {
        Host.Clock.Advance(seconds);
        FrameLoop.Step();
    }

    protected JsonObject[] Sent(int command) => [.. Packets.Where(packet => packet["cmd_id"].AsInteger() == command)];

    protected Dictionary<string, string?> Identity()
    {
        var grant = Server.Accounts.Login("Guest", "device");
        return new()
        {
            ["sOpenId"] = grant.OpenId,
            ["sAccessToken"] = grant.Token,
            ["sAppId"] = "7",
            ["sAcountType"] = "guest",
            ["sArea"] = "1",
            ["sPlatID"] = "1",
            ["sRoleId"] = "42",
        };
    }

    protected void LogIn() => Sdk.SetUserData(Identity());

    /// <summary>
    /// Returns once the game has been told that the platform is ready; before that the scripts
    /// cannot be relied on.
    /// </summary>
    protected void StartSession()
    {
        LogIn();
        Await(() => Messages.Exists(message => message.Contains("lumarisReady")));
    }

    protected string Offer(string name, byte[] bytes)
    {
        File.WriteAllBytes(Path.Join(Offered, name), bytes);
        return Server.Activities.UrlOf(name);
    }

    protected static byte[] Scripts(params (string Name, string Code)[] scripts) =>
        ActivityPacker.TextBundle(
            scripts.Select(script => (script.Name + ".lua", Encoding.UTF8.GetBytes(script.Code)))
        );

    /// <summary>
    /// Works whether the callback comes at once or frames later, and fails if it has come more than
    /// once by then.
    /// </summary>
    protected T Result<T>(Action<Action<T>> start)
    {
        var results = new List<T>();
        start(results.Add);
        Await(() => results.Count > 0);
        return Assert.Single(results);
    }

    protected void Click(Vector2 point)
    {
        InputFeed.Click(point);
        // The click is queued input, so a few frames have to run before its effect can be looked
        // at.
        for (var frame = 0; frame < 4; frame++)
            Pass(0.01);
    }
}
