namespace Orv.Core.Extensions;

// Each of these sets one axis and leaves the other two as they are.
public static partial class ExtTransform
{
    public static void ExtSetPositionX(this Transform? tf, float x)
    {
        if (tf.IsAlive())
            tf.Position = tf.Position with { x = x };
    }

    public static void ExtSetPositionY(this Transform? tf, float y)
    {
        if (tf.IsAlive())
            tf.Position = tf.Position with { y = y };
    }

    public static void ExtSetPositionZ(this Transform? tf, float z)
    {
        if (tf.IsAlive())
            tf.Position = tf.Position with { z = z };
    }

    public static void ExtSetLocalPositionX(this Transform? tf, float x)
    {
        if (tf.IsAlive())
            tf.LocalPosition = tf.LocalPosition with { x = x };
    }

    public static void ExtSetLocalPositionY(this Transform? tf, float y)
    {
        if (tf.IsAlive())
            tf.LocalPosition = tf.LocalPosition with { y = y };
    }

    public static void ExtSetLocalPositionZ(this Transform? tf, float z)
    {
        if (tf.IsAlive())
            tf.LocalPosition = tf.LocalPosition with { z = z };
    }

    public static void ExtSetEulerAnglesX(this Transform? tf, float x)
    {
        if (tf.IsAlive())
            tf.EulerAngles = tf.EulerAngles with { x = x };
    }

    public static void ExtSetEulerAnglesY(this Transform? tf, float y)
    {
        if (tf.IsAlive())
            tf.EulerAngles = tf.EulerAngles with { y = y };
    }

    public static void ExtSetEulerAnglesZ(this Transform? tf, float z)
    {
        if (tf.IsAlive())
            tf.EulerAngles = tf.EulerAngles with { z = z };
    }

    public static void ExtSetLocalEulerAnglesX(this Transform? tf, float x)
    {
        if (tf.IsAlive())
            tf.LocalEulerAngles = tf.LocalEulerAngles with { x = x };
    }

    public static void ExtSetLocalEulerAnglesY(this Transform? tf, float y)
    {
        if (tf.IsAlive())
            tf.LocalEulerAngles = tf.LocalEulerAngles with { y = y };
    }

    public static void ExtSetLocalEulerAnglesZ(this Transform? tf, float z)
    {
        if (tf.IsAlive())
            tf.LocalEulerAngles = tf.LocalEulerAngles with { z = z };
    }

    public static void ExtSetLocalScaleX(this Transform? tf, float x)
    {
        if (tf.IsAlive())
            tf.LocalScale = tf.LocalScale with { x = x };
    }

    public static void ExtSetLocalScaleY(this Transform? tf, float y)
    {
        if (tf.IsAlive())
            tf.LocalScale = tf.LocalScale with { y = y };
    }

    public static void ExtSetLocalScaleZ(this Transform? tf, float z)
    {
        if (tf.IsAlive())
            tf.LocalScale = tf.LocalScale with { z = z };
    }
}
