/*
 * Loads, clones and takes back the objects that running actions use. Synchronous loads pass
 * through Record, which keeps a handle under the loaded object; DestroyGameObject later finds that
 * handle and unloads it. Effects are built by CreateEffect, either at once or, in background mode,
 * from a request queued by path until OnLoadAssetCompleted serves it. Clones of objects without a
 * handle are tracked apart, so that DestroyGameObject can tell them from objects made elsewhere.
 * Dispose, which also runs on a change of life type, gives back the handles but leaves queued
 * requests.
 */
using System.Runtime.CompilerServices;
using Orv.Client.Battle;

namespace Vexa;

public sealed partial class ActionService
{
    /// <summary>Parts of an effect on this layer keep it.</summary>
    private const int WaterLayer = 4;

    /// <summary>The handles of what is handed out. A texture or material has one for every time that it was loaded.</summary>
    private readonly Dictionary<EngineObject, Stack<ActionAssetHandle>> _objectAssets = [];

    /// <summary>Clones without a handle. Held weakly, since they may die with their parent and never come back.</summary>
    private readonly ConditionalWeakTable<EngineObject, object?> _plainClones = [];
    /// <summary>
    /// Waiting effect requests by path, in order of arrival. An entry is found only if the
    /// completed asset's name equals the path asked for.
    /// </summary>
    private readonly Dictionary<string, List<AsynLoadData>> _dicAsynLoadDatas = [];
    private readonly PlaceholderPool _placeholders = new();

    public SceneObject? InstantiateParticleSystem(
        string? path,
        Action? action,
        Vector3 pos,
        Quaternion? rot,
        Transform? parent,
        bool destroyAtActionStop,
        bool applyActionSpeedToParticle,
        int layer,
        string? tag,
        Vector3? scale
    ) =>
        EffectRequest.IsAllowed(path, action)
            ? CreateEffect(
                new(
                    path,
                    action,
                    pos,
                    rot,
                    parent,
                    destroyAtActionStop,
                    applyActionSpeedToParticle,
                    EffectRequest.ImmediateLayer(layer),
                    tag,
                    scale
                )
            )
            : null;

    public SceneObject? AsynInstantiateParticleSystem(
        string? path,
        IActionInstantiateLoadCallback? callback,
        Action? action,
        Vector3 pos,
        Quaternion? rot,
        Transform? parent,
        bool destroyAtActionStop,
        bool applyActionSpeedToParticle,
        int layer,
        string? tag,
        Vector3? scale
    )
    {
        // Later lines use path and action without a null check, so a true result here has to mean
        // that both are set.
        if (!EffectRequest.IsAllowed(path, action, inBackground: BattleUtility.IsAsynParticleSystem()))
            return null;

        var request = new EffectRequest(
            path,
            action,
            pos,
            rot,
            parent,
            destroyAtActionStop,
            applyActionSpeedToParticle,
            layer,
            tag,
            scale
        );
        // The immediate route maps the layer through ImmediateLayer; a queued request keeps it as
        // given.
        if (!BattleUtility.IsAsynParticleSystem())
            return CreateEffect(request with { Layer = EffectRequest.ImmediateLayer(layer) });

        if (!_dicAsynLoadDatas.TryGetValue(path, out var pending))
            _dicAsynLoadDatas.Add(path, pending = []);
        pending.Add(new(request, callback, action.CurrentTime));
        // The request is queued first, so that even a completion arriving within this call would
        // find it.
        Assets.LoadAsync(path, this);
        return callback is null ? null : GetNewGameObject();
    }

    /// <summary>Serves every request for the effect, in order. After a failure they wait for its next load.</summary>
    public void OnLoadAssetCompleted(string assetName, int result, CResource? resource = null)
    {
        // The list is taken out before it is served, so a callback that asks for the same path
        // starts a new list instead of changing the one being walked.
        if (result != AssetLoadResult.Success || !_dicAsynLoadDatas.Remove(assetName, out var pending))
            return;

        foreach (var (request, callback, requestTime) in pending)
        {
            // The time the action had left when it asked: with a length of 5 and a request at 1.5,
            // the effect gets 3.5, however long the load took. Null sets no countdown.
            float? countdown = request.DestroyAtActionStop ? request.Action.length - requestTime : null;
            if (CreateEffect(request, countdown) is { } effect)
                callback?.OnLoadCompleted(assetName, AssetLoadResult.Success, effect);
        }
    }

    public SceneObject GetNewGameObject() => _placeholders.Take();

    /// <summary>An object that came from this service is loaded afresh; any other is cloned as it is.</summary>
    public EngineObject? InstantiateObject(EngineObject? prefab)
    {
        if (!prefab.IsAlive())
            return null;
        if (!_objectAssets.TryGetValue(prefab, out var held))
            return Adopt(EngineObject.Instantiate(prefab));

        // The new instance gets a handle of its own, so it and the given object are given back
        // separately.
        var instance = LoadInstance(held.Peek().Path);
        instance?.SetActive(true);
        return instance;
    }

    /// <inheritdoc cref="InstantiateObject(EngineObject?)"/>
    public EngineObject? InstantiateObject(EngineObject? prefab, Vector3 pos, Quaternion rot)
    {
        if (!prefab.IsAlive())
            return null;
        if (!_objectAssets.TryGetValue(prefab, out var held))
            return Adopt(EngineObject.Instantiate(prefab, pos, rot));

        var instance = LoadInstance(held.Peek().Path);
        instance?.Transform.LocalPosition = pos;
        instance?.Transform.LocalRotation = rot;
        instance?.SetActive(true);
        return instance;
    }

    public SceneObject? LoadGameObject(string path) =>
        OrReport(LoadInstance(path), "LoadGameObject is failed, path:{0}", path);

    public Texture? LoadTexture(string path) =>
        OrReport(Record<Texture>(Assets.LoadTexture(path, _assetLifeType)), "LoadTexture is failed, path:{0}", path);

    public Material? LoadMaterial(string path) =>
        OrReport(
            Record<EngineObject>(Assets.LoadPrimitive(path, _assetLifeType)),
            "LoadMaterial is failed, path:{0}",
            path
        ) as Material;

    /// <summary>Takes back what this service made, and leaves any other object alone.</summary>
    public void DestroyGameObject(EngineObject? obj)
    {
        if (obj is null)
            return;

        // Each call gives back one load: a texture recorded twice takes two calls, and stays known
        // after the first.
        if (_objectAssets.TryGetValue(obj, out var held))
        {
            // The entry goes with its last handle, since InstantiateObject peeks at the stack and
            // an empty one would throw.
            if (held.Count == 1)
                _objectAssets.Remove(obj);
            Unload(held.Pop());
        }
        else if (_plainClones.Remove(obj))
            EngineObject.Destroy(obj);
        else if (obj is SceneObject placeholder)
            _placeholders.Free(placeholder);
    }

    private static T? OrReport<T>(T? loaded, string failure, string path)
        where T : EngineObject
    {
        if (loaded is null)
            VexaLogger.LogError(failure, path);
        return loaded;
    }

    private SceneObject? CreateEffect(in EffectRequest request, float? countdown = null)
    {
        if (LoadInstance(request.Path) is not { } effect)
        {
            request.ReportLoadFailure();
            return null;
        }

        // Settings and countdown go in before the activation, and play starts only after it.
        var helper = request.Prepare(effect, keptLayer: WaterLayer);
        if (countdown is { } seconds)
            helper.SetDestroyAtAsyn(seconds);
        effect.SetActive(true);
        request.Play(helper);
        return effect;
    }

    private SceneObject? LoadInstance(string path) => Record<SceneObject>(Assets.LoadInstance(path, _assetLifeType));

    /// <summary>Keeps a handle until its content comes back, or gives it back at once if that is not what was wanted.</summary>
    private T? Record<T>(ActionAssetHandle? loaded)
        where T : EngineObject
    {
        // Three cases fail here: no handle, content of another type, and content that is no longer
        // alive. Unload accepts null, so one path covers them.
        if (loaded is not { Content: T content } handle || !content.IsAlive())
        {
            Unload(loaded);
            return null;
        }

        if (!_objectAssets.TryGetValue(content, out var held))
            _objectAssets.Add(content, held = new(1));
        held.Push(handle);
        return content;
    }

    /// <summary>
    /// Add throws on a key already present, so a clone must be adopted only once. The value is
    /// unused; presence alone marks the clone.
    /// </summary>
    private EngineObject Adopt(EngineObject clone)
    {
        _plainClones.Add(clone, null);
        return clone;
    }

    private readonly record struct AsynLoadData(
        EffectRequest Request,
        IActionInstantiateLoadCallback? Callback,
        float RequestTime
    );
}
