namespace Orv.Engine.Navigation;

/// <summary>Limits a nearest-node query. The masks have a bit for each graph and each area.</summary>
public readonly record struct NavConstraint(int GraphMask, int AreaMask, float MaxDistance, bool IgnoreHeight)
{
    /// <summary>Admits every node, at any distance.</summary>
    public static NavConstraint None => new(~0, Navigator.AllAreas, float.PositiveInfinity, IgnoreHeight: false);
}
