/*
 * Records engine callbacks as "name.callback" entries in one static journal, so the order across
 * several objects can be compared as a single string. The overrides go through Note, which writes
 * the entry and then runs During.
 */
namespace Orv.Engine.Tests.Support;

/// <summary>Writes each of its callbacks in a journal, and lets a test act from inside them.</summary>
public class Probe : Behaviour
{
    /// <summary>
    /// Static initialisers run before this body, so the journal already exists when its Clear is
    /// registered.
    /// </summary>
    static Probe() => EngineReset.Register(Journal.Clear);

    private static List<string> Journal { get; } = [];

    public Action<string>? During { get; set; }

    public static Probe On(string name, Component? parent = null)
    {
        var owner = new SceneObject(name);
        // Set before the component is added, so the probe gets no "moved" entry for it and is
        // created under its final parent.
        owner.Transform.Parent = parent?.Transform;
        return owner.AddComponent<Probe>();
    }

    public static void Write(string entry) => Journal.Add(entry);

    /// <summary>The entries since the last call, separated by spaces.</summary>
    public static string Take()
    {
        var entries = string.Join(' ', Journal);
        Journal.Clear();
        return entries;
    }

    protected override void OnCreated() => Note("created");

    protected override void OnEnabled() => Note("enabled");

    protected override void OnStart() => Note("start");

    protected override void OnUpdate() => Note("update");

    protected override void OnLateUpdate() => Note("late");

    protected override void OnDisabled() => Note("disabled");

    protected override void OnDestroyed() => Note("destroyed");

    protected override void OnParentChanged() => Note("moved");

    protected override void OnPause(bool paused) => Note(paused ? "paused" : "resumed");

    protected override void OnQuit() => Note("quit");

    protected override void OnSceneLoaded(string sceneName) => Note(sceneName);

    /// <summary>
    /// Called by name through Application.SendMessage, so renaming it breaks that test without a
    /// compiler error.
    /// </summary>
    private void Greet(string whom) => Note($"hello-{whom}");

    private void Note(string callback)
    {
        // Written first, so the entry remains even if the action throws.
        Write($"{Name}.{callback}");
        During?.Invoke(callback);
    }
}
