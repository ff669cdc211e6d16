namespace Vexa;

/// <summary>The names of one document, each stored once and referred to by its position.</summary>
public sealed class UDataStringPool
{
    internal const int Capacity = short.MaxValue + 1;

    private readonly List<string> _texts = [];
    private readonly Dictionary<string, short> _ids = [];
    private int _length;

    internal IReadOnlyList<string> Texts => _texts;

    public void AddReadString(string text) => _texts.Add(text);

    /// <returns>The text's id, or -1 when it is new and the pool is full.</returns>
    public short AddWriteString(string text)
    {
        if (_ids.TryGetValue(text, out var id))
            return id;
        if (_texts.Count >= Capacity)
            return -1;

        _ids.Add(text, id = (short)_texts.Count);
        _texts.Add(text);
        _length += text.Length;
        return id;
    }

    /// <summary>An unknown id gives the empty text.</summary>
    public string GetString(short id) => (uint)id < (uint)_texts.Count ? _texts[id] : "";

    /// <summary>The code units of all texts added for writing.</summary>
    public int GetLength() => _length;
}
