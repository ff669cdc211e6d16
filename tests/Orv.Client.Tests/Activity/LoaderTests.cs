/*
 * Exercises fetching, caching, unpacking and parsing of assets against files that Offer places on
 * the test's server. Most calls answer through a callback, so Result runs the call and gives back
 * what reached that callback, while Await and Host.Step let the engine's frames pass. The outcome
 * is then read from shared records: Logged for log lines, Reports and Codes for reported errors,
 * Downloads for what was requested from the server. An assertion that such a list is empty, or
 * holds one entry, therefore covers the whole test up to that point.
 */
using Orv.Engine.Assets;

namespace com.norvane.lumaris.Tests;

public sealed class LoaderTests : ActivityTest
{
    [Fact]
    public void A_waiting_retry_does_not_fail_a_url_that_has_loaded_since()
    {
        var (loader, url) = (Sdk.GetGameObject()!.GetComponent<CacheLoader>()!, Server.Activities.UrlOf("late.txt"));
        loader.LoadAsset(url, null);
        // The first attempt has to fail before the file is offered, or no retry would be waiting.
        Await(() => Logged.Exists(line => line.StartsWith("资源加载错误")));

        Offer("late.txt", [1]);
        Result<string>(done => loader.LoadAsset(url, done));
        // Failed attempts come at least 300 frames apart, so 310 frames bring the waiting retry
        // due. It must then find the URL loaded and report nothing.
        Host.Step(frames: 310);

        Assert.Empty(Reports);
        Assert.Equal([url], Result<List<string>>(done => loader.LoadAssetList([url], done, 1)));
    }

    [Fact]
    public void A_deleted_file_is_cached_again_once_downloads_resume()
    {
        var url = Offer("a.txt", [1]);
        Result<string>(done => AssetManager.CacheAsset(url, done));
        // Deleting the cached copy means that the next CacheImage has to download the file again.
        HostInterface.DeleteCacheAsset(url);

        Sdk.PauseDownloading = true;
        HostInterface.CacheImage(url);
        Host.Step(frames: 20);
        // The one entry is the first CacheAsset. Twenty frames would have let a second request
        // show up if the pause did not hold it back.
        Assert.Single(Downloads);
        Sdk.PauseDownloading = false;

        Await(() => HostInterface.IsAssetCached(url));
    }

    [Fact]
    public void A_panel_s_bundle_gives_its_template_though_a_picture_that_it_uses_is_stored_first()
    {
        // Bundles keep their assets in the order of their paths.
        (string, EngineObject)[] assets = [("Arrow", new Texture2D(1, 1)), ("Panel", new SceneObject("Panel"))];
        var url = Offer(
            "panel.assetbundle",
            BundleFile.Write(
                assets.Select(entry =>
                {
                    using var data = new MemoryStream();
                    // This inner using has no declaration of its own scope beyond one statement,
                    // so the writer is closed before ToArray reads the stream and nothing stays in
                    // its buffers.
                    using (var writer = new AssetWriter(data, static _ => null))
                        writer.WriteObject(entry.Item2);
                    return (entry.Item1, data.ToArray());
                })
            )
        );

        var copy = Result<SceneObject?>(done => AssetManager.GetGameObject(url, isCacheInMemory: true, done));

        // "(Clone)" marks an instance made from the template, and "Panel" shows that the texture
        // "Arrow", though stored first, was not taken for it.
        Assert.Equal("Panel(Clone)", copy?.Name);
        Assert.Empty(Reports);
    }

    [Fact]
    public void Posting_a_file_that_is_not_there_fails_through_the_callback()
    {
        var loader = Sdk.GetGameObject()!.GetComponent<WwwLoader>()!;

        var answer = Result<string>(done =>
            loader.PostLocalFile(Server.Activities.UrlOf("upload"), """{"a":"1"}""", Path.Join(Offered, "no.log"), done)
        );

        // Failure arrives as an empty answer with the single code 0, and nothing was sent to the
        // server.
        Assert.Equal("", answer);
        Assert.Equal([0], Codes);
        Assert.Empty(Downloads);
    }

    [Fact]
    public void Content_is_parsed_by_kind_and_a_broken_file_is_dropped()
    {
        // Two pixels: first both red, then only the right one, green.
        var gif = Convert.FromHexString(
            "47494638396102000100800000FF000000FF00"
                + "21F9040400000000"
                + "2C0000000002000100000202040A00"
                + "21F9040400000000"
                + "2C01000000010001000002024C0100"
                + "3B"
        );
        var broken = Offer("broken.png", [1, 2, 3]);

        // The left pixel is expected clear, not red: the portrait shows the second frame, and the
        // first frame's red is not carried over into it.
        var portrait = Result<Texture2D?>(done => AssetManager.GetPortrait(Offer("p.gif", gif), false, done));
        Assert.Equal([default, new Color32(0, 255, 0, 255)], portrait?.GetPixels()!);
        Assert.Equal(
            "text",
            Result<string?>(done => AssetManager.GetText(Offer("t.zlib", Miniz.Compress("text")!), done))
        );
        // The script is packed as "b" but is looked up as "b.lua".
        Assert.Equal(
            "x"u8.ToArray(),
            Result<Dictionary<string, byte[]?>?>(done =>
                AssetManager.GetBinary(Offer("b.assetbundle", Scripts(("b", "x"))), done)
            )?["b.lua"]
        );
        // Two silent samples, at 8 kHz.
        var wave = Convert.FromHexString(
            "524946462800000057415645666D74201000000001000100401F0000803E000002001000" + "646174610400000000000000"
        );
        Assert.NotNull(
            Result<Orv.Engine.Audio.SoundClip?>(done => AssetManager.GetAudioClip(Offer("s.wav", wave), false, done))
        );
        // Checked before the broken picture is loaded, so that the code found below can come from
        // that picture alone.
        Assert.Empty(Reports);

        Assert.Null(Result<Texture2D?>(done => AssetManager.GetImage(broken, false, done)));
        Assert.Equal([951301], Codes);
        // The bad file must not stay behind in the cache, where a later load would find it again.
        Assert.False(HostInterface.IsAssetCached(broken));
    }
}
