/*
 * Shows, searches, places and equips scene objects for callers that do not check first whether the
 * object is there. The ExtSet methods only forward to extension methods of the same names, while
 * the others walk the object's children or add components to it. The two material setters test for
 * null alone; the rest rely on IsAlive, OrNull or the Ext helpers. No state is kept between calls.
 */
using Orv.Engine.Animation;

namespace Orv.Client.Battle;

// Helpers for the actors' scene objects. All of them accept an absent object.
public static partial class BattleUtility
{
    /// <summary>Shows or hides the meshes, but not the particles and lines.</summary>
    public static void SetVisible(SceneObject? go, bool visible, bool includeInactive)
    {
        // A null result is replaced by an empty one, because foreach over null would throw.
        foreach (var renderer in go.ExtGetComponentsInChildren<Renderer>(includeInactive) ?? [])
        {
            if (renderer is MeshRenderer or SkinnedMeshRenderer)
                renderer.Enabled = visible;
        }
    }

    /// <summary>
    /// Switches renderers of all kinds, so it is not undone by SetVisible: after hiding with this
    /// method, SetVisible(true) brings back the meshes but leaves particles and lines off.
    /// </summary>
    public static void SetVisibleIncludeParticle(SceneObject? go, bool visible, bool includeInactive)
    {
        foreach (var renderer in go.ExtGetComponentsInChildren<Renderer>(includeInactive) ?? [])
            renderer.Enabled = visible;
    }

    /// <summary>
    /// Returns null without a message for an absent object or an empty name, and null with a logged
    /// error for a name that does not resolve to a type.
    /// </summary>
    public static Component[]? GetComponentsInChildren(SceneObject? go, string? typeName, bool includeInactive)
    {
        if (!go.IsAlive() || string.IsNullOrEmpty(typeName))
            return null;
        if (ComponentTypeNames.Resolve(typeName) is { } type)
            return go.GetComponentsInChildren(type, includeInactive);

        Log.LogE("BattleUtility.GetComponentsInChildren type is null, typeName:{0}", typeName);
        return null;
    }

    /// <summary>
    /// Asks each transform's object for one component by name, so an object adds at most one entry
    /// even if it holds several. Objects without the component are dropped by OfType, and when
    /// nothing is found the list is empty, not null.
    /// </summary>
    public static ListView<Component> GetComponentsInChildrenToList(
        SceneObject? go,
        string typeName,
        bool includeInactive
    ) =>
        new(
            (go.ExtGetComponentsInChildren<Transform>(includeInactive) ?? [])
                .Select(node => node.SceneObject.GetComponent(typeName))
                .OfType<Component>()
        );

    /// <summary>
    /// Searches depth first and tests a parent before its children. If the first child B contains
    /// "Head" and a later sibling of B is also called "Head", the one inside B is returned.
    /// </summary>
    public static Transform? FindTransform(Transform? parentTrans, string? name)
    {
        if (!parentTrans.IsAlive())
            return null;
        if (parentTrans.Name == name)
            return parentTrans;
        foreach (var child in parentTrans.Children)
        {
            if (FindTransform(child, name) is { } found)
                return found;
        }
        return null;
    }

    public static void SetMaterialColor(Material? mat, float r, float g, float b, float a) =>
        mat?.Color = new(r, g, b, a);

    public static void SetMaterialShader(Material? mat, Shader shader) => mat?.Shader = shader;

    /// <summary>
    /// The call on tf binds to the extension method, because this method has no "this" parameter;
    /// it does not call itself. The wrappers below work in the same way.
    /// </summary>
    public static void ExtSetPosition(Transform? tf, Vector3 value) => tf.ExtSetPosition(value);

    public static void ExtSetLocalPosition(Transform? tf, Vector3 value) => tf.ExtSetLocalPosition(value);

    public static void ExtSetRotation(Transform? tf, Quaternion value) => tf.ExtSetRotation(value);

    public static void ExtSetLocalRotation(Transform? tf, Quaternion value) => tf.ExtSetLocalRotation(value);

    public static void ExtSetLocalScale(Transform? tf, Vector3 value) => tf.ExtSetLocalScale(value);

    public static void ExtSetLocalScaleZ(Transform? tf, float z) => tf.ExtSetLocalScaleZ(z);

    public static void ExtSetParent(Transform? tf, Transform? parent) => tf.ExtSetParent(parent);

    public static void ExtSetActive(SceneObject? go, bool value) => go.ExtSetActive(value);

    public static void ExtSetLayerRecursively(SceneObject? go, int layer) => go.ExtSetLayerRecursively(layer);

    /// <summary>The object's camera, added if need be, with the settings of another.</summary>
    public static Camera? MustHaveCamera(SceneObject? go, Camera? srcCamera)
    {
        var camera = go.OrNull()?.GetOrAddComponent<Camera>();
        // Without a live source the camera keeps the settings it has; without an object there is
        // no camera to copy to, and null is returned.
        if (srcCamera.IsAlive())
            camera?.CopyFrom(srcCamera);
        return camera;
    }

    /// <summary>
    /// Does not look for components that are already there, unlike MustHaveCamera, so call it once
    /// for each actor object.
    /// </summary>
    public static void AddActorNeededComponent(SceneObject? actorGo, string? ageId)
    {
        if (!actorGo.IsAlive())
            return;
        actorGo.AddComponent<ActorVexaID>().ID = ageId;
        actorGo.AddComponent<ModelShadow>();
    }

    public static void StaticBatchCombine(SceneObject? go)
    {
        if (go.IsAlive())
            StaticBatch.Combine(go.GetComponentsInChildren<MeshRenderer>(), go.Transform);
    }
}
