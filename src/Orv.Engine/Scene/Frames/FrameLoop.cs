using System.Collections.Concurrent;
using Orv.Engine.Input;
using Orv.Engine.Rendering;

namespace Orv.Engine.Scene;

/// <summary>Runs one frame. The desktop host calls it at the target rate; tests call it through the headless host.</summary>
public static class FrameLoop
{
    // An OnStart may create more behaviours; a chain longer than this goes on next frame.
    private const int MaxStartRounds = 16;

    internal static readonly BehaviourList Starts = new(0);
    internal static readonly BehaviourList Updates = new(1);
    internal static readonly BehaviourList LateUpdates = new(2);
    internal static readonly BehaviourList LastUpdates = new(3);
    internal static readonly BehaviourList Guis = new(4);
    internal static readonly RoutineRunner Routines = new();
    internal static readonly DestroyQueue DestroyQueue = new();

    private static readonly Action?[] Systems = new Action?[(int)FramePhase.AfterFrame + 1];
    private static readonly ConcurrentQueue<Action> Posted = new();

    // Input and rendering are part of every frame; the other systems join when they are first used.
    static FrameLoop()
    {
        Add(FramePhase.Input, InputFeed.BeginFrame);
        Add(FramePhase.Render, Graphics.RenderFrame);
        EngineReset.Register(InputFeed.Reset);
        EngineReset.Register(Graphics.Reset);
    }

    /// <summary>Runs a system in every frame from now on. Hooks outlive a reset: add them from a static constructor.</summary>
    public static void Add(FramePhase phase, Action system) => Systems[(int)phase] += system;

    public static void Remove(FramePhase phase, Action system) => Systems[(int)phase] -= system;

    /// <summary>Runs an action on the main thread before the next frame's updates. Safe on any thread.</summary>
    public static void Post(Action action) => Posted.Enqueue(action);

    /// <summary>Asks for the next frame at once. Loading that is spread over frames sets it; each frame clears it.</summary>
    public static bool IsHurried { get; set; }

    public static void Step()
    {
        IsHurried = false;
        Time.BeginFrame();
        Run(FramePhase.Input);
        RunPosted();
        Run(FramePhase.Loading);

        RunStarts();
        Updates.Walk<UpdateCall>();
        Routines.ResumeAfterUpdate();
        RunStarts();
        Run(FramePhase.Animation);
        Run(FramePhase.Physics);
        LateUpdates.Walk<LateUpdateCall>();
        RunStarts();
        LastUpdates.Walk<LateUpdateCall>();

        Run(FramePhase.BeforeRender);
        Run(FramePhase.Render);
        Guis.Walk<GuiCall>();
        Run(FramePhase.Gui);

        Routines.ResumeAtEndOfFrame();
        DestroyQueue.Flush();
        Run(FramePhase.AfterFrame);
    }

    internal static void Reset()
    {
        DestroyQueue.Reset();
        Routines.Clear();
        Posted.Clear();
    }

    private static void Run(FramePhase phase)
    {
        foreach (var system in Delegate.EnumerateInvocationList(Systems[(int)phase]))
            Guard.Run(system);
    }

    private static void RunPosted()
    {
        // What these actions post belongs to the next frame.
        for (var left = Posted.Count; left > 0 && Posted.TryDequeue(out var action); left--)
            Guard.Run(action);
    }

    private static void RunStarts()
    {
        for (var round = 0; round < MaxStartRounds && !Starts.IsEmpty; round++)
            Starts.Walk<StartCall>();
    }

    private struct StartCall : BehaviourList.ICall
    {
        public static void Invoke(Behaviour behaviour) => behaviour.InvokeStart();
    }

    private struct UpdateCall : BehaviourList.ICall
    {
        public static void Invoke(Behaviour behaviour) => behaviour.InvokeUpdate();
    }

    private struct LateUpdateCall : BehaviourList.ICall
    {
        public static void Invoke(Behaviour behaviour) => behaviour.InvokeLateUpdate();
    }

    private struct GuiCall : BehaviourList.ICall
    {
        public static void Invoke(Behaviour behaviour) => behaviour.InvokeGui();
    }
}
