using Orv.Engine.Animation;

namespace Orv.Engine.Skeletons;

/// <summary>What a <see cref="SkeletonTimeline"/> drives, and what its values mean.</summary>
public enum SkeletonProperty
{
    /// <summary>x and y, added to the bone's position at rest.</summary>
    Translate,

    /// <summary>Degrees, added to the bone's rotation at rest.</summary>
    Rotate,

    /// <summary>x and y, factors on the bone's scale at rest.</summary>
    Scale,

    /// <summary>The slot's red, green, blue and alpha.</summary>
    Color,

    /// <summary>The index of the slot's attachment, held until the next key; -1 for none.</summary>
    Attachment,
}

/// <summary>The keys of one property of one bone or slot.</summary>
public sealed class SkeletonTimeline
{
    /// <summary>The name of the bone or slot.</summary>
    public string Target = "";
    public SkeletonProperty Property;

    /// <summary>Applies between each two keys.</summary>
    public Easing Easing;

    /// <summary>Ascending.</summary>
    public float[] Times = [];

    /// <summary>The keys' numbers in a row: one, two or four for each time, as the property needs.</summary>
    public float[] Values = [];

    internal bool DrivesSlot => Property is SkeletonProperty.Color or SkeletonProperty.Attachment;
    internal bool HasKeys => Times.Length > 0 && Values.Length == Times.Length * Width;

    private int Width =>
        Property switch
        {
            SkeletonProperty.Color => 4,
            SkeletonProperty.Translate or SkeletonProperty.Scale => 2,
            _ => 1,
        };

    internal Vector4 Evaluate(float time)
    {
        var (from, to, blend) = Keyframes.Locate(Times, time);
        blend = Property == SkeletonProperty.Attachment ? 0f : Easing.Apply(blend);
        var value = Vector4.Zero;
        for (var i = 0; i < Width; i++)
            value[i] = Scalar.Lerp(Values[from * Width + i], Values[to * Width + i], blend);
        return value;
    }
}
