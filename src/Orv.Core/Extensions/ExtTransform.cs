namespace Orv.Core.Extensions;

/// <summary>Transform operations that do nothing, or give null, when the transform is absent.</summary>
public static partial class ExtTransform
{
    public static void ExtSetPosition(this Transform? tf, Vector3 value)
    {
        if (tf.IsAlive())
            tf.Position = value;
    }

    public static void ExtSetPosition(this Transform? tf, float x, float y, float z) =>
        tf.ExtSetPosition(new Vector3(x, y, z));

    public static void ExtSetLocalPosition(this Transform? tf, Vector3 value)
    {
        if (tf.IsAlive())
            tf.LocalPosition = value;
    }

    public static void ExtSetLocalPosition(this Transform? tf, float x, float y, float z) =>
        tf.ExtSetLocalPosition(new Vector3(x, y, z));

    public static void ExtSetEulerAngles(this Transform? tf, Vector3 value)
    {
        if (tf.IsAlive())
            tf.EulerAngles = value;
    }

    public static void ExtSetLocalEulerAngles(this Transform? tf, Vector3 value)
    {
        if (tf.IsAlive())
            tf.LocalEulerAngles = value;
    }

    public static void ExtSetLocalScale(this Transform? tf, Vector3 value)
    {
        if (tf.IsAlive())
            tf.LocalScale = value;
    }

    public static void ExtSetRotation(this Transform? tf, Quaternion value)
    {
        if (tf.IsAlive())
            tf.Rotation = value;
    }

    public static void ExtSetLocalRotation(this Transform? tf, Quaternion value)
    {
        if (tf.IsAlive())
            tf.LocalRotation = value;
    }

    public static void ExtSetForward(this Transform? tf, Vector3 value)
    {
        if (tf.IsAlive())
            tf.Forward = value;
    }

    public static void ExtSetRight(this Transform? tf, Vector3 value) =>
        tf.ExtSetRotation(Quaternion.FromToRotation(Vector3.Right, value));

    public static void ExtSetUp(this Transform? tf, Vector3 value) =>
        tf.ExtSetRotation(Quaternion.FromToRotation(Vector3.Up, value));

    public static void ExtSetParent(this Transform? tf, Transform? parent, bool worldPosStays = true) =>
        tf.OrNull()?.SetParent(parent.OrNull(), worldPosStays);

    /// <summary>Turns by the shortest arc, with no up vector, so the object may roll.</summary>
    public static void ExtLookAt(this Transform? tf, Vector3 worldPosition)
    {
        if (tf.IsAlive())
            tf.Rotation = Quaternion.FromToRotation(Vector3.Forward, worldPosition - tf.Position);
    }

    public static void ExtLookAt(this Transform? tf, Transform? target)
    {
        if (target.IsAlive())
            tf.ExtLookAt(target.Position);
    }

    /// <summary>The descendant with this name or "a/b" path.</summary>
    public static Transform? ExtFindChild(this Transform? tf, string name) => tf.OrNull()?.Find(name);

    public static Transform? ExtGetChild(this Transform? tf, int index) => tf.OrNull()?.GetChild(index);

    /// <summary>The component of the descendant with this name or path.</summary>
    public static T? ExtGetComponent<T>(this Transform? tf, string name)
        where T : class => tf.ExtFindChild(name)?.GetComponent<T>();

    public static Vector3 SetY(this Vector3 vec3, float y) => vec3 with { y = y };
}
