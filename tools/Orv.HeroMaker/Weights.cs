namespace Orv.HeroMaker;

/// <summary>How much each joint moves a point of the skin: at most four, summing to one.</summary>
internal delegate (int Joint, float Weight)[] Weigher(Vector3 point);

internal static class Weights
{
    private const int MostJoints = 4;
    private const float Negligible = 0.02f;

    public static Weigher Rigid(Skeleton skeleton, string joint)
    {
        (int, float)[] only = [(skeleton.IndexOf(skeleton[joint]), 1f)];
        return _ => only;
    }

    /// <summary>
    /// Along a chain of bones: a point belongs to the bone whose length it lies beside, and is shared across a band of
    /// about the blend's width on either side of each joint, so that a bend folds the skin instead of tearing it.
    /// </summary>
    public static Weigher Chain(Skeleton skeleton, float blend, params string[] joints)
    {
        var bones = joints.Select(name => skeleton[name]).ToArray();
        return point =>
            Normalized(
                bones.Select(bone =>
                {
                    var beyond = DistanceBeyond(point, bone.Position, bone.Tip);
                    var spread = beyond * beyond + blend * blend;
                    return (skeleton.IndexOf(bone), 1f / (spread * spread));
                })
            );
    }

    /// <summary>Two weighings mixed, the second by a share that the point decides.</summary>
    public static Weigher Mix(Weigher first, Weigher second, Func<Vector3, float> share) =>
        point =>
        {
            var s = Math.Clamp(share(point), 0f, 1f);
            return Normalized(
                first(point)
                    .Select(w => (w.Joint, w.Weight * (1 - s)))
                    .Concat(second(point).Select(w => (w.Joint, w.Weight * s)))
                    .GroupBy(w => w.Joint, (joint, all) => (joint, all.Sum(w => w.Item2)))
            );
        };

    public static (int, float)[] Normalized(IEnumerable<(int Joint, float Weight)> weights)
    {
        var strongest = weights.OrderByDescending(w => w.Weight).Take(MostJoints).ToArray();
        var total = strongest.Sum(w => w.Weight);
        var kept = strongest.Where(w => w.Weight / total >= Negligible).ToArray();
        var keptTotal = kept.Sum(w => w.Weight);
        return [.. kept.Select(w => (w.Joint, w.Weight / keptTotal))];
    }

    /// <summary>How far the point lies past either end of the segment, measured along it.</summary>
    private static float DistanceBeyond(Vector3 point, Vector3 start, Vector3 end)
    {
        var axis = end - start;
        var length = axis.Length();
        var along = Vector3.Dot(point - start, axis / length);
        return along < 0 ? -along : Math.Max(0, along - length);
    }
}
