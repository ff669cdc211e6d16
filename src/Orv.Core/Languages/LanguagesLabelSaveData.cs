using System.Text;

namespace Orv.Core.Languages;

public readonly record struct LanguagesHead(int Version, int Count);

/// <summary>A label's key, and the place of its record among the file's records.</summary>
public readonly record struct LanguagesLabelIndex(string Key, int DataPos);

/// <summary>
/// A label layout file: the head, then <c>Count</c> index entries, then as many records. It is read field by field,
/// because it is downloaded and so must not be able to name a type.
/// </summary>
public sealed class LanguagesLabelSaveData
{
    private const int CurrentVersion = 1;

    public LanguagesHead languagesHead;
    public LanguagesLabelIndex[] indexArray = [];
    public LanguagesLabelData[] dataArray = [];

    public static LanguagesLabelSaveData From(IReadOnlyCollection<KeyValuePair<string, LanguagesLabelData>> table) =>
        new()
        {
            languagesHead = new LanguagesHead(CurrentVersion, table.Count),
            indexArray = [.. table.Select((entry, position) => new LanguagesLabelIndex(entry.Key, position))],
            dataArray = [.. table.Select(entry => entry.Value)],
        };

    /// <summary>Reads a whole file and leaves the stream open.</summary>
    /// <exception cref="InvalidDataException">The file is cut short or damaged.</exception>
    public static LanguagesLabelSaveData Read(Stream stream)
    {
        using var reader = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
        try
        {
            var head = new LanguagesHead(reader.ReadInt32(), reader.ReadInt32());
            var index = ReadMany(head.Count, () => new LanguagesLabelIndex(reader.ReadString(), reader.ReadInt32()));
            if (head.Count < 0 || index.Any(entry => (uint)entry.DataPos >= head.Count))
                throw new InvalidDataException("The label layout file has a damaged index.");
            return new()
            {
                languagesHead = head,
                indexArray = index,
                dataArray = ReadMany(head.Count, () => LanguagesLabelData.Read(reader)),
            };
        }
        catch (Exception e) when (e is IOException or FormatException)
        {
            throw new InvalidDataException("The label layout file is cut short or damaged.", e);
        }
    }

    /// <summary>Writes a whole file and leaves the stream open.</summary>
    public void Write(Stream stream)
    {
        using var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        writer.Write(languagesHead.Version);
        writer.Write(languagesHead.Count);
        foreach (var (key, position) in indexArray)
        {
            writer.Write(key);
            writer.Write(position);
        }
        foreach (var record in dataArray)
            record.Write(writer);
    }

    /// <summary>The records by key. Of two equal keys the later wins.</summary>
    public Dictionary<string, LanguagesLabelData> ToTable()
    {
        var table = new Dictionary<string, LanguagesLabelData>(indexArray.Length);
        foreach (var (key, position) in indexArray)
            table[key] = dataArray[position];
        return table;
    }

    private static T[] ReadMany<T>(int count, Func<T> read)
    {
        // Grown as it is read, so that a damaged count cannot ask for more memory than the file fills.
        var items = new List<T>();
        while (items.Count < count)
            items.Add(read());
        return [.. items];
    }
}
