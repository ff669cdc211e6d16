namespace Vexa;

/// <summary>A control node of a curve, in world space.</summary>
public sealed class TransNode
{
    public Vector3 pos;
    public Quaternion rot = Quaternion.Identity;
    public Vector3 scl = Vector3.One;

    /// <summary>Whether the segment that ends here is cubic rather than straight.</summary>
    public bool isCubic = true;
}
