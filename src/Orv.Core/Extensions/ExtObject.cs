namespace Orv.Core.Extensions;

/// <summary>Destroying, cloning and keeping engine objects. An absent object is left alone.</summary>
public static class ExtObject
{
    /// <summary>Destroys the object at the end of the frame.</summary>
    public static void ExtDestroy(this EngineObject? obj) => EngineObject.Destroy(obj);

    public static void ExtDestroy(this EngineObject? obj, float delayTime) => EngineObject.Destroy(obj, delayTime);

    public static void ExtDestroyImmediate(this EngineObject? obj) => EngineObject.DestroyImmediate(obj);

    /// <summary>Always false: an object counts as whole until the moment it is gone.</summary>
    public static bool IsDestroying(this EngineObject? obj) => false;

    public static T? ExtInstantiate<T>(this T? original)
        where T : EngineObject => original.IsAlive() ? EngineObject.Instantiate(original) : null;

    public static T? ExtInstantiate<T>(this T? original, Vector3 position, Quaternion rotation)
        where T : EngineObject => original.IsAlive() ? EngineObject.Instantiate(original, position, rotation) : null;

    // Scripts cannot call generic methods, so these three are theirs.
    public static EngineObject? ExtInstantiate(this EngineObject? original) => original.ExtInstantiate<EngineObject>();

    public static EngineObject? ExtInstantiate(this EngineObject? original, Vector3 position, Quaternion rotation) =>
        original.ExtInstantiate<EngineObject>(position, rotation);

    public static SceneObject? ExtInstantiate(this SceneObject? original, Transform? parent) =>
        original.IsAlive() ? EngineObject.Instantiate(original, parent) : null;

    /// <summary>Lets a scene object, or a component's, survive scene changes. Assets always do.</summary>
    public static void ExtDontDestroyOnLoad(this EngineObject? obj)
    {
        var target = obj is Component component ? component.OrNull()?.SceneObject : obj as SceneObject;
        target.OrNull()?.SurvivesSceneChange = true;
    }
}
