namespace Orv.HeroMaker;

/// <summary>
/// A bone at rest, in the engine's space (y up, the figure facing +z, its left at -x). The segment from the joint to
/// its tip is what the skin is weighted against.
/// </summary>
internal sealed record Joint(string Name, Joint? Parent, Vector3 Position, Vector3 Tip)
{
    /// <summary>The rest rotation in the world. Only the bones that look about turn away from the figure's axes.</summary>
    public Quaternion Rest { get; init; } = Quaternion.Identity;

    public Quaternion ParentRest => Parent?.Rest ?? Quaternion.Identity;

    public Vector3 LocalPosition =>
        Vector3.Transform(Position - (Parent?.Position ?? Vector3.Zero), Quaternion.Inverse(ParentRest));

    public Quaternion LocalRest => Quaternion.Inverse(ParentRest) * Rest;

    /// <summary>The local rotation that turns the bone by a rotation given in the figure's axes.</summary>
    public Quaternion LocalTurned(Quaternion turn) => Quaternion.Inverse(ParentRest) * turn * Rest;
}
