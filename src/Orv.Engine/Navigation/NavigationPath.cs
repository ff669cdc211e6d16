namespace Orv.Engine.Navigation;

/// <summary>The result of <see cref="Navigator.CalculatePath"/>; reuse one to avoid allocating.</summary>
public sealed class NavigationPath
{
    /// <summary>The start, each bend and the end, so two for a straight path; none if there is no path.</summary>
    public IReadOnlyList<Vector3> Corners => Points;

    internal List<Vector3> Points { get; } = [];
}
