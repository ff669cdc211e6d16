namespace Orv.Engine.Scene;

/// <summary>A scratch list for a walk that may nest. Main thread only.</summary>
public readonly struct PooledList<T> : IDisposable
{
    private static readonly Stack<List<T>> Free = new();

    private PooledList(List<T> items) => Items = items;

    public List<T> Items { get; }

    public static PooledList<T> Rent() => new(Free.TryPop(out var items) ? items : []);

    public void Dispose()
    {
        Items.Clear();
        Free.Push(Items);
    }
}
