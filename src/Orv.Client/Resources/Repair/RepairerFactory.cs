namespace Orv.Client.Resources;

public interface IAssetLoader
{
    EngineObject? LoadAsset(string path);
}

/// <summary>Gives one kind of component the asset that a <see cref="WeakReference"/> names for it.</summary>
public interface IRepairer
{
    void Repaire(Component com, string asset);
}

/// <summary>Picks the repairer for a component, and keeps one for each type.</summary>
internal sealed class RepairerFactory
{
    private readonly Dictionary<Type, IRepairer> _products = [];

    public IRepairer? GetRepairer(Component com, IAssetLoader loader)
    {
        if (_products.TryGetValue(com.GetType(), out var known))
            return known;
        return com switch
        {
            UISprite => _products[com.GetType()] = new AtlasRepairer(loader),
            UILabel => _products[com.GetType()] = new FontRepairer(loader),
            _ => null,
        };
    }
}
