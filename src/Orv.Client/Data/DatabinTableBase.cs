using System.Reflection;
using Orv.Records.Codec;

namespace Orv.Client.Data;

/// <summary>
/// A configuration table: the rows of one file, by key and in file order. While it is not loaded, every access tries
/// the file again.
/// </summary>
public abstract class DatabinTableBase<TValue, TKey>(string name, string keyName)
    where TValue : class, new()
    where TKey : notnull
{
    private readonly Dictionary<TKey, TValue> _mapItems = [];
    private readonly List<TValue> _rows = [];
    private readonly FieldInfo? _keyField = typeof(TValue).GetField(keyName);

    public delegate bool FindIfUserDataDelegate<in TUser>(TValue value, TUser userData);

    public delegate void AcceptDelegate<in TUser>(TValue value, TUser userData);

    /// <returns>False to end the visit.</returns>
    public delegate bool AcceptDelegateBreak<in TUser>(TValue value, TUser userData);

    /// <summary>The resource path of the file.</summary>
    public string Name => name;

    public bool isLoaded { get; private set; }

    public bool isAllowUnLoad { private get; set; } = true;

    public int count => Count();

    /// <summary>How often the table has been loaded, so that an index built on it can tell when it is stale.</summary>
    internal int Revision { get; private set; }

    public int Count()
    {
        Reload();
        return _rows.Count;
    }

    /// <summary>Loads the file, unless the table is loaded.</summary>
    public void Reload()
    {
        if (isLoaded || ReadFile() is not { } data || !LoadWpkBin(data))
            return;
        isLoaded = true;
        Revision++;
    }

    public void Unload()
    {
        if (!isAllowUnLoad)
        {
            Log.LogE("databin {0} do not be allowed unload", Name);
            return;
        }
        isLoaded = false;
        Reserve(0);
    }

    public TValue? GetDataByKey(TKey key) => TryLoad() ? _mapItems.GetValueOrDefault(key) : null;

    /// <summary>As <see cref="GetDataByKey"/>, but never loads.</summary>
    public object? GetDataByKeyInner(TKey key) => isLoaded ? _mapItems.GetValueOrDefault(key) : null;

    public TValue? GetDataByIndex(int id) => TryLoad() ? _rows.ElementAtOrDefault(id) : null;

    public TValue? GetAnyData() => GetDataByIndex(0);

    public ListView<TValue> GetDatasLessEqualKey(TKey key) =>
        RowsWhere(other => Comparer<TKey>.Default.Compare(other, key) <= 0);

    public ListView<TValue> GetDatasGreatEqualKey(TKey key) =>
        RowsWhere(other => Comparer<TKey>.Default.Compare(other, key) >= 0);

    public TValue? FindIf(Func<TValue, bool> predicate) => FindIf(static (row, test) => test(row), predicate);

    public TValue? FindIf<TUser>(FindIfUserDataDelegate<TUser> predicate, TUser userData)
    {
        if (!TryLoad())
            return null;
        foreach (var row in _rows)
        {
            if (predicate(row, userData))
                return row;
        }
        return null;
    }

    public void Accept(Action<TValue> visitor) => Accept(static (row, visit) => visit(row), visitor);

    public void AcceptByObject(Action<object> visitor) => Accept(visitor);

    public void Accept<TUser>(AcceptDelegate<TUser> visitor, TUser userData)
    {
        if (!CanVisit())
            return;
        foreach (var row in _rows)
            visitor(row, userData);
    }

    public void AcceptBreak<TUser>(AcceptDelegateBreak<TUser> visitor, TUser userData)
    {
        if (CanVisit())
            FindIf(static (row, visit) => !visit.visitor(row, visit.userData), (visitor, userData));
    }

    public TValue[] GetAllDatas()
    {
        Reload();
        return [.. _rows];
    }

    /// <exception cref="IndexOutOfRangeException">The array is too short; it has been filled.</exception>
    public void CopyTo(ref TValue[] array)
    {
        if (array.Length != Count())
            Log.LogE("Failed Databin CopyTo,size miss.");
        for (var i = 0; i < _rows.Count; i++)
            array[i] = _rows[i];
    }

    /// <summary>Walks what is held now, without loading.</summary>
    public Dictionary<TKey, TValue>.Enumerator _GetEnumerator() => _mapItems.GetEnumerator();

    /// <summary>A row's key; the default value, with an error logged, when it has none.</summary>
    protected virtual TKey? GetDataKey(TValue data)
    {
        if (_keyField is null)
            Log.LogE("Can't Find fild {0} in DataBin:{1}", keyName, Name);
        else if (ReadKeyField(_keyField, data) is { } value)
        {
            if (value is TKey key)
                return key;
            Log.LogE("Key Type : {0} Not Equal in DataBin:{1}, Key Name : {2}", value.GetType().Name, Name, keyName);
        }
        return default;
    }

    protected object? ReadKeyField(FieldInfo field, TValue data)
    {
        var value = field.GetValue(data);
        if (value is null)
            Log.LogE("Can't Find Key {0} in DataBin:{1}", field.Name, Name);
        return value;
    }

    private bool TryLoad()
    {
        Reload();
        return isLoaded;
    }

    private bool CanVisit()
    {
        if (!TryLoad())
            Log.LogE("you can't visit databin when it is not loaded.");
        return isLoaded;
    }

    private ListView<TValue> RowsWhere(Func<TKey, bool> keep)
    {
        Reload();
        return [.. _mapItems.Where(item => keep(item.Key)).Select(item => item.Value)];
    }

    /// <summary>The file's bytes, or null when it is missing or is something else.</summary>
    private byte[]? ReadFile()
    {
        var resources = ResourceService.GetInstance();
        var resource = resources.GetResource(Name);
        var data = resource.Content switch
        {
            BinaryObject binary => binary.m_data,
            null when IsEmptyFile(resources.GetPackInfo(Name), resource) => [],
            _ => null,
        };
        resources.UnloadResource(resource, immediately: true);
        return data;
    }

    // The file layer takes an empty file for one that it could not read, but an empty file is an empty table.
    private static bool IsEmptyFile(ResourcePackInfo? pack, CResource resource)
    {
        if (pack is not BinaryPackInfo)
            return false;
        var file = FileManager.CombinePaths(
            FileManager.GetIFSExtractPath(),
            ResourcePackInfo.GetPkgPath(pack),
            resource.LoadOriginPath
        );
        return FileManager.IsFileExist(file) && FileManager.GetFileLength(file) == 0;
    }

    private bool LoadWpkBin(byte[] data)
    {
        if (data.Length <= TResHeadAll.Headsize)
        {
            Log.LogD("RecordTable<T>.LoadWpkBin:read record error! file length is zero. ");
            Reserve(0);
            return true;
        }
        if (!typeof(TValue).IsAssignableTo(typeof(IWpkRecord)))
        {
            Log.LogE("LoadWpkBin loadMethod is null");
            return true;
        }

        try
        {
            return DatabinFile.Read<TValue>(Name, data, Add, Reserve);
        }
        catch (Exception)
        {
            // A row that its own record type cannot read, or a key field that it lacks: the table is tried again.
            return false;
        }
    }

    private void Reserve(int capacity)
    {
        _mapItems.Clear();
        _rows.Clear();
        _mapItems.TrimExcess(capacity);
        _mapItems.EnsureCapacity(capacity);
        _rows.Capacity = capacity;
    }

    private void Add(TValue row)
    {
        var key = GetDataKey(row);
        if (key is not null && _mapItems.TryAdd(key, row))
            _rows.Add(row);
        else
            Log.LogE(
                "{0} key:{1}",
                key is null ? $"A row of {Name} has no key." : $"Two rows of {Name} have the same key.",
                key
            );
    }
}
