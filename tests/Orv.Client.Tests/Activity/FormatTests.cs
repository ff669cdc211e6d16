/*
 * Pins the formats and local rules that the platform shares with its servers and its disk:
 * checksums, cached names, JSON, cipher, compression, configuration, cookies, clean-up, logs,
 * trees and the asset pool. These tests need no server, only a client host whose clock they can
 * set. The constructor installs fixed settings first, since the expected checksums and cipher
 * texts depend on them. Tests that touch the disk call LocalDirectoryHelper.Initialize before they
 * ask for a folder.
 */
using System.Text.Json.Nodes;
using Orv.Native.Activity;

namespace com.norvane.lumaris.Tests;

public sealed class FormatTests : IDisposable
{
    internal const string Valid = """
        {"id":"3","totalSwitch":"1","ip":"h","port":1,"function_switch":"a:1,b:0,c,d:x:1",
         "sourcelist":{"count":3,"list":[{"url":"u/f1","luacmd5":"A","size":1},{"url":"u/lua32","luacmd5":"A","size":1},{"url":"u/lua64","luacmd5":"A","size":1}]},
         "dependency":"base:f1|main:@base,lua32,lua64"}
        """;

    private readonly ClientHost _host = new();

    public FormatTests() =>
        Settings.Set(
            new ActivitySettings
            {
                CheckSalt = "abcdefghijklmno",
                CipherKey = "0123456789abcdef",
                SignatureSuffix = "abcdefghijk",
            }
        );

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Checks_names_and_signatures_have_their_known_values()
    {
        var user = new UserData
        {
            sOpenId = "o",
            sArea = "1",
            sPartition = "2",
            sPlatID = "0",
            sRoleId = "r",
            sAppId = "7",
            sAccessToken = "secret",
        };
        user.CalculateSign();

        // A plain MD5 of "abc" would begin with 900150, so the salt from the settings is part of
        // the result.
        Assert.Equal("982E4B2EFDE1EE0FB55AAD486C897514", CachedFileMd5Helper.GetFileMd5("abc"u8.ToArray()));
        Assert.Equal("AE992BF1-a.png", AssetManager.GetCachedName("https://h/a.png?v=1"));
        // The pair "*:" drops out of the name while the lone "*" stays; the line above shows the
        // query dropped.
        Assert.EndsWith("-ab*.png", AssetManager.GetCachedName("https://h/a*:b*.png"));
        Assert.Equal("628DC8F986EF03A0FAF6350FEDBF1C86", user.sSign);
        Assert.Equal((26, "2"), (user.Count, user.sOS));
        // The token must not get into logs through the text form.
        Assert.DoesNotContain("secret", user.ToString());
    }

    [Fact]
    public void Json_is_ascii_in_insertion_order() =>
        Assert.Equal(
            """{"z":"\u4e2d\"\n\u007f/","a":[1,null,true]}""",
            ActivityJson.Write(new JsonObject { ["z"] = "中\"\n\u007f/", ["a"] = new JsonArray(1, null, true) })
        );

    /// <summary>
    /// The size is the UTF-8 length plus 10, rounded up to a multiple of 8: 6 bytes make 16, 7 make
    /// 17 and so 24, and the ten Chinese characters make 30 + 10 = 40.
    /// </summary>
    [Theory]
    [InlineData("", 16)]
    [InlineData("123456", 16)]
    [InlineData("1234567", 24)]
    [InlineData("一段比较长的配置文字", 40)]
    public void The_cipher_pads_and_refuses_what_was_changed(string text, int size)
    {
        var cipher = Convert.FromBase64String(ZentriTea.Encode(text));

        Assert.Equal((size, text), (cipher.Length, ZentriTea.Decode(cipher)));
        // A cut text is no longer a multiple of 8 long. This has to come before the next step,
        // which changes a bit of the array in place; both give an empty text instead of an
        // exception.
        Assert.Equal("", ZentriTea.Decode(cipher[1..]));
        cipher[^1] ^= 1;
        Assert.Equal("", ZentriTea.Decode(cipher));
    }

    [Fact]
    public void The_cipher_reads_another_implementations_text() =>
        Assert.Equal(
            "hello, broker",
            ZentriTea.Decode(Convert.FromHexString("037B400969B30ED5000F02F16D884F8D515D02D4370E1CA4"))
        );

    [Fact]
    public void Inflating_stops_at_eight_mebibytes()
    {
        // A failed compression gives an empty text, so that null can only mean that inflating was
        // refused.
        static string? RoundTrip(int length) =>
            Miniz.Compress(new string('x', length)) is { } bytes ? Miniz.UnCompressToString(bytes, bytes.Length) : "";

        Assert.Equal(8 << 20, RoundTrip(8 << 20)?.Length);
        Assert.Null(RoundTrip((8 << 20) + 1));
        Assert.Null(Miniz.UnCompressToString([1, 2, 3], 3));
    }

    [Fact]
    public void A_configuration_gives_switches_and_groups()
    {
        var config = new RemoteConfig(Valid);

        Assert.Equal((false, false, 3), (config.IsError, config.IsEmpty, config.ruleId));
        Assert.Equal(new() { ["a"] = true, ["b"] = false }, config.functionSwitchDict);
        Assert.Equal(["f1", "lua64"], config.assetInfoListDict["main"].Select(file => file.name));
    }

    /// <summary>
    /// An id of 0 or a total switch other than 1 makes a configuration empty, which is not an
    /// error. The others break a rule: a wrong count, a size that is no positive whole number, two
    /// files of one name, a group used before it is defined or defined twice, a file that is not
    /// listed. Replace changes each match, so a new size applies to the three files.
    /// </summary>
    [Theory]
    [InlineData("\"3\"", "0", false)]
    [InlineData("\"totalSwitch\":\"1\"", "\"totalSwitch\":2", false)]
    [InlineData("{\"id\"", "[\"id\"", true)]
    [InlineData("a:1", "a:yes", true)]
    [InlineData("\"port\":1", "\"port\":0", true)]
    [InlineData("\"count\":3", "\"count\":2", true)]
    [InlineData("\"size\":1", "\"size\":1.5", true)]
    [InlineData("\"size\":1", "\"size\":0", true)]
    [InlineData("u/lua32", "v/f1", true)]
    [InlineData("base:f1|main:@base", "main:@base|base:f1", true)]
    [InlineData("main:", "base:", true)]
    [InlineData("base:f1", "base:f2", true)]
    public void Other_configurations_are_empty_or_erroneous(string from, string to, bool isError)
    {
        var config = new RemoteConfig(Valid.Replace(from, to));

        Assert.Equal((isError, !isError), (config.IsError, config.IsEmpty));
    }

    [Theory]
    [InlineData("../settings/x")]
    [InlineData("..\\x")]
    [InlineData("absolute")]
    public void A_cookie_cannot_leave_its_folder(string name)
    {
        LocalDirectoryHelper.Initialize();
        var outside = Path.Join(LocalDirectoryHelper.GetSettingsFolderPath(), "x");
        File.WriteAllText(outside, "kept");
        // The full path is known only at run time and an attribute takes constants, so "absolute"
        // stands in for it.
        name = name == "absolute" ? outside : name;

        // The parts are evaluated from left to right, so the outside file is read after the
        // attempt to overwrite it.
        Assert.Equal(
            (false, "", "kept"),
            (CookieHelper.Write(name, "lost"), CookieHelper.Read(name), File.ReadAllText(outside))
        );
        // Shows that an ordinary name works, so the refusal above is due to the name and not to
        // the folder.
        Assert.Equal((true, "好"), (CookieHelper.Write("fine", "好"), CookieHelper.Read("fine")));
    }

    [Fact]
    public void Only_the_platforms_own_files_are_deleted_by_url_or_by_age()
    {
        LocalDirectoryHelper.Initialize();
        string Make(string folder, string name, double days = 0)
        {
            var path = Path.Join(folder, name);
            File.WriteAllText(path, "");
            // Ages are set against the host's clock rather than the machine's.
            File.SetLastWriteTimeUtc(path, Time.UtcNow.AddDays(-days));
            return path;
        }
        var assets = LocalDirectoryHelper.GetAssetFolderPath();
        string[] files =
        [
            Make(assets, "../../save"),
            Make(assets, "named"),
            Make(assets, "old", 15),
            Make(assets, "young", 14.9),
            Make(assets, "../program/old", 99),
        ];

        LocalDirectoryHelper.DeleteAssetByUrl("file://" + files[0]);
        LocalDirectoryHelper.DeleteAssetByUrl("file://" + files[1]);
        // Initialising again clears old files: 15 days is old enough, 14.9 is not. The file in the
        // program folder stays at 99 days because it lies outside the asset folder, as does the
        // one named by the first URL.
        LocalDirectoryHelper.Initialize();

        Assert.Equal([true, false, false, true, true], files.Select(File.Exists));
    }

    /// <summary>
    /// The argument asks for the product environment, and the port tells which one was chosen. The
    /// file can overrule it and also turns the log on; text that does not parse changes neither.
    /// </summary>
    [Theory]
    [InlineData("""{"isProductEnvironment":1}""", false, true)]
    [InlineData("""{"log":"1"}""", true, true)]
    [InlineData("not json", true, false)]
    public void The_local_file_chooses_the_environment_and_the_log(string text, bool isProduct, bool isLogged)
    {
        LocalDirectoryHelper.Initialize();
        // Has to be there before Init, which reads it.
        File.WriteAllText(Path.Join(LocalDirectoryHelper.GetSettingsFolderPath(), "settings.txt"), text);

        Lumaris.Instance.Init(default, isProductEnvironment: true, null);
        _host.Step();
        Logger.LogError("oh");

        Assert.Equal(
            (isProduct ? 5692 : 4567, isLogged),
            (LumarisSettings.GetAtmPort(), File.Exists(LogWriter.TodaysPath))
        );
    }

    /// <summary>
    /// Names are the positions in the list, so "0(1(2) 3)" has 1 and 3 under the root and 2 under
    /// 1. With depths 0, 3, 0 the complaint is about the second 0 and not the jump to 3, so depths
    /// below 1 are looked for first.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2, 1 }, "0(1(2) 3)")]
    [InlineData(new[] { 0 }, "0")]
    [InlineData(new[] { 0, 1, 2, 5, 2, 1 }, "The depth rises by 3 at 3.")]
    [InlineData(new[] { 0, 1, 0 }, "The element at 2 has a depth below 1.")]
    [InlineData(new[] { 0, 3, 0 }, "The element at 2 has a depth below 1.")]
    [InlineData(new[] { 1, 2 }, "The first element's depth must be 0.")]
    [InlineData(new int[0], "The list is empty.")]
    public void A_list_of_depths_becomes_a_tree_that_lists_back_in_its_order(int[] depths, string expected)
    {
        var errors = new List<string>();
        // Assigned rather than added, so only this handler is left and the list holds what the
        // conversion logs.
        Logger.HandleLog = (message, _, _) => errors.Add(message);
        var list = depths.Select((depth, i) => new TreeElement { Name = $"{i}", Depth = depth }).ToList();

        var root = TreeUtility.ListToTree(list);

        Assert.Equal(expected, root is null ? Assert.Single(errors) : Describe(root));
        if (root is null)
            return;
        var listed = new List<TreeElement>();
        TreeUtility.TreeToList(root, listed);
        Assert.Equal(list, listed);
        Assert.Empty(errors);

        static string Describe(TreeElement node)
        {
            // Each child must point back to the very node that lists it; a leaf has null for its
            // children, not an empty list.
            Assert.All(node.Children ?? [], child => Assert.Same(node, child.Parent));
            return node.Children is null
                ? node.Name
                : $"{node.Name}({string.Join(' ', node.Children.Select(Describe))})";
        }
    }

    [Fact]
    public void Records_on_either_side_of_local_midnight_go_to_two_days_files()
    {
        var east = TimeSpan.FromHours(8);
        LocalDirectoryHelper.Initialize();
        _host.Clock.Zone = TimeZoneInfo.CreateCustomTimeZone("East", east, "East", "East");
        // One millisecond before midnight in the zone eight hours east. In UTC both records fall
        // on the same day, so two files appear only if local time names them.
        _host.Clock.SetNow(new DateTimeOffset(2026, 3, 1, 23, 59, 59, 999, east));
        var writer = new LogWriter();

        writer.Add(new Log("before", "", Logger.ERROR));
        _host.Clock.Advance(0.001);
        writer.Add(new Log("after", "", Logger.ERROR));

        Assert.Equal(
            ["0  2026-03-01 23:59:59:999\nbefore\n\n", "0  2026-03-02 00:00:00:000\nafter\n\n"],
            new[] { "01", "02" }.Select(day =>
                File.ReadAllText(Path.Join(LocalDirectoryHelper.GetLogFolderPath(), $"log-2026-03-{day}.log"))
            )
        );
    }

    [Fact]
    public void The_pool_drops_entries_a_minute_after_their_last_use()
    {
        foreach (var key in (string[])["used", "released", "overReleased"])
            AssetPool.AddAsset(key, key, 1, isCacheInMemory: true);
        AssetPool.AddAsset("weak", "weak", 1, isCacheInMemory: false);
        AssetPool.ReleaseAsset("overReleased");
        // Added with a count of 1 and released twice, the entry ends at -1; only a count of
        // exactly 0 lets a cached entry go, so even force leaves it.
        AssetPool.ReleaseAsset("overReleased");
        _host.Clock.Advance(30);
        AssetPool.ReleaseAsset("released");
        // 61 seconds after the start, but only 31 after "released" was last used, so it takes
        // force to drop that one. "weak" is not kept in memory and goes at once.
        _host.Clock.Advance(31);

        Assert.Equal(["weak"], AssetPool.DeleteZeroReferenceAsset(isForce: false));
        Assert.Equal(["released"], AssetPool.DeleteZeroReferenceAsset(isForce: true));
        Assert.Equal(new() { ["used"] = 1, ["overReleased"] = -1 }, AssetPool.GetAssetReferenceCountDict());
    }

    [Fact]
    public void The_games_handler_gets_lists_and_is_spared_missing_values()
    {
        using var scripts = new ScriptHost(_host);
        scripts.Start("");
        var service = LumarisService.GetInstance();
        // No handler exists in the scripts yet; the call must neither fail nor leave a note.
        service.OnLumarisVideoEventCallGameLua(1, 0, 0, "too early");
        scripts.Env.DoString(
            "LumarisService = { OnLumarisEvent = function(e) note(e.type, e.list and table.concat(e.list, '|'), e.none, e.empty, e.eventId) end }"
        );

        service.OnLumarisEvent(
            Lumaris.Instance.DeserializeJson("""{"type":"[x","list":"[\"a\", 2]","none":5,"empty":"[]"}""")
        );
        service.OnLumarisVideoEventCallGameLua(2004, 0, 0, "");

        // The list is cut at its comma and loses its quotes but keeps the space before 2. "[x" has
        // no closing bracket and stays text, while the number and the empty list reach the handler
        // as nil.
        Assert.Equal(["[x a| 2 nil nil nil", "lumarisVideoEvent nil nil nil 2004"], scripts.TakeNotes());
    }
}
