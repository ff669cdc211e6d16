/*
 * Packs two integer fields of a row into one long, so that the base table can store and find rows
 * by a single key. The base calls GetDataKey for each row it loads, and lookups build their key
 * through the same GetDoubleKey.
 */
using System.Globalization;
using System.Reflection;

namespace Orv.Client.Data;

/// <summary>A table keyed by two integer fields of its rows.</summary>
public sealed class DatabinDoubleKeyTable<TValue> : DatabinTableBase<TValue, long>
    where TValue : class, new()
{
    private readonly string _keyName1;
    private readonly string _keyName2;

    /// <summary>Loads the file at once.</summary>
    public DatabinDoubleKeyTable(string InName, string InKey1, string InKey2)
        : base(InName, InKey1)
    {
        (_keyName1, _keyName2) = (InKey1, InKey2);
        // Must follow the assignment of the names, because loading calls GetDataKey, which finds
        // its fields by them.
        Reload();
    }

    private FieldInfo First => field ??= FieldNamed(_keyName1);

    private FieldInfo Second => field ??= FieldNamed(_keyName2);

    /// <summary>
    /// The first key fills the upper 32 bits: (1, 2) becomes 4294967298.
    /// </summary>
    public TValue? GetDataByKey(int key1, int key2) =>
        GetDataByKey(GameDataBinService.GetDoubleKey((uint)key1, (uint)key2));

    public TValue? GetDataByKeyForLua(int key1, int key2) => GetDataByKey(key1, key2);

    protected override long GetDataKey(TValue data)
    {
        if (ReadKeyField(First, data) is not { } first || ReadKeyField(Second, data) is not { } second)
            return 0;
        try
        {
            return GameDataBinService.GetDoubleKey(
                (uint)Convert.ToUInt64(first, CultureInfo.InvariantCulture),
                (uint)Convert.ToInt32(second, CultureInfo.InvariantCulture)
            );
        }
        catch (Exception e) when (e is OverflowException or FormatException or InvalidCastException)
        {
            Log.LogE("Exception in Databin Get Key1, {0}, Key2{1},{2}", first, second, e.Message);
            return 0;
        }
    }

    /// <summary>
    /// GetDataKey lets this exception through; the base's load catches it and leaves the table
    /// unloaded.
    /// </summary>
    private static FieldInfo FieldNamed(string name) =>
        typeof(TValue).GetField(name) ?? throw new MissingFieldException(name);
}
