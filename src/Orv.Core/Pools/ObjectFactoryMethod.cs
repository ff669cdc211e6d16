namespace Orv.Core.Pools;

/// <summary>A table of factories by type code. The first registration of a code wins.</summary>
public class ObjectFactoryMethod<T>
    where T : class
{
    private readonly Dictionary<int, IObjectFactory<T>?> _factories = [];

    public void AddFactory(int type, IObjectFactory<T>? factory) => _factories.TryAdd(type, factory);

    public void RemoveFactory(int type) => _factories.Remove(type);

    public void RemoveAllFactory() => _factories.Clear();

    public T? CreateObject(int type) => _factories.GetValueOrDefault(type)?.CreateObject();
}
