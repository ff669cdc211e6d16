namespace Orv.Core.Pools;

/// <summary>Makes objects and takes them back.</summary>
public interface IObjectFactory<T>
{
    T CreateObject();

    void DestroyObject(T o);
}

/// <summary>The factory that simply constructs a <typeparamref name="T"/> and leaves it to the collector.</summary>
public class NewObjectFactory<T, I> : IObjectFactory<I>
    where T : I, new()
{
    public I CreateObject() => new T();

    public void DestroyObject(I o) { }
}
