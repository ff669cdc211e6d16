namespace Orv.Core.Collections;

/// <summary>A read-only view of a list that costs no allocation.</summary>
public readonly struct ReadonlyContext<T>(List<T>? reference)
{
    public bool isValidReference => reference is not null;

    public int Count => Reference.Count;

    private List<T> Reference => reference ?? throw new InvalidOperationException("The view has no list behind it.");

    public T this[int index] => Reference[index];

    public ListView<T>.Enumerator GetEnumerator() => new(Reference);
}

public static class ReadonlyContextExtension
{
    public static void AddRange<T>(this List<T> InListRef, ReadonlyContext<T> InTarget)
    {
        foreach (var item in InTarget)
            InListRef.Add(item);
    }
}
