namespace Vexa;

/// <summary>
/// The space between two objects: z runs from one towards the other, and the height follows the slope between them.
/// In its normalised form x and z are fractions of their horizontal distance.
/// </summary>
internal readonly struct ReferenceLine
{
    private readonly Vector3 _origin;
    private readonly float _run;
    private readonly float _rise;

    public ReferenceLine(Vector3 from, Vector3 to, Vector3 axisWeight)
    {
        var span = to - from;
        (_origin, _run, _rise) = (from, new Vector2(span.x, span.z).Magnitude, span.y);
        Rotation = Quaternion.LookRotation(Vector3.Scale(span, axisWeight));
    }

    /// <summary>The identity when there is no direction.</summary>
    public Quaternion Rotation { get; }

    /// <returns>Null unless both slots hold an object.</returns>
    public static ReferenceLine? Between(Action action, int fromId, int toId) =>
        action.GetTransform(fromId) is { } from && action.GetTransform(toId) is { } to
            ? new(from.Position, to.Position, ModifyTransform.axisWeight)
            : null;

    public Vector3 Place(Vector3 offset, bool normalized)
    {
        var turned = Rotation * offset;
        if (normalized)
            turned = new(_run * turned.x, turned.y, _run * turned.z);
        return _origin + turned + new Vector3(0, (normalized ? offset.z : Fraction(offset.z)) * _rise, 0);
    }

    /// <summary>The offset that <see cref="Place"/> turns into that point.</summary>
    public Vector3 Measure(Vector3 point, bool normalized)
    {
        var offset = Quaternion.Inverse(Rotation) * (point - _origin);
        var along = Fraction(offset.z);
        offset.y -= along * _rise;
        return normalized ? new(Fraction(offset.x), offset.y, along) : offset;
    }

    private float Fraction(float distance) => _run == 0 ? 0 : distance / _run;
}
