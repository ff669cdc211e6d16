namespace Orv.Core.Collections;

/// <summary>A list view that can copy itself into an array.</summary>
public class ListLinqView<T> : ListView<T>
{
    public ListLinqView() { }

    public ListLinqView(int capacity)
        : base(capacity) { }

    public T[] ToArray() => Context.ToArray();
}
