namespace Orv.Client.Resources;

/// <summary>Recycles the lists in which handles are kept by name.</summary>
internal static class AssetListFactory
{
    private static readonly Stack<CMList<BaseAsset>> Cache = new();

    public static CMList<BaseAsset> CreateObject() => Cache.TryPop(out var list) ? list : new();

    public static void DestroyObject(CMList<BaseAsset>? list)
    {
        if (list is { Count: 0 })
            Cache.Push(list);
        else
            Log.LogE("AssetListFactory.DestroyObject : invalid parameter");
    }

    /// <summary>The list of a name, which is added if there is none.</summary>
    public static CMList<BaseAsset> ListOf(this Dictionary<string, CMList<BaseAsset>> lists, string name) =>
        lists.TryGetValue(name, out var list) ? list : lists[name] = CreateObject();
}
