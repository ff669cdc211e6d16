/*
 * Times one host step in which walkers follow closed circuits, the script sets their views'
 * position and rotation, and a looping action scales the same views. Populate starts the scripts
 * before creating any entity, because the script makes the views and sender tables that each
 * entity then uses. One id ties an entity together: it is the walker's index, its entity number
 * and its key in the Lua views table. Frame is both the warm-up step and the benchmark, and it
 * rewinds walkers near the end of their path.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using Orv.Client;
using Orv.Client.Battle;
using Orv.Client.DevTools;
using Orv.Client.Scripting;
using Orv.Engine.Maths;
using Orv.Engine.Physics;
using Orv.Engine.Scene;
using Orv.Lua;
using Orv.Native.Scripts;
using Vexa;
using Action = Vexa.Action;

namespace Orv.Benchmarks.Battle;

/// <summary>A whole frame of entities that walk the server's paths, are placed by a script, and each play a timeline.</summary>
[MemoryDiagnoser]
public class BattleFrame
{
    private const string Timeline = "breathe";
    /// <summary>
    /// Eight places around the circle, plus two points that repeat the first two.
    /// </summary>
    private const int PathPoints = 10;

    /// <summary>
    /// The tables are globals because Populate fetches views and sender by name. Batches are read
    /// from 0 to Count - 1, as host lists are, not from 1 as Lua tables usually are.
    /// </summary>
    private const string Script = """
        EventService = { IsEventHandle = function() return false end }
        views, SceneService = {}, {}
        local function ignore() end
        sender = { SendMessageToRegisterUsrData = ignore, SendMessageToRegister = ignore }

        function SceneService.TransLuaMessage(batch)
            for i = 0, batch.Count - 1 do
                local message = batch[i]
                local content = message.Content
                if message.Name == "PosChange" then
                    views[content.EntityID].Position = content.Pos
                else
                    views[content.EntityID].Rotation = content.Rot
                end
            end
        end
        """;

    private HeadlessHost _host = null!;
    private MovementBehaviorHost[] _walkers = [];

    [Params(100, 1000)]
    public int Entities { get; set; }

    [GlobalSetup]
    public void Populate()
    {
        _host = new HeadlessHost();
        GlobalDebug.MoveSyncDebugConfig = new() { IsOnline = true, RotationSpeed = 10 };
        new SceneObject { Layer = GameLayers.Ground }
            .AddComponent<BoxCollider>()
            .Size = new(400, 1, 400);
        MoveSyncTime.GetInstance().EnableUpdateSvrTime(0, intervalTime: 1_000_000);
        var globals = StartScripts().Global;
        var timelines = CreateTimelinePlayer();

        _walkers = new MovementBehaviorHost[Entities];
        for (var id = 0; id < Entities; id++)
        {
            var view = new SceneObject();
            globals.Get<LuaTable>("views")!.Set(id, view.Transform);
            timelines.PlayAction(Timeline, autoPlay: true, stopConflictAction: false, view);
            _walkers[id] = new(globals.Get<LuaTable>("sender")!, Vector3.Zero, id, useRotSpd: false, rotSpd: 0);
            _walkers[id].Initialize();
            _walkers[id].StartMove(Circuit(id));
        }
        // The measured frames start from a scene already in motion, and the check below has
        // something to inspect.
        for (var i = 0; i < 610; i++)
            Frame();

        // Entity 0 is the sample. Its circuit has radius 3 and so never touches the origin, which
        // means a zero position shows that no movement arrived, and a scale of one that the
        // timeline left no mark.
        var sample = globals.Get<LuaTable>("views")!.Get<Transform>(0)!;
        if (_host.Errors.Count > 0 || sample.Position == Vector3.Zero || sample.LocalScale == Vector3.One)
            throw new InvalidOperationException("The scene is not running: " + string.Join("\n", _host.Errors));
    }

    [GlobalCleanup]
    public void Dispose() => _host.Dispose();

    [Benchmark]
    public void Frame()
    {
        _host.Step();
        // The circuits are closed, so going back to the first leg keeps everyone walking however long the run takes.
        foreach (var walker in _walkers)
        {
            // Point 9 lies where point 1 does, so the index changes without a jump in place.
            if (walker._moveIndex == PathPoints - 1)
                walker._moveIndex = 1;
        }
    }

    private static MoveToEvent Circuit(int id)
    {
        var move = new MoveToEvent { Speed = 4 };
        for (var i = 0; i < PathPoints; i++)
        {
            // Steps of 45 degrees: point 8 is at 360, over point 0, and point 9 at 405, over point
            // 1. Frame's rewind from the last index to 1 relies on this overlap.
            var degrees = 360f * i / (PathPoints - 2);
            // The radius runs from 3 to 9 with the id, so id 8 walks at radius 4.
            move.MovePaths.Add(Quaternion.Euler(0, degrees, 0) * Vector3.Forward * (3 + id % 7));
            // A quarter turn past the spoke faces along the circle, in the direction of travel.
            move.MoveRotates.Add(degrees + 90);
            move.MoveSpeedFactors.Add(1);
        }
        return move;
    }

    private static ActionManager CreateTimelinePlayer()
    {
        var player = new SceneObject().AddComponent<ActionManager>();
        BaseEventReflection.GetEventInstance(typeof(Breathe));
        var prototype = new Action
        {
            length = 2,
            loop = true,
            actionName = Timeline,
        };
        var track = prototype.AddTrack(typeof(Breathe).FullName!);
        track.enabled = true;
        // One event spans the whole loop, so Breathe has no gap in which it is idle.
        track.AddEvent(0, prototype.length);
        player.actionResourceSet[Timeline] = prototype;
        return player;
    }

    private LuaEnv StartScripts()
    {
        // The package has to be on disk before Load is called, and the framework is started after
        // the stepping below has seen loading succeed.
        ScriptPackage.Write(
            Path.Join(Application.StreamingAssetsPath, "PkgBase/LuaScripts"),
            [new ScriptFile("Boot", Encoding.UTF8.GetBytes(Script))]
        );
        var service = LuaService.GetInstance();
        service.Load();
        _host.StepUntil(() => service.LoadState >= LuaLoader.LoadStateSuccess, advanceClock: false);
        service.InitFramework(true);
        return service.LuaEnv!;
    }

    public sealed class Breathe : DurationEvent
    {
        /// <summary>
        /// One sine period fills the action's length of 2, so the loop closes smoothly: 1.1 at time
        /// 0.5, 0.9 at 1.5, and 1 at both ends.
        /// </summary>
        public override void Process(Action action, Track track, float localTime) =>
            action.GetGameObject(0)?.Transform.LocalScale = Vector3.One * (1 + 0.1f * MathF.Sin(MathF.PI * localTime));
    }
}
