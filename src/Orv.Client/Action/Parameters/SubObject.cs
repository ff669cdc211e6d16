namespace Vexa;

/// <summary>Marks a field that names a descendant of an event's object, and finds such a descendant.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SubObject : Attribute
{
    /// <summary>Finds by relative path, or, for a bare name, at any depth: an object's children before theirs.</summary>
    public static SceneObject? FindSubObject(SceneObject? targetObject, string subObjectNamePath)
    {
        if (!targetObject.IsAlive())
            return null;
        var root = targetObject.Transform;
        return (
            subObjectNamePath.Contains('/') ? root.Find(subObjectNamePath) : FindNamed(root, subObjectNamePath)
        )?.SceneObject;
    }

    private static Transform? FindNamed(Transform parent, string name)
    {
        if (parent.Find(name) is { } direct)
            return direct;
        foreach (var child in parent.Children)
        {
            if (FindNamed(child, name) is { } found)
                return found;
        }
        return null;
    }
}
