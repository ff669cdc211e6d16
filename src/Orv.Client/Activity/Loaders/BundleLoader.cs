/*
 * Loads a bundle from the local path of its request URL, without going through Fetch, and leaves
 * the pooling and the end of the attempt to PoolBundle.
 */
using System.Collections;
using Orv.Engine.Assets;

namespace com.norvane.lumaris;

/// <summary>Opens a cached bundle straight from its file.</summary>
public sealed class BundleLoader : MemoryLoader
{
    public override void LoadAsset(AssetConfig config, Action<string>? callback)
    {
        Verbose.Log($"<color=#0000ff>将资源从本地加载到内存</color>, url: {config.url}");
        base.LoadAsset(config, callback);
    }

    protected override IEnumerator Load(string url, string requestUrl)
    {
        if (AssetBundle.LoadFromFile(LocalDirectoryHelper.ConvertUrlToPath(requestUrl)) is not { } bundle)
        {
            // Retry settles the failed attempt, so the coroutine must stop before PoolBundle,
            // which would settle it again.
            Failure.Report($"从本地加载assetbundle失败url: {url}", ErrorCode.ASSET_PARSE_FAILED);
            Retry(url);
            yield break;
        }
        Verbose.Log($"<color=#008888>资源从本地加载到内存成功</color>, url: {url}");
        yield return PoolBundle(url, bundle);
    }
}
