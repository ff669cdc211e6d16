using System.Globalization;

namespace Orv.Client.Data;

/// <summary>A table keyed by one field of its rows.</summary>
public sealed class DatabinTable<TValue, TKey> : DatabinTableBase<TValue, TKey>
    where TValue : class, new()
    where TKey : notnull
{
    /// <summary>Loads the file at once.</summary>
    public DatabinTable(string InName, string InKey)
        : base(InName, InKey) => Reload();

    /// <exception cref="OverflowException">The key is out of the key type's range.</exception>
    /// <exception cref="InvalidCastException">The key is missing, or of no convertible type.</exception>
    public TValue? GetDataByKeyForLua(object? key) =>
        Convert.ChangeType(key, typeof(TKey), CultureInfo.InvariantCulture) is TKey converted
            ? GetDataByKey(converted)
            : null;
}
