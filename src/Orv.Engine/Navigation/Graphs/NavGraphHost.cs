namespace Orv.Engine.Navigation;

/// <summary>Owns the scene's triangle graphs, which are in world space. It is independent of the <see cref="Navigator"/>.</summary>
public class NavGraphHost : Behaviour
{
    [Serialized]
    private Source[] _sources = [];

    /// <summary>Raised when a host's graphs are ready, for code that builds its own index of them.</summary>
    public static event Action<NavGraphHost>? GraphsLoaded;

    /// <summary>The host created last, until it is destroyed.</summary>
    public static NavGraphHost? Active { get; private set; }

    /// <summary>A graph whose mesh is missing is null.</summary>
    public IReadOnlyList<NavGraph?> Graphs { get; private set; } = [];

    /// <summary>Replaces the graphs with one for each source.</summary>
    public void Load(params Source[] sources)
    {
        _sources = sources;
        Graphs =
        [
            .. sources.Select(
                (source, index) => source.Mesh is { } mesh ? new NavGraph(mesh, source.Kind, index) : null
            ),
        ];
        GraphsLoaded?.Invoke(this);
    }

    public NavTriangle? GetNearest(Vector3 position, NavConstraint constraint)
    {
        NavTriangle? nearest = null;
        var distance = constraint.MaxDistance;
        for (var i = 0; i < Graphs.Count; i++)
        {
            if ((constraint.GraphMask & (1 << i)) != 0)
                nearest = Graphs[i]?.FindNearest(position, constraint, ref distance) ?? nearest;
        }
        return nearest;
    }

    protected override void OnCreated()
    {
        Active = this;
        Load(_sources);
    }

    protected override void OnDestroyed()
    {
        if (Active == this)
            Active = null;
    }

    /// <summary>What one graph is made from.</summary>
    public sealed class Source
    {
        public NavigationMesh? Mesh;
        public NavGraphKind Kind;
    }
}
