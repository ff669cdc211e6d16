using System.Buffers;

namespace Orv.Client.UI.Toolkit;

/// <summary>A size counter over a buffer that is kept when the list is cleared. Holds the toolkit's vertex data.</summary>
public sealed class GrowableList<T>
    where T : unmanaged
{
    private const int MinCapacity = 16;

    /// <summary>The storage; only the first <see cref="size"/> entries count. It is replaced when the list grows.</summary>
    public T[] buffer { get; private set; } = [];

    public int size { get; private set; }

    public Span<T> Span => buffer.AsSpan(0, size);

    public ref T this[int index] => ref Span[index];

    public void Add(T item)
    {
        if (size == buffer.Length)
            Grow(size + 1);
        buffer[size++] = item;
    }

    public void AddRange(params ReadOnlySpan<T> items) => items.CopyTo(Append(items.Length));

    public void AddRepeated(T item, int count) => Append(count).Fill(item);

    /// <summary>Adds entries that the caller must fill.</summary>
    public Span<T> Append(int count)
    {
        if (size + count > buffer.Length)
            Grow(size + count);
        size += count;
        return buffer.AsSpan(size - count, count);
    }

    public void Truncate(int count) => size = Math.Clamp(count, 0, size);

    public void Clear() => size = 0;

    /// <summary>Empties the list and gives up its storage.</summary>
    public void Release()
    {
        size = 0;
        Replace([]);
    }

    public Span<T>.Enumerator GetEnumerator() => Span.GetEnumerator();

    private void Grow(int needed)
    {
        var larger = ArrayPool<T>.Shared.Rent(Math.Max(needed, Math.Max(MinCapacity, buffer.Length * 2)));
        Span.CopyTo(larger);
        Replace(larger);
    }

    private void Replace(T[] storage)
    {
        if (buffer.Length > 0)
            ArrayPool<T>.Shared.Return(buffer);
        buffer = storage;
    }
}
