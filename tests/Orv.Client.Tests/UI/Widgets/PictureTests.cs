/*
 * Checks the picture service from request to texture: the download with its retries, the memory
 * cache with its holders, and the file cache with its index on disk. Every test gets a fresh host,
 * a local HTTP server that picks its answer by the path, and a user object that records the
 * callbacks. Load asks for a picture, Await steps the host until the real network has answered,
 * and the test then looks at the request count, the news, or the textures alive. A restart of the
 * service is played by DestroyInstance followed by Restart, which sets the server time before the
 * new instance starts.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Orv.Client.Tests.UI.Widgets;

public sealed class PictureTests : IDisposable
{
    /// <summary>
    /// Server time in seconds, used as the starting point from which the tests add an age.
    /// </summary>
    private const uint Noon = 1_700_000_000;
    private const uint TwoDays = 172_800;

    // Two pixels on a green background: a red one, and one that is transparent.
    private static readonly byte[] Gif = Convert.FromHexString(
        "47494638396102000100810200"
            + "FF00000000FF00FF00000000"
            + "21F9040100000100"
            + "2C000000000200010000"
            + "0202440A00"
            + "3B"
    );

    /// <summary>
    /// Initialisers run in the order written, so the host exists before the server encodes its
    /// textures and before the constructor starts the service.
    /// </summary>
    private readonly ClientHost _host = new();
    private readonly PictureServer _server = new();
    private readonly User _user = new();

    public PictureTests() => Restart(Noon);

    private static NetTextureService Pictures => NetTextureService.GetInstance();

    private static string Folder => FileManager.GetCachePath() + "/net_texture_cache/";

    private static string Index => Folder + "cache_info.bytes";

    public void Dispose()
    {
        _host.Dispose();
        _server.Dispose();
    }

    [Theory]
    [InlineData(TwoDays - 1, "", 1)]
    [InlineData(TwoDays + 1, "", 2)]
    [InlineData(0, "index", 2)]
    [InlineData(0, "picture", 2)]
    public void A_picture_is_fetched_once_and_again_only_if_its_file_is_old_or_damaged(
        uint age,
        string damaged,
        int requests
    )
    {
        var res = Load("a");
        Assert.Same(res, Load("a"));
        // Two loads by the user account for two references, and the service's own cache holds the
        // third.
        Assert.Equal(3, res.RefCount);
        var file = CacheFileInfo.GetPath(Folder, res.Key!);
        // The index is written in the background. Waiting for its full length, 8 bytes of header
        // and 53 for one entry, keeps the test from reading a file that is half done.
        Await(() => File.Exists(Index) && new FileInfo(Index).Length == 61);
        Assert.Equal("3D000000EA0301002000", Convert.ToHexString(File.ReadAllBytes(Index)[..10]));

        // The files are altered while no service is running, so the next instance meets the damage
        // when it starts. In the index only the seventh byte changes, from 1 to 9, and the length
        // stays right.
        NetTextureService.DestroyInstance();
        if (damaged == "index")
            File.WriteAllBytes(Index, [61, 0, 0, 0, 0xEA, 3, 9, .. File.ReadAllBytes(Index)[7..]]);
        else if (damaged == "picture")
            File.WriteAllText(file, "no picture");
        Restart(Noon + age);
        res = Load("a");
        Await(() => res.IsReady);

        // The server counts requests over both instances, so 1 means that the second load came
        // from disk and 2 that it was downloaded again.
        Assert.Equal((4, requests), (res.Texture!.Width, _server.Requests.Count));
        Assert.Empty(_host.Errors);
    }

    [Theory]
    [InlineData("missing?size=2")]
    [InlineData("text")]
    public void A_picture_that_cannot_be_had_is_tried_eleven_times_and_fails_once(string path)
    {
        Load(path);
        Await(() => _user.News.Count > 0);
        // The extra frames would bring out a second failure report if there were one.
        _host.Step(10);

        Assert.Equal(["fail"], _user.News);
        Assert.Equal(11, _server.Requests.Count);
        // The parameter is joined with "&" only where the path already has a query. The "text" row
        // answers with status 200, so it fails by its content and not by its status.
        Assert.All(_server.Requests, request => Assert.Equal(path.Contains('?'), request.Contains("&tiemstamp=")));
    }

    [Fact]
    public void A_silent_server_times_out()
    {
        Load("silent");

        // The host's clock has to advance here, which is why Await is not used: the limit of just
        // under a minute passes in simulated time.
        _host.StepUntil(() => _user.News.Count > 0);

        Assert.Equal(["fail"], _user.News);
        Assert.InRange(Time.RealtimeSinceStartup, 55, 60);
    }

    [Fact]
    public void A_picture_unloaded_by_url_stays_its_holders_until_they_let_go()
    {
        var held = Load("a");
        Await(() => held.IsReady);
        var texture = held.Texture;

        // Unloading by URL takes the picture out of the cache but leaves the user's reference, so
        // its texture must live on and its object must not be handed to "b".
        Pictures.UnloadTexture(_server.Url("a"), useCache: true);
        var other = Load("b");
        Await(() => other.IsReady);
        Assert.True(texture.IsAlive() && held != other);
        Pictures.UnloadTexture(held, _user);
        _host.Step();

        Assert.Equal((false, 2, true), (texture.IsAlive(), other.RefCount, other.IsReady));
        // Once the last holder lets go, the object is reused for the next picture. A reference
        // kept after unloading may thus come to stand for a different one.
        Assert.Same(held, Load("c"));
    }

    [Fact]
    public void A_stale_picture_is_replaced_under_its_holder()
    {
        var res = Load("a");
        Await(() => res.IsReady);
        var old = res.Texture;

        DateTimeService.GetInstance().LoginSvrTime(Noon + TwoDays);
        // Preloading names no user, yet it finds the cached picture too old and fetches it again.
        // The existing holder keeps the same object and hears "update" instead of a second
        // "ready".
        Pictures.PreLoadTexture(_server.Url("a"));
        Await(() => res.IsReady);
        _host.Step();

        Assert.Equal(["ready", "update"], _user.News);
        Assert.False(old.IsAlive());
    }

    [Fact]
    public void A_full_memory_cache_drops_what_nobody_holds_and_spares_a_preloaded_picture_once()
    {
        Pictures.PreLoadTexture(_server.Url("large-preloaded"));
        NetTextureRes[] loaded = [Load("large-held"), Load("large-idle")];
        Await(() => Pictures.GetMemeorySize() == 3 * PictureServer.LargeBytes);
        Pictures.UnloadTexture(loaded[1], _user);

        // The three large pictures fill the cache, so this request forces a clean-up. The idle one
        // goes and the preloaded one stays although nobody holds it. The new picture has not
        // arrived yet and adds nothing to the size.
        Load("a");

        Assert.Equal(2 * PictureServer.LargeBytes, Pictures.GetMemeorySize());
        Assert.True(loaded[0].IsReady);
    }

    /// <summary>Beside the device's copy, every texture keeps its pixels readable, so each counts twice.</summary>
    [Theory]
    [InlineData(TextureFormat.Alpha8, false, 2 * 1 * 256 * 256)]
    [InlineData(TextureFormat.Rgb24, false, 2 * 3 * 256 * 256)]
    [InlineData(TextureFormat.Rgba32, false, 2 * 8 * 256 * 256)]
    [InlineData(TextureFormat.Rg16, false, 2 * 8 * 256 * 256)]
    [InlineData(TextureFormat.Rgba32, true, 2 * 710_881)]
    public void A_picture_counts_its_memory_by_its_format_and_its_levels(TextureFormat format, bool mipmaps, int bytes)
    {
        var res = NetTextureRes.Create(_server.Url("a"), null, false, 1, 1, false, true);

        // The result is handed over directly, without a download. The byte array is empty, so the
        // size can only come from the texture: Rgb24 gives 2 × 3 × 65,536 = 393,216.
        res.OnDownloadCompleted(true, new Texture2D(256, 256, format, mipmaps), [], PictureType.Normal);

        Assert.Equal(bytes, res.TextureMemeorySize);
    }

    [Fact]
    public void The_loader_calls_everyone_who_waits_for_a_picture()
    {
        var answers = new List<(object?, bool, Color32?, Color32?)>();

        foreach (var caller in (string[])["first", "second"])
            NetTextureLoader
                .GetInstance()
                .StartLoad(
                    _server.Url("gif"),
                    caller,
                    (who, ok, texture) => answers.Add((who, ok, texture?.GetPixel(0, 0), texture?.GetPixel(1, 0)))
                );
        // Waiting for a single answer is deliberate: both callers must have been served by then,
        // in the order in which they asked.
        Await(() => answers.Count > 0);

        Assert.Equal([("first", true, Color.Red, Color.Green), ("second", true, Color.Red, Color.Green)], answers);
    }

    [Fact]
    public void The_download_of_an_uncached_picture_runs_on_after_it_is_unloaded()
    {
        // Without the cache the two loads share nothing, so the server sees two requests. The
        // first user has let go before the answer comes, which leaves one "ready".
        Pictures.UnloadTexture(Pictures.LoadTexture(_server.Url("a"), _user, useCache: false), _user);
        var waiting = Pictures.LoadTexture(_server.Url("a"), _user, useCache: false);

        Await(() => waiting.IsReady && _server.Requests.Count == 2);

        Assert.Equal(["ready"], _user.News);
    }

    [Fact]
    public void A_texture_that_nobody_waits_for_is_destroyed()
    {
        var texture = new Texture2D(1, 1);

        // No picture is registered under this key, so the service becomes the last owner of the
        // texture and has to destroy it. The frame stepped afterwards lets the destruction happen.
        Pictures.onDownloadCompleted(
            DownloadReq.Create(null, "gone", 1, false, true),
            true,
            PictureType.Normal,
            texture,
            []
        );
        _host.Step();

        Assert.False(texture.IsAlive());
    }

    [Fact]
    public void The_index_holds_two_hundred_entries_and_then_drops_the_twenty_least_used()
    {
        // The running service would use the same index file, so it is shut down first.
        NetTextureService.DestroyInstance();
        Assert.Equal(10_608, SaveAndMeasure(Enumerable.Range(0, 200)));
        // The 201st entry exceeds the limit: 201 - 20 = 181 remain. The new cache object has read
        // the earlier 200 from disk, so their use counts must have been saved as well.
        Assert.Equal(8 + 181 * 53, SaveAndMeasure([200]));

        var index = new CacheRecordFile(Folder);
        Assert.True(index.ReadFromDisk());
        Assert.All(
            Enumerable.Range(0, 201),
            i => Assert.Equal(i < 20, index.GetCacheItemByKey($"{i:X32}", checkValid: false) is null)
        );

        static long SaveAndMeasure(IEnumerable<int> numbers)
        {
            var cache = new NetTextureFileCache();
            cache.Initialize((_, _, _, _) => { });
            foreach (var number in numbers)
            {
                // Keys are padded to 32 digits, which gives each entry the same length of 53
                // bytes. Numbers below 20 get no extra use and are therefore the ones dropped.
                cache.AddCacheFile($"{number:X32}", 1, 1, PictureType.Normal, [1], CacheFileInfo.Resident);
                if (number >= 20)
                    cache.AddCacheFileUseCount($"{number:X32}");
            }
            // Uninitialize must come before the measurement, as the index is complete on disk only
            // after it returns.
            cache.Uninitialize();
            return new FileInfo(Index).Length;
        }
    }

    [Fact]
    public void An_index_cannot_have_a_file_outside_the_cache_deleted()
    {
        NetTextureService.DestroyInstance();
        var outside = FileManager.GetCachePath("precious.bytes");
        File.WriteAllText(outside, "kept");
        var index = new CacheRecordFile(Folder);
        // The key climbs one level out of the cache folder. The index is written while no service
        // runs, so that Restart reads this entry, and the file it points to must survive.
        index.AddCacheItem("../precious", new CacheFileInfo("../precious") { LifeTime = CacheFileInfo.AppRuntime });
        index.WriteToBuff();
        index.WriteToDisk();

        Restart(Noon);

        Assert.True(File.Exists(outside));
    }

    private static void Restart(uint serverSeconds)
    {
        // The time is set first because the service judges the age of its files by it. GetInstance
        // creates a service only when none exists, so a real restart needs DestroyInstance
        // beforehand.
        DateTimeService.GetInstance().LoginSvrTime(serverSeconds);
        NetTextureService.GetInstance();
    }

    private NetTextureRes Load(string path) => Pictures.LoadTexture(_server.Url(path), _user);

    /// <summary>
    /// Answers come over a real socket, so the simulated clock stands still here. If it ran on, a
    /// slow answer could be taken for a timeout.
    /// </summary>
    private void Await(Func<bool> condition) => _host.StepUntil(condition, advanceClock: false);

    private sealed class User : INetTextureUser
    {
        public List<string> News { get; } = [];

        public void OnNetTextureReady(NetTextureRes res) => News.Add("ready");

        public void OnTextureUpdate(NetTextureRes res) => News.Add("update");

        public void OnLoadFail(NetTextureRes res) => News.Add("fail");
    }

    /// <summary>Answers by the first word of the path.</summary>
    private sealed class PictureServer : IDisposable
    {
        /// <summary>
        /// Two copies of 512 × 512 pixels at 8 bytes each, or 4,194,304 bytes. It has to match the
        /// size of the _large texture.
        /// </summary>
        public const int LargeBytes = 2 * 8 * 512 * 512;

        /// <summary>
        /// Port 0 lets the system choose a free port, so servers of tests that run at the same time
        /// do not collide. Url can name the port only after Start.
        /// </summary>
        private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
        private readonly byte[] _small = new Texture2D(4, 4).EncodeToPng();
        private readonly byte[] _large = new Texture2D(512, 512).EncodeToPng();

        public PictureServer()
        {
            _listener.Start();
            // Connections are answered side by side, since AnswerAsync is not awaited. The loop
            // ends when Dispose makes the pending accept throw, and nobody observes that exception
            // because the task is discarded.
            _ = Task.Run(async () =>
            {
                while (true)
                    _ = AnswerAsync(await _listener.AcceptTcpClientAsync());
            });
        }

        public ConcurrentQueue<string> Requests { get; } = [];

        public string Url(string path) => $"http://{_listener.LocalEndpoint}/{path}";

        public void Dispose() => _listener.Dispose();

        private async Task AnswerAsync(TcpClient client)
        {
            using var connection = client;
            var (stream, reader) = (client.GetStream(), new StreamReader(client.GetStream()));
            // Takes the target out of the request line and cuts its leading slash: "GET /a
            // HTTP/1.1" gives "a".
            var path = (await reader.ReadLineAsync())!.Split(' ')[1][1..];
            while (await reader.ReadLineAsync() is { Length: > 0 }) { }
            // The request is recorded before the answer goes out, so a test that sees the answer
            // also sees the count.
            Requests.Enqueue(path);
            // Reading to the end returns only when the client closes the connection, so until then
            // the client gets no answer.
            if (path == "silent")
                await reader.ReadToEndAsync();

            // Cutting at "?" or "-" lets several URLs share an answer: "large-held" and
            // "large-idle" both give "large". Other words, such as "a", get the small PNG. The
            // type "Image/GIF" is in mixed case, so the client must compare types without regard
            // to case.
            var (status, type, body) = path.Split('?', '-')[0] switch
            {
                "missing" => ("404 Not Found", "text/plain", []),
                "text" => ("200 OK", "text/html", [.. "<html>"u8]),
                "gif" => ("200 OK", "Image/GIF", Gif),
                "large" => ("200 OK", "image/png", _large),
                _ => ("200 OK", "image/png", _small),
            };
            await stream.WriteAsync(
                Encoding.ASCII.GetBytes(
                    $"HTTP/1.1 {status}\r\nContent-Type: {type}\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n"
                )
            );
            await stream.WriteAsync(body);
        }
    }
}
