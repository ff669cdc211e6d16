using Orv.Engine.Assets;
using Orv.Engine.Maths;

namespace Orv.Engine.Scene;

/// <summary>Anything the engine owns and can destroy: scene objects, components and assets.</summary>
public abstract class EngineObject
{
    private static int _lastInstanceId;
    private static int _liveCount;

    private string _name = "";
    private bool _markedForDestruction;
    private bool _destroying;

    /// <summary>Unique, and rising in the order of creation.</summary>
    public int InstanceId { get; } = Interlocked.Increment(ref _lastInstanceId);

    /// <summary>How many objects have been made and not destroyed, for finding leaks.</summary>
    public static int LiveCount => Volatile.Read(ref _liveCount);

    public virtual string Name
    {
        get => _name;
        set => _name = value;
    }

    internal bool IsDestroyed { get; private set; }

    /// <summary>
    /// A deep copy named "name(Clone)". An object, or a component's object, enters the scene with its local pose kept.
    /// </summary>
    public static T Instantiate<T>(T original, Transform? parent = null)
        where T : EngineObject => Instantiate(original, parent, pose: null);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null)
        where T : EngineObject => Instantiate(original, parent, (position, rotation));

    /// <summary>A deep copy that stays outside the scene, as a template or a part of one.</summary>
    public static SceneObject CopyAsTemplate(SceneObject original, SceneObject? parent = null)
    {
        var copy = Cloner.Clone(original);
        if (parent is not null)
            copy.Adopt(parent.Transform);
        return copy;
    }

    /// <summary>Destroys the object at the end of the frame. It stays valid until then.</summary>
    public static void Destroy(EngineObject? target)
    {
        if (target.IsAlive())
            FrameLoop.DestroyQueue.Add(target);
    }

    public static void Destroy(EngineObject? target, float delaySeconds)
    {
        if (delaySeconds <= 0f)
            Destroy(target);
        else if (target.IsAlive())
            FrameLoop.DestroyQueue.AddLater(target, Time.Now + delaySeconds);
    }

    public static void DestroyImmediate(EngineObject? target) => target?.DestroyNow();

    protected EngineObject() => Interlocked.Increment(ref _liveCount);

    public override string ToString() => IsDestroyed ? "null" : $"{Name} ({GetType().Name})";

    /// <summary>The object's last call. It still counts as alive during it.</summary>
    protected virtual void OnDestroyed() { }

    /// <summary>The copy of an asset that is more than its serialized fields; null for any other object.</summary>
    internal virtual EngineObject? CopyAsset() => null;

    internal bool TryMarkForDestruction() => !Interlocked.Exchange(ref _markedForDestruction, true);

    internal void DestroyNow()
    {
        if (_destroying)
            return;
        _destroying = true;
        TearDown();
        MarkDestroyed();
    }

    internal virtual void MarkDestroyed()
    {
        if (!IsDestroyed)
            Interlocked.Decrement(ref _liveCount);
        IsDestroyed = _destroying = true;
    }

    internal virtual void TearDown() => Guard.Run(this, static self => self.OnDestroyed());

    private static T Instantiate<T>(T original, Transform? parent, (Vector3 Position, Quaternion Rotation)? pose)
        where T : EngineObject
    {
        if (!original.IsAlive())
            throw new ArgumentException("The object to instantiate is absent.", nameof(original));

        var copy = Cloner.Clone(original);
        copy.Name += "(Clone)";
        if ((copy as SceneObject ?? (copy as Component)?.SceneObject) is not { } root)
            return copy;

        root.Adopt(parent.OrNull());
        if (pose is { } world)
            (root.Transform.Position, root.Transform.Rotation) = world;
        root.RefreshActivity();
        return copy;
    }
}
