using System.Text.Json.Nodes;
using Orv.Native.Activity;

namespace com.norvane.lumaris;

public sealed partial class RemoteConfig
{
    private const char GroupMark = '@';

    private static readonly string OtherWordSize = Environment.Is64BitProcess ? "lua32" : "lua64";

    private bool ReadFiles(JsonObject json)
    {
        if (!json.TryGetPropertyValue("sourcelist", out var value))
            return Reject("文件列表配置错误，未发现sourcelist字段", report: false);
        if (value is not JsonObject source || !source.ContainsKey("count") || source["list"] is not JsonArray list)
            return Reject("文件列表配置错误，sourcelist字段中count或list不存在", report: false);
        if (Integer(source, "count") != list.Count)
            return Reject("文件列表配置错误，sourcelist字段中count值或list内容长度值不一致", report: false);
        return list.All(ReadFile);
    }

    private bool ReadFile(JsonNode? entry)
    {
        if (
            entry is not JsonObject file
            || file["url"] is not { } url
            || file["luacmd5"] is not { } md5
            || file["size"] is not { } size
        )
            return Reject("文件列表配置错误，sourcelist.list某一个文件的url，luacmd5，size字段不存在");

        var info = new AssetInfo
        {
            url = url.AsText() ?? "",
            md5 = md5.AsText() ?? "",
            size = size.GetValue<int>(),
        };
        info.name = AssetManager.FileNameOf(info.url);
        if (info.name.Length == 0 || info.md5.Length == 0 || info.size < 1)
            return Reject("文件列表配置错误，sourcelist.list某一个文件的url，luacmd5，size字段内容不正确");
        return assetInfoDict.TryAdd(info.name, info)
            || Reject($"文件列表配置错误，sourcelist.list存在同名的资源配置信息, {info.name}", report: false);
    }

    private bool ReadGroups(string? dependency)
    {
        if (string.IsNullOrEmpty(dependency))
            return Reject("依赖文件列表字段dependecy内容不存在或内容为空");
        if (!dependency.Split('|').All(ReadGroup))
            return false;

        foreach (var files in assetInfoListDict.Values)
            files.RemoveAll(file => file.url.Contains(OtherWordSize));
        return true;
    }

    private bool ReadGroup(string group)
    {
        if (group.Split(':') is not [var name, var items])
            return Reject("依赖文件列表字段dependecy内容中Group的内容格式配置错误");

        var files = new List<AssetInfo>();
        foreach (var item in items.Split(','))
        {
            if (item is [GroupMark, .. var other])
            {
                if (!assetInfoListDict.TryGetValue(other, out var shared))
                    return Reject(
                        "依赖文件列表字段dependecy内容中关于其他Group的依赖配置错误，被依赖的Group需要配置在右边"
                    );
                files.AddRange(shared);
            }
            else if (GetAssetInfo(item) is { } file)
                files.Add(file);
            else
                return Reject("依赖文件列表字段dependecy内容中的文件名在sourcelist中不存在");
        }
        return assetInfoListDict.TryAdd(name, files) || Reject("依赖文件列表字段dependecy内容中存在重复的GroupName");
    }

    /// <summary>One file that the configuration vouches for.</summary>
    public sealed class AssetInfo
    {
        public string name = "";
        public string url = "";

        /// <summary>See <see cref="CachedFileMd5Helper"/>.</summary>
        public string md5 = "";

        public int size;
        public bool isDownloaded;

        public override string ToString() => $"{name} {url}";
    }
}
