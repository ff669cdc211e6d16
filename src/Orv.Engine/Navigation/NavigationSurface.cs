namespace Orv.Engine.Navigation;

/// <summary>While enabled, offers a mesh to the <see cref="Navigator"/>, fixed where the object stands at the first query.</summary>
public sealed class NavigationSurface : Behaviour
{
    private NavTopology? _topology;
    private PathFinder? _pathFinder;

    [field: Serialized]
    public NavigationMesh? Mesh
    {
        get;
        set => (field, _topology, _pathFinder) = (value, null, null);
    }

    internal static List<NavigationSurface> Active { get; } = [];

    internal NavTopology Topology => _topology ??= new(Mesh ?? new NavigationMesh(), Transform.LocalToWorld);
    internal PathFinder PathFinder => _pathFinder ??= new(Topology);

    protected override void OnEnabled() => Active.Add(this);

    protected override void OnDisabled() => Active.Remove(this);
}
