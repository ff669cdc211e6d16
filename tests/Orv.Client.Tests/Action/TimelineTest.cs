/*
 * Gives the timeline tests a host, the action service and a set of probe events. A test builds a
 * prototype with tracks, Start copies it into a new running action, and StepTo moves that action
 * to the given times and returns what the probes noted. The notes sit in one static list, which
 * the constructor clears and TakeNotes empties, so a reading covers only the calls since the last
 * one.
 */
using System.Globalization;
using Vexa;
using Action = Vexa.Action;

namespace Orv.Client.Tests.Timelines;

/// <summary>Builds timelines of probes, which note every call that they get.</summary>
public abstract class TimelineTest : IDisposable
{
    private static readonly List<string> Notes = [];

    protected TimelineTest()
    {
        Notes.Clear();
        Service = ActionService.GetInstance();
        // The Host initializer runs before this body, so the probes are registered after the
        // player has started. The other way round they would be forgotten.
        RegisterProbes();
    }

    protected ClientHost Host { get; } = new(frameSeconds: 0.25f);

    protected ActionService Service { get; }

    public virtual void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Starting a player forgets the event classes that are not the game's own.</summary>
    internal static void RegisterProbes()
    {
        // GetEventInstance is called for its side effect of registering the class, and the
        // instance is dropped.
        foreach (var type in (Type[])[typeof(Tick), typeof(RoughTick), typeof(Span), typeof(Stored)])
            BaseEventReflection.GetEventInstance(type);
    }

    protected static string TakeNotes()
    {
        var text = string.Join(", ", Notes);
        Notes.Clear();
        return text;
    }

    protected static Action Prototype(float length, bool loop = false) => new() { length = length, loop = loop };

    protected static Track AddTrack<T>(Action action, params (float Time, float Length)[] events)
    {
        var track = action.AddTrack(typeof(T).FullName!);
        track.enabled = true;
        foreach (var (time, length) in events)
            track.AddEvent(time, length);
        return track;
    }

    protected static Track AddTicks<T>(Action action, params float[] times) =>
        AddTrack<T>(action, [.. times.Select(time => (time, 0f))]);

    protected static Action Start(Action prototype)
    {
        // The prototype is only copied from, so one prototype can be started several times.
        var action = new Action();
        action.InstantiateSelf(prototype);
        action.ForceStart();
        return action;
    }

    /// <summary>Steps to each time in turn, and tells what was noted.</summary>
    protected static string StepTo(Action action, params float[] times)
    {
        foreach (var time in times)
            action.ForceUpdate(time);
        return TakeNotes();
    }

    /// <summary>
    /// Taking a FormattableString lets numbers be written in the invariant culture, so 0.5 reads
    /// the same whatever the machine's locale.
    /// </summary>
    private static void Note(FormattableString text) => Notes.Add(text.ToString(CultureInfo.InvariantCulture));

    public class Tick : TickEvent
    {
        public System.Action<Action>? OnFire { get; set; }

        public bool NotesBlends { get; set; }

        /// <summary>
        /// A running action works on copies of the prototype's events, so a setting left out here
        /// would not reach the probe that fires.
        /// </summary>
        public override void CopyData(BaseEvent src) =>
            (OnFire, NotesBlends) = (((Tick)src).OnFire, ((Tick)src).NotesBlends);

        public override void ClearData() => (OnFire, NotesBlends) = (null, false);

        public override void Process(Action action, Track track)
        {
            Note($"fire {time}");
            OnFire?.Invoke(action);
        }

        public override void ProcessBlend(Action action, Track track, TickEvent prevEvent, float blendWeight)
        {
            // Off unless asked for, so tests of plain firing get no blend notes. A halfway blend
            // from 0 to 2 reads "blend 0>2 0.5".
            if (NotesBlends)
                Note($"blend {prevEvent.time}>{time} {blendWeight:0.###}");
        }

        public override void PostProcess(Action action, Track track, float localTime)
        {
            if (NotesBlends)
                Note($"after {time} {localTime:0.###}");
        }
    }

    public sealed class RoughTick : Tick
    {
        public override bool GetSmoothEnable() => false;
    }

    public sealed class Span : DurationEvent
    {
        /// <summary>The call in which the event stops its own action.</summary>
        public string StopsIn { get; set; } = "";

        public override void CopyData(BaseEvent src)
        {
            base.CopyData(src);
            StopsIn = ((Span)src).StopsIn;
        }

        public override void Enter(Action action, Track track) => Handle(action, "enter", "");

        /// <summary>
        /// Noted as enter too, so a StopsIn of enter works with or without a blend.
        /// </summary>
        public override void EnterBlend(Action action, Track track, BaseEvent prevEvent, float blendTime) =>
            Handle(action, "enter", $" over {blendTime}");

        public override void Process(Action action, Track track, float localTime) =>
            Handle(action, "run", $" at {localTime:0.###}");

        public override void Leave(Action action, Track track) =>
            Handle(action, "leave", track.IsBlending() ? " blending" : "");

        private void Handle(Action action, string call, string detail)
        {
            // The note comes before Stop, because Stop can bring on further calls such as Leave,
            // which have to be noted after this one.
            Note($"{call} {time}{detail}");
            if (StopsIn == call)
                action.Stop();
        }
    }

    /// <summary>Has a field of every kind that can be stored.</summary>
    public sealed class Stored : DurationEvent
    {
        public int number;
        public uint mask;
        public float speed;
        public bool flag;
        public ELODTYPE level;
        public Vector3 offset;
        public Quaternion turn = Quaternion.Identity;
        public int[] slots = [];
        public float[] weights = [];

        [ActionReference]
        public string next = "";

        [AssetReference]
        public string?[] effects = [];

        public override void CopyData(BaseEvent src)
        {
            base.CopyData(src);
            // The fields come from the reflection table, so the class must be registered first.
            // Values are assigned as they are, which leaves the arrays shared with the source.
            foreach (var field in BaseEventReflection.PropertyDic[typeof(Stored)])
                field.SetValue(this, field.GetValue(src));
        }
    }
}
