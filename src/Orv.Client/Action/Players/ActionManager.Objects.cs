/*
 * Loads, copies and destroys engine objects through the manager's Loader. LoadGameObject and
 * InstantiateParticleSystem both fetch a template, copy it with InstantiateObject and return null
 * if either step fails. For particles, an EffectRequest carries the arguments from the first check
 * through to playing the copy.
 */
namespace Vexa;

// These serve the scripts; running actions get their objects from the service.
public sealed partial class ActionManager
{
    public void DestroyGameObject(EngineObject? obj) => Loader.DestroyObject(obj);

    public EngineObject? InstantiateObject(EngineObject? prefab) =>
        prefab.IsAlive() ? Loader.Instantiate(prefab) : null;

    public EngineObject? InstantiateObject(EngineObject? prefab, Vector3 pos, Quaternion rot) =>
        Loader.Instantiate(prefab, pos, rot);

    public SceneObject? GetNewGameObject() => Loader.GetNewGameObject();

    public Texture? LoadTexture(string path) => Load<Texture>(path);

    public Material? LoadMaterial(string path) => Load<Material>(path);

    public SceneObject? LoadGameObject(string path)
    {
        // Lower case makes "Effects/Hit" and "effects/hit" the same path for the loader, and it is
        // also the form that the errors show.
        path = path.ToLowerInvariant();
        if (Load<SceneObject>(path) is not { } template)
            VexaLogger.LogError("load effect fail, path:{0}", path);
        else if (InstantiateObject(template) is SceneObject instance)
            return instance;
        else
            VexaLogger.LogError("Instantiate effect faid path:{0}", path);
        return null;
    }

    /// <summary>This player always makes the effect at once, and never calls back.</summary>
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
    ) =>
        InstantiateParticleSystem(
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
    )
    {
        // Refusal is silent, unlike the failures below. With noEffect set, "Effects/Hit" is
        // refused but "ui/hit" is still made. IsAllowed has to run first, because the path may be
        // null until it has passed.
        if (
            !EffectRequest.IsAllowed(path, action)
            || (noEffect && path.Contains("effects/", StringComparison.OrdinalIgnoreCase))
        )
            return null;

        // Built before the template is loaded, since the request also reports a failed load.
        var request = new EffectRequest(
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
        );
        if (Load<SceneObject>(path) is not { } template)
        {
            request.ReportLoadFailure();
            return null;
        }
        // Without a given rotation the copy takes the template's own, not the identity.
        if (InstantiateObject(template, pos, rot ?? template.Transform.Rotation) is not SceneObject effect)
        {
            VexaLogger.LogError("Instantiate effect faid path:{0} actionName:{1}", path, action.actionName);
            return null;
        }

        var helper = request.Prepare(effect);
        // Set before Play, so that the helper knows its manager by the time the effect starts.
        helper.Player = this;
        request.Play(helper);
        return effect;
    }

    /// <summary>
    /// A resource of another type becomes null, so callers treat it just like a missing one.
    /// </summary>
    private T? Load<T>(string path)
        where T : EngineObject => Loader.Load(path, isAction: false, isWorldAsset: false) as T;
}
