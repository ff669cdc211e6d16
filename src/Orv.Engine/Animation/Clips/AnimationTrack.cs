namespace Orv.Engine.Animation;

/// <summary>What an <see cref="AnimationTrack"/> drives. All but the blend shape are local values of a transform.</summary>
public enum AnimatedProperty
{
    Position,

    /// <summary>A quaternion.</summary>
    Rotation,

    /// <summary>Degrees, so that keys may be more than half a turn apart.</summary>
    EulerAngles,
    Scale,

    /// <summary>A weight of the object's skinned mesh renderer, in x.</summary>
    BlendShape,
}

/// <summary>The keys of one property of one object, blended linearly.</summary>
public sealed class AnimationTrack
{
    /// <summary>"a/b" from the player's object; empty for that object itself.</summary>
    public string Path = "";
    public AnimatedProperty Property;
    public int BlendShapeIndex;

    /// <summary>Holds each key until the next.</summary>
    public bool Stepped;

    /// <summary>Ascending, one for each value.</summary>
    public float[] Times = [];
    public Vector4[] Values = [];

    internal bool HasKeys => Times.Length > 0 && Times.Length == Values.Length;

    /// <summary>Both kinds of rotation come out as a quaternion.</summary>
    internal Vector4 Evaluate(float time)
    {
        var (from, to, blend) = Keyframes.Locate(Times, time);
        Vector4 first = Values[from],
            second = Values[to];
        if (Property == AnimatedProperty.Rotation && Vector4.Dot(first, second) < 0f)
            second = -second;

        var value = Stepped ? first : Vector4.LerpUnclamped(first, second, blend);
        if (Property != AnimatedProperty.EulerAngles)
            return value;

        var rotation = Quaternion.Euler(value);
        return new(rotation.x, rotation.y, rotation.z, rotation.w);
    }
}
