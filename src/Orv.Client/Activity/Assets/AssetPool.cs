using Orv.Engine.Assets;

namespace com.norvane.lumaris;

/// <summary>
/// Everything that has been loaded, by URL or by script name. A strong entry stays while it is used and a minute
/// longer; a weak one stays a minute. What is dropped is left to the engine's sweep of unused assets.
/// </summary>
public static partial class AssetPool
{
    public const int LUA_INIT_REFERENCE_COUNT = 999;
    public const int DELETE_ASSET_INTERVAL = 60;

    private static readonly Dictionary<string, Asset> _strongAssetDict = [];
    private static readonly Dictionary<string, Asset> _weakAssetDict = [];
    private static readonly List<string> _deletedKeyList = [];

    static AssetPool() => EngineReset.Register(Clear);

    private static IEnumerable<Asset> Entries => _strongAssetDict.Values.Concat(_weakAssetDict.Values);

    public static bool HasAsset(string key) => IsInStrongDict(key) || IsInWeakDict(key);

    public static bool IsInStrongDict(string key) => _strongAssetDict.ContainsKey(key);

    public static bool IsInWeakDict(string key) => _weakAssetDict.ContainsKey(key);

    /// <summary>The first object of a key stays.</summary>
    public static void AddAsset(string key, object? obj, int referenceCount, bool isCacheInMemory)
    {
        if (HasAsset(key))
            Logger.LogError($"{(IsInStrongDict(key) ? "Strong" : "Weak")}AssetDict 重复资源： {key}");
        else if (isCacheInMemory)
            _strongAssetDict[key] = new Asset(key, obj, referenceCount);
        else
            _weakAssetDict[key] = new Asset(key, obj, 0);
    }

    /// <summary>Counts one use of a strong entry.</summary>
    public static object? GetAsset(string key)
    {
        if (!_strongAssetDict.TryGetValue(key, out var asset))
            return _weakAssetDict.GetValueOrDefault(key)?.Object;
        asset.ReferenceCount++;
        return asset.Object;
    }

    public static void ReleaseAsset(string key)
    {
        if (_strongAssetDict.TryGetValue(key, out var asset))
            asset.ReferenceCount--;
    }

    /// <param name="key">In lower case.</param>
    public static TextAsset? FindLuaAsset(string key) => FindInAnyCase(key)?.Object as TextAsset;

    public static void ReleaseLuaAsset(string key)
    {
        if (!_strongAssetDict.Remove(key) && FindInAnyCase(key) is { } asset)
            _strongAssetDict.Remove(asset.Key);
    }

    /// <param name="isForce">Drops what is unused without waiting for its minute to pass.</param>
    /// <returns>The dropped keys, in a list that the next call reuses.</returns>
    public static List<string> DeleteZeroReferenceAsset(bool isForce)
    {
        var now = Time.RealtimeSinceStartup;
        _deletedKeyList.Clear();
        _deletedKeyList.AddRange(
            Entries
                .Where(asset => isForce ? asset.ReferenceCount == 0 : now > asset.ReleaseTime)
                .Select(asset => asset.Key)
        );
        _deletedKeyList.ForEach(Remove);
        return _deletedKeyList;
    }

    /// <returns>Whether the key named an unused texture, which is now destroyed.</returns>
    public static bool ForceDeleteZeroReferenceTexture(string key)
    {
        if (
            (_strongAssetDict.GetValueOrDefault(key) ?? _weakAssetDict.GetValueOrDefault(key))
            is not { ReferenceCount: < 1, Object: Texture2D texture }
        )
            return false;
        EngineObject.DestroyImmediate(texture);
        Remove(key);
        return true;
    }

    public static void Clear()
    {
        _strongAssetDict.Clear();
        _weakAssetDict.Clear();
    }

    public static Dictionary<string, int> GetAssetReferenceCountDict() =>
        Entries.ToDictionary(asset => asset.Key, asset => asset.ReferenceCount);

    public static Dictionary<string, HashSet<Texture>> GetPrefabTextureSetDict()
    {
        var sets = new Dictionary<string, HashSet<Texture>>();
        foreach (var asset in Entries)
        {
            if (asset.Object is SceneObject template)
                sets[asset.Key] = GetGameObjectTextureSet(template);
        }
        return sets;
    }

    public static HashSet<Texture> GetGameObjectTextureSet(SceneObject template) =>
        DelegateAggregator.GetGameObjectTextureSet(template);

    private static Asset? FindInAnyCase(string key) =>
        _strongAssetDict.Values.FirstOrDefault(asset => asset.Key.ToLowerInvariant() == key);

    private static void Remove(string key)
    {
        _strongAssetDict.Remove(key);
        _weakAssetDict.Remove(key);
    }

    private sealed class Asset
    {
        public Asset(string key, object? obj, int referenceCount) =>
            (Key, Object, ReferenceCount) = (key, obj, referenceCount);

        public string Key { get; }

        public object? Object { get; }

        /// <summary>The real time after which the entry may be dropped.</summary>
        public float ReleaseTime { get; private set; }

        /// <summary>One release too many makes it -1, which keeps the entry.</summary>
        public int ReferenceCount
        {
            get;
            set
            {
                field = value;
                ReleaseTime = value == 0 ? Time.RealtimeSinceStartup + DELETE_ASSET_INTERVAL : float.MaxValue;
            }
        }
    }
}
