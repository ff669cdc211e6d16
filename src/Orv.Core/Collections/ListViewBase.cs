namespace Orv.Core.Collections;

/// <summary>What can be done to a <see cref="ListView{T}"/> without knowing its element type.</summary>
public abstract class ListViewBase
{
    public abstract int Count { get; }

    /// <summary>The element at <paramref name="index"/>, or null outside the list.</summary>
    public abstract object? At(int index);

    public abstract void Clear();

    public abstract void RemoveAt(int index);

    public abstract void RemoveRange(int index, int count);

    public abstract void Reverse();

    public abstract void Sort();
}
