/*
 * Gives the event tests a running host, a small package of effects, textures and actions, and
 * short ways to play events. The package is built once and shared, while each test gets its own
 * host and disposes of it at the end. Play puts events into a one-track prototype, loads an action
 * from it and starts it without moving time; Fire does the same and then steps just far enough for
 * events at 0 to run. Actions played through the service move with Host.Step instead.
 */
using Vexa;
using Action = Vexa.Action;

namespace Orv.Client.Tests.Timelines;

/// <summary>Plays the game's events on real objects, with effects and actions from a real package.</summary>
public abstract class EventTest : IDisposable
{
    private const string Effect =
        "ParticleSystem: { startSize: 2 }\nchildren: { Glow: { MeshRenderer: { mesh: Quad } } }";

    /// <summary>
    /// Skill plays Hit at time 0. Both declare power, 2 and 1, but only Skill has a colour, which
    /// lets a test tell an inherited parameter from one the sub-action keeps.
    /// </summary>
    private static readonly TestContent Content = new(
        ("BuiltIn/Cube.prefab.template.yaml", "MeshRenderer: { mesh: Cube }"),
        ("Assets/Effects/Spark.template.yaml", Effect),
        ("Assets/Effects/Smoke.template.yaml", Effect),
        ("Assets/Effects/Fire_lod01.template.yaml", Effect),
        ("Assets/Effects/Fire_lod02.template.yaml", Effect),
        ("Assets/Textures/Gold.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="2" height="2"/>"""),
        (
            "Assets/Actions/Skill.action.yaml",
            """
            length: 3
            objects: [self]
            parameters: { power: 2, colour: red }
            tracks:
              - { type: PlaySubAction, events: [{ time: 0, actionName: Actions/Hit }] }
            """
        ),
        (
            "Assets/Actions/Hit.action.yaml",
            """
            length: 2
            objects: [self]
            parameters: { power: 1 }
            tracks:
              - { type: TriggerParticle, events: [{ time: 0, length: 2, targetId: self, resourceName: Effects/Spark }] }
              - { type: EventServiceTick, events: [{ time: 0, eventName: BattleCutSceneVexaComplete }] }
            """
        ),
        (
            "Assets/Actions/Hide.action.yaml",
            """
            format: Document
            length: 1
            objects: [self, other]
            tracks:
              - { type: SetActive, events: [{ time: 0, targetId: self, enabled: false }] }
            """
        )
    );

    /// <summary>
    /// Host is set by its initializer, which runs before this body, so the service is asked for
    /// only once a host exists.
    /// </summary>
    protected EventTest() => Service.isPrintLog = true;

    /// <summary>
    /// With 0.25 seconds a frame, two frames are half a second, well within Hit's 2 seconds.
    /// </summary>
    protected PackedHost Host { get; } = new(Content, frameSeconds: 0.25f);

    protected ActionService Service => ActionService.GetInstance();

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Starts an action of one track, which the test steps by hand.</summary>
    protected static Action Play(SceneObject?[] objects, params BaseEvent[] events)
    {
        var prototype = new Action { length = 10 };
        // The first event's type decides the track's type, so events passed together should share
        // one. An empty list throws here.
        var track = prototype.AddTrack(events[0].GetType().FullName!);
        track.enabled = true;
        track.trackEvents.AddRange(events);

        var action = new Action();
        action.LoadAction(prototype, objects);
        // Set once the objects are loaded and before the start, so that events see the right count
        // when they first run.
        action.refGameObjectsCount = objects.Length;
        action.ForceStart();
        return action;
    }

    /// <summary>As <see cref="Play"/>, and steps just past 0.</summary>
    protected static Action Fire(SceneObject?[] objects, params BaseEvent[] events)
    {
        var action = Play(objects, events);
        // A tick does not fire in a step that lands exactly on its time, so a step to 0 would
        // leave events at 0 waiting.
        action.ForceUpdate(0.001f);
        return action;
    }

    protected static SceneObject At(float x, float y, float z, string name = "Object", SceneObject? parent = null)
    {
        var created = new SceneObject(name);
        created.Transform.SetParent(parent?.Transform);
        // Set after the parent, so this is the position the object ends up with. Without a parent
        // it stays at the root.
        created.Transform.Position = new(x, y, z);
        return created;
    }

    protected static SceneObject Child(SceneObject parent, string name) => At(0, 0, 0, name, parent);

    protected static string[] ChildNames(SceneObject parent) =>
        [.. parent.Transform.Children.ToArray().Select(child => child.Name)];
}
