namespace Vexa;

/// <summary>Where an object stood before a cut scene took it over. The default value restores nothing.</summary>
internal readonly record struct BorrowedPose(Transform? Owner, Vector3 Position, Quaternion Rotation, Vector3 Scale)
{
    /// <summary>Optionally notes an object's pose, and optionally parks it at the origin.</summary>
    public static BorrowedPose Take(Transform target, bool remember, bool park)
    {
        var pose = remember ? new BorrowedPose(target, target.Position, target.Rotation, target.LocalScale) : default;
        if (park)
            new BorrowedPose(target, Vector3.Zero, Quaternion.Identity, Vector3.One).Restore();
        return pose;
    }

    public void Restore()
    {
        if (Owner.IsAlive())
            (Owner.Position, Owner.Rotation, Owner.LocalScale) = (Position, Rotation, Scale);
    }
}
