/*
 * Keeps a list of keywords without duplicates: Enable alone adds to it, and Set and Assign go
 * through Enable. MaskOf turns the list into bits by position in another list, so the order kept
 * here does not affect the mask.
 */
using System.Collections;

namespace Orv.Engine.Rendering;

/// <summary>Shader keywords that are switched on, in the order they were added.</summary>
public sealed class KeywordSet : IReadOnlyList<string>
{
    private readonly List<string> _keywords = [];

    public int Count => _keywords.Count;

    public string this[int index] => _keywords[index];

    public bool Contains(string keyword) => _keywords.Contains(keyword);

    public void Enable(string keyword)
    {
        if (!Contains(keyword))
            _keywords.Add(keyword);
    }

    public void Disable(string keyword) => _keywords.Remove(keyword);

    public void Set(string keyword, bool enabled)
    {
        if (enabled)
            Enable(keyword);
        else
            Disable(keyword);
    }

    public void Assign(IReadOnlyList<string> keywords)
    {
        // Assigning a set to itself must stop here, since Clear would empty the source before it
        // is copied.
        if (ReferenceEquals(keywords, this))
            return;

        Clear();
        for (var i = 0; i < keywords.Count; i++)
            Enable(keywords[i]);
    }

    public void Clear() => _keywords.Clear();

    /// <summary>A bit for each of <paramref name="declared"/> that is switched on.</summary>
    internal ulong MaskOf(IReadOnlyList<string> declared)
    {
        // Bit n stands for declared[n]: with A and C on, a declared list of A, B, C gives 0b101.
        var mask = 0ul;
        for (var bit = 0; _keywords.Count > 0 && bit < declared.Count; bit++)
        {
            if (Contains(declared[bit]))
                mask |= 1ul << bit;
        }
        return mask;
    }

    public IEnumerator<string> GetEnumerator() => _keywords.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
