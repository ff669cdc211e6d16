namespace Orv.Client.Battle;

/// <summary>A record of a level that has a number within a group.</summary>
internal interface INumberedEntry
{
    int Group { get; set; }
    int Number { get; set; }
}

/// <summary>Edits of an array of numbered records that keep the numbers of a group consecutive.</summary>
internal static class NumberedEntries
{
    public static T? Find<T>(T[] entries, int group, int number)
        where T : class, INumberedEntry => Array.Find(entries, entry => entry.Group == group && entry.Number == number);

    public static void Sort<T>(T[] entries)
        where T : class, INumberedEntry =>
        Array.Sort(entries, (a, b) => (a.Group, a.Number).CompareTo((b.Group, b.Number)));

    public static void Add<T>(ref T[] entries, T? entry)
        where T : class, INumberedEntry => entries = entry is null ? entries : [.. entries, entry];

    public static void Delete<T>(ref T[] entries, T? entry)
        where T : class, INumberedEntry
    {
        if (entry is null || Array.IndexOf(entries, entry) is not (>= 0 and var index))
            return;
        entries = [.. entries[..index], .. entries[(index + 1)..]];
        Renumber(entries, index, entry.Group, -1);
    }

    /// <summary>Puts a record into the group of another, at its number or the next.</summary>
    /// <returns>Whether the other one was found.</returns>
    public static bool Insert<T>(
        ref T[] entries,
        [NotNullWhen(true)] T? neighbour,
        [NotNullWhen(true)] T? entry,
        bool behind
    )
        where T : class, INumberedEntry
    {
        if (neighbour is null || entry is null)
            return false;
        if (Array.IndexOf(entries, neighbour) is not (>= 0 and var index))
        {
            if (behind && entries.Length == 0)
                entries = [entry];
            return false;
        }

        var offset = behind ? 1 : 0;
        (entry.Group, entry.Number) = (neighbour.Group, neighbour.Number + offset);
        Renumber(entries, index + offset, entry.Group, +1);
        entries = [.. entries[..(index + offset)], entry, .. entries[(index + offset)..]];
        return true;
    }

    private static void Renumber<T>(T[] entries, int from, int group, int change)
        where T : class, INumberedEntry
    {
        foreach (var entry in entries.Skip(from).Where(entry => entry.Group == group))
            entry.Number += change;
    }
}
