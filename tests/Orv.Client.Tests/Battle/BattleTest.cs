/*
 * Gives battle tests a stepped host, a ground slab, movement tuning and a running Lua environment.
 * The constructor installs the static configs first, then starts the boot script, then fills
 * Sender with callbacks that append to Sent, and lastly creates two singletons. A derived test
 * passes Sender to a behaviour host, steps Host and reads Sent through TakeIds or Last. Messages
 * that go to Lua instead are written down by the script's note calls.
 */
using Orv.Engine.Navigation;
using Orv.Engine.Physics;

namespace Orv.Client.Tests.Battle;

/// <summary>A scene with ground, tuning and running scripts, in frames of 100 ms. It records what hosts send at once.</summary>
public abstract class BattleTest : IDisposable
{
    /// <summary>
    /// Lists from the host are indexed from 0 here, unlike Lua tables. kept holds the first content
    /// ever received, while move, being global, is overwritten with the last event of each list.
    /// Event 391 alone is reported as handled.
    /// </summary>
    private const string Boot = """
        SceneService = {}
        function SceneService.TransLuaMessage(batch)
            local names = {}
            for i = 0, batch.Count - 1 do names[#names + 1] = batch[i].Name .. batch[i].Content.EntityID end
            kept = kept or batch[0].Content
            note(table.concat(names, " "))
        end
        EventService.IsEventHandle = function(id) return id == 391 end
        function EventService.OnEvent(id, arg)
            local list, ids = arg.MoveToEventCacheList, {}
            for i = 0, list.Count - 1 do
                ids[#ids + 1], move = list[i].Id, list[i].Evt
            end
            note("moves", table.concat(ids, " "))
            return true
        end
        """;

    protected BattleTest()
    {
        Tuning.Reset();
        GlobalDebug.MoveSyncDebugConfig = Tuning;
        GlobalDebug.BattleGlobalConfig = new();
        // The slab is 1 thick and centred at -0.5, so its top is at height 0.
        Box(new(0, -0.5f, 0), new(200, 1, 200), GameLayers.Ground);

        Scripts = new(Host);
        Scripts.Start(Boot);
        Sender = Scripts.Env.NewTable();
        foreach (var name in (string[])["SendMessageToRegister", "NotifySlaveScript"])
        {
            // A table is turned into a dictionary as the call arrives, so Last can search it by
            // key.
            Sender.Set<string, BehaviorHost.HostToLuaMsgSender>(
                name,
                (id, table) => Sent.Add((id, table.Cast<Dictionary<string, object>>()!))
            );
            // A record is stored as it was received, so Last can find it by its type.
            Sender.Set<string, BehaviorHost.HostToLuaMsgUsrDataSender>(
                name + "UsrData",
                (id, record) => Sent.Add((id, record))
            );
        }
        MoveSyncTime.GetInstance();
        HostUpdator.GetInstance();
    }

    protected ClientHost Host { get; } = new(frameSeconds: 0.1f);
    protected ScriptHost Scripts { get; }
    protected LuaTable Sender { get; }
    protected List<(string Id, object Arg)> Sent { get; } = [];
    /// <summary>
    /// GlobalDebug holds this same object, so a test that changes a value here changes what is read
    /// there.
    /// </summary>
    protected MoveSyncDebugConfig Tuning { get; } =
        new()
        {
            IsOnline = true,
            ProbeCoefficient = 1,
            MinTolerateNetworkDelay = 0.5f,
            MinProbeDistance = 0.1f,
            UpdateMoveToPerFrame = 2,
            MoveToEventMaxDelayFrame = 5,
            HeartBeatIntervalTime = 10,
        };

    public void Dispose()
    {
        // The scripts were built on the host, so they go first.
        Scripts.Dispose();
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static BoxCollider Box(Vector3 position, Vector3 size, int layer)
    {
        var box = new SceneObject { Layer = layer }.AddComponent<BoxCollider>();
        (box.Transform.Position, box.Size) = (position, size);
        return box;
    }

    /// <summary>Level square cells, each of two triangles.</summary>
    protected static NavigationMesh Cells(float size, IEnumerable<(int X, int Z)> cells)
    {
        // The two triangles share the diagonal from (0, 0) to (1, 1). Vertices are repeated rather
        // than shared, which lets the indices simply count up. With size 2, cell (1, 0) covers x
        // from 2 to 4 and z from 0 to 2.
        Vector3[] corners = [new(0, 0, 0), new(0, 0, 1), new(1, 0, 1), new(0, 0, 0), new(1, 0, 1), new(1, 0, 0)];
        Vector3[] vertices =
        [
            .. cells.SelectMany(cell => corners.Select(corner => (new Vector3(cell.X, 0, cell.Z) + corner) * size)),
        ];
        return new() { Vertices = vertices, Triangles = [.. Enumerable.Range(0, vertices.Length)] };
    }

    protected static T Joined<T>(T host)
        where T : BehaviorHost
    {
        // Runs after the caller's object initializer, so properties set there are already in
        // place.
        host.Initialize();
        return host;
    }

    protected string[] TakeIds()
    {
        // The ids are copied before the list is cleared. The arguments go too, so Last then sees
        // just later messages.
        string[] ids = [.. Sent.Select(message => message.Id)];
        Sent.Clear();
        return ids;
    }

    /// <summary>
    /// Throws if nothing of this type was sent since the last TakeIds.
    /// </summary>
    protected T Last<T>() => Sent.Select(message => message.Arg).OfType<T>().Last();

    /// <summary>An entry of the last table that had it.</summary>
    protected T Last<T>(string key) =>
        (T)
            Sent.Select(message => message.Arg)
                .OfType<Dictionary<string, object>>()
                .Last(table => table.ContainsKey(key))[key];
}
