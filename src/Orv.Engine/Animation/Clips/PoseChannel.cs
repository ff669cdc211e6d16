/*
 * Collects weighted values through Add for each sample, and Apply then writes their mean to the
 * target and resets the sums. If nothing was added, the property keeps its value.
 */
namespace Orv.Engine.Animation;

/// <summary>One animated property of one object: sums what the playing clips want of it, then writes the mean.</summary>
internal sealed class PoseChannel(Transform target, AnimatedProperty property, int blendShapeIndex)
{
    private Vector4 _sum;
    private float _weight;

    public void Add(Vector4 value, float weight)
    {
        // A quaternion and its negative are the same rotation but would cancel in a sum, so a
        // value that points away from the sum is flipped.
        var isOpposed = property == AnimatedProperty.Rotation && Vector4.Dot(_sum, value) < 0f;
        _sum += value * (isOpposed ? -weight : weight);
        _weight += weight;
    }

    /// <summary>
    /// The current value makes up a total weight below 1: a clip at 8 with weight 0.25 over a
    /// current 4 gives 2 + 3 = 5. Above 1 the sum is only divided: 8 and 4 at weight 1 each give 6.
    /// </summary>
    public void Apply()
    {
        if (_weight > 0f && target.IsAlive())
        {
            // A clip that fades in over nothing starts from the pose as it stands.
            if (_weight < 1f)
                Add(Read(), 1f - _weight);
            Write(_sum / _weight);
        }
        (_sum, _weight) = (Vector4.Zero, 0f);
    }

    private Vector4 Read() =>
        property switch
        {
            AnimatedProperty.Position => target.LocalPosition,
            AnimatedProperty.Scale => target.LocalScale,
            AnimatedProperty.BlendShape => new Vector4(
                target.GetComponent<IBlendShapes>()?.GetBlendShapeWeight(blendShapeIndex) ?? 0f,
                0f,
                0f,
                0f
            ),
            _ => new Vector4(
                target.LocalRotation.x,
                target.LocalRotation.y,
                target.LocalRotation.z,
                target.LocalRotation.w
            ),
        };

    private void Write(Vector4 value)
    {
        switch (property)
        {
            case AnimatedProperty.Position:
                target.LocalPosition = value;
                break;
            case AnimatedProperty.Scale:
                target.LocalScale = value;
                break;
            case AnimatedProperty.BlendShape:
                target.GetComponent<IBlendShapes>()?.SetBlendShapeWeight(blendShapeIndex, value.x);
                break;
            default:
                // A mean of unit quaternions is generally shorter than one, so it is brought back
                // to unit length.
                target.LocalRotation = new Quaternion(value.x, value.y, value.z, value.w).Normalized;
                break;
        }
    }
}
