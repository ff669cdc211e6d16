using System.Collections;

namespace Vexa;

public sealed partial class ActionAssetLoader
{
    private static readonly Vector3 ParkingPlace = new(10000, 10000, 10000);
    private static readonly Dictionary<EngineObject, List<InstanceObjectInfo>> Pools = [];
    private static readonly Dictionary<EngineObject, EngineObject> TemplateOfInstance = [];

    /// <summary>The object under which idle instances wait.</summary>
    public SceneObject? parentOjbect;

    /// <summary>Seconds between two passes of smooth destruction.</summary>
    public float ClearInterval = 5;

    /// <summary>While more objects than this wait for destruction, every frame has a pass.</summary>
    public int MaxFrameInstObj = 100;

    private readonly List<EngineObject> _doomed = [];
    private float _lastClearTime;
    private SceneObject? _newGoPrefab;

    public override void SetActionAssetParent(SceneObject? parent) => parentOjbect = parent;

    /// <summary>Tops a template's pool up with hidden instances.</summary>
    public override bool PreInstantiateObjects(EngineObject? template, int count)
    {
        if (count < 1 || !template.IsAlive())
            return false;

        var pool = PoolOf(template);
        while (pool.Count < count)
        {
            var instance = EngineObject.Instantiate(template, ParkingPlace, Quaternion.Identity);
            TemplateOfInstance[instance] = template;
            pool.Add(new() { instObject = instance });
            Park(instance as SceneObject);
        }
        return true;
    }

    public override EngineObject? Instantiate(EngineObject? template) =>
        IsDynamicInstObjects ? HandOut(template, pose: null) : base.Instantiate(template);

    public override EngineObject? Instantiate(EngineObject? template, Vector3 position, Quaternion rotation) =>
        IsDynamicInstObjects ? HandOut(template, (position, rotation)) : base.Instantiate(template, position, rotation);

    public override SceneObject? GetNewGameObject()
    {
        if (!_newGoPrefab.IsAlive())
            PreInstantiateObjects(_newGoPrefab = new(PlaceholderPool.ObjectName), 1);
        var placeholder = Instantiate(_newGoPrefab, Vector3.Zero, Quaternion.Identity) as SceneObject;
        placeholder?.Transform.LocalScale = Vector3.One;
        return placeholder;
    }

    public override void DestroyObject(EngineObject? obj) => DestroyObjectPlaying(obj);

    /// <summary>Takes an instance back into its pool. Any other object is destroyed, now or by and by.</summary>
    public void DestroyObjectPlaying(EngineObject? obj)
    {
        if (!obj.IsAlive() || (IsDynamicInstObjects && TryTakeBack(obj)))
            return;

        if (IsDynamicInstObjects || !IsDestroySmoothly)
            EngineObject.Destroy(obj);
        else if (!_doomed.Contains(obj))
        {
            (obj as SceneObject)?.SetActive(false);
            _doomed.Add(obj);
        }
    }

    /// <summary>Makes an effect like its template again. An object that no action has used is left as it is.</summary>
    public void ResetComponents(SceneObject? instance, SceneObject? template)
    {
        if (!instance.IsAlive() || !template.IsAlive())
            return;
        if (instance.GetComponent<LifeTimeHelper>() is { } helper)
            TemplateReset.Apply(helper, template);
        else if (ActionManager.IsVerbose)
            VexaLogger.LogWarning(
                "<color=red> Destroy GameObject that it is not created by action </color>" + instance.Name
            );
    }

    /// <summary>Destroys all but the first instances of a pool, in use or not.</summary>
    public bool ResetInstObjNum(EngineObject? template, int count)
    {
        if (count < 0 || template is null || !Pools.TryGetValue(template, out var pool))
            return false;

        while (pool.Count > count)
        {
            if (pool[^1].instObject is { } instance && TemplateOfInstance.Remove(instance))
                EngineObject.Destroy(instance);
            pool.RemoveAt(pool.Count - 1);
        }
        if (count == 0)
            Pools.Remove(template);
        return true;
    }

    public void ClearInstCache() => TrimPools(MAX_SAME_INSTOBJS);

    public void ClearAllInstCache() => TrimPools(0);

    /// <summary>Destroys at once whatever waits for smooth destruction.</summary>
    public void ClearFrameInstCache() => DestroyOldest(_doomed.Count);

    public override void LateUpdate()
    {
        if (!IsDestroySmoothly || (_doomed.Count <= MaxFrameInstObj && Time.Now - _lastClearTime < ClearInterval))
            return;
        _lastClearTime = Time.Now;
        DestroyOldest(Math.Clamp(DestroyInstObjNum, 0, _doomed.Count));
    }

    /// <summary>A routine that shows the idle instances to a hidden camera, so that their first use does not stall.</summary>
    public IEnumerator PreProcessInstObj()
    {
        if (!parentOjbect.IsAlive())
            yield break;

        var rig = new LoaderHelperCamera();
        foreach (var child in parentOjbect.Transform.Children.ToArray())
            rig.AddObj(child.SceneObject);
        while (!rig.Update())
            yield return null;
        rig.Destroy();
    }

    private static List<InstanceObjectInfo> PoolOf(EngineObject template)
    {
        if (!Pools.TryGetValue(template, out var pool))
            Pools.Add(template, pool = []);
        return pool;
    }

    private static EngineObject? HandOut(EngineObject? template, (Vector3 Position, Quaternion Rotation)? pose)
    {
        if (!template.IsAlive())
            return null;

        var pool = PoolOf(template);
        if (pool.Find(static entry => !entry.dirty) is not { } entry)
            pool.Add(entry = new());
        entry.dirty = true;

        if (entry.instObject is { } former && !former.IsAlive())
            TemplateOfInstance.Remove(former);
        if (!entry.instObject.IsAlive())
        {
            // One made again in place of a lost instance is handed out active; a first one is as its template is.
            var isRemade = entry.instObject is not null;
            entry.instObject = pose is var (position, rotation)
                ? EngineObject.Instantiate(template, position, rotation)
                : EngineObject.Instantiate(template);
            TemplateOfInstance[entry.instObject] = template;
            if (pose is not null && isRemade)
                (entry.instObject as SceneObject)?.SetActive(true);
        }
        else if (entry.instObject is SceneObject reused)
        {
            reused.Transform.SetParent(null);
            if (pose is { } place)
                (reused.Transform.Position, reused.Transform.Rotation) = place;
            reused.SetActive(true);
        }
        return entry.instObject;
    }

    private bool TryTakeBack(EngineObject obj)
    {
        if (!TemplateOfInstance.TryGetValue(obj, out var template))
        {
            if (ActionManager.IsVerbose)
                VexaLogger.LogWarning("Failed to Destroy Cached Prefab Inst Object:" + obj.Name);
            return false;
        }

        // An instance that its pool no longer holds is destroyed like any other object.
        if (!Pools.TryGetValue(template, out var pool) || pool.Find(entry => entry.instObject == obj) is not { } held)
            return false;

        held.dirty = false;
        // Parked first, keeping its place in the world: the template's local pose and scale, set under the parent
        // that the effect had, would bring it back moved and scaled by that parent.
        Park(obj as SceneObject);
        ResetComponents(obj as SceneObject, template as SceneObject);
        return true;
    }

    private void Park(SceneObject? instance)
    {
        instance?.SetActive(false);
        instance?.Transform.SetParent(parentOjbect.OrNull()?.Transform);
    }

    private void TrimPools(int count)
    {
        foreach (var template in Pools.Keys.ToArray())
            ResetInstObjNum(template, count);
    }

    private void DestroyOldest(int count)
    {
        for (var i = 0; i < count; i++)
            EngineObject.Destroy(_doomed[i]);
        _doomed.RemoveRange(0, count);
    }

    private sealed class InstanceObjectInfo
    {
        public EngineObject? instObject;

        /// <summary>Set while it is handed out.</summary>
        public bool dirty;
    }
}
