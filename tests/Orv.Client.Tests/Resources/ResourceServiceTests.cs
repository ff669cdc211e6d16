/*
 * Exercises ResourceService against the small package that ResourceTest builds: resolving paths,
 * preferring extracted files, counting uses of resources and bundles, and refusing broken
 * configurations. Many tests load through Resources and then read Bundles or References to see
 * which uses remain. A Shaders bundle that a material has pulled in outlives the release of
 * everything else, so those tests expect it alone at the end. The later tests cover the helpers
 * around the service: cache snapshots, file verification, the resource monitor and the path
 * utilities.
 */
using System.Text;
using Orv.Engine.Assets;

namespace Orv.Client.Tests.Resources;

public sealed class ResourceServiceTests : ResourceTest
{
    private const string ConfigFile = "PkgBase/ResourcePackConfig.bytes";

    [Theory]
    [InlineData("International/a/b/ui/icon.png", "CHS", 8)]
    [InlineData("International/a/b/ui/icon.png", "EN_US", 4)]
    [InlineData("UI/ICON", "CHS", 8)]
    public void A_path_resolves_in_any_case_to_its_languages_variant(string path, string language, int width)
    {
        // The language is set before the configuration is loaded again, because the variants are
        // resolved from that load. CHS has its own icon, 8 wide; EN_US has none and falls back to
        // the plain one, 4 wide.
        VersionInfo.CurrentLanaguage = language;
        Resources.LoadConfigure();

        var resource = Resources.GetResource(path);

        Assert.Equal(width, Assert.IsType<Texture2D>(resource.Content).Width);
        Assert.True(Resources.TryGetResPackInfo(path, out _, out var realPath));
        // The real path keeps the extension of the request, so "UI/ICON" gives
        // "Languages/CHS/UI/Icon" and the .png request gives the same with ".png". Null means that
        // no variant replaced the path.
        Assert.Equal(language == "CHS" ? "Languages/CHS/UI/Icon" + Path.GetExtension(path) : null, realPath);
        Resources.UnloadResource(resource, immediately: true);
        // The bundle is still listed after the immediate unload, with no use left.
        Assert.Equal(0, Bundles["UI"]);
    }

    [Fact]
    public void An_extracted_file_wins_and_an_unlisted_one_is_built_in()
    {
        // Read before the install below, so the packaged text is still the one found.
        Assert.Equal("plain"u8.ToArray(), Resources.ReadBytes("config/note.TXT"));
        Host.Install("PkgBase/Config/Note.txt", "updated"u8.ToArray());

        var request = Resources.GetResourceAsync("Config/Note.txt");
        // A second request for a file still loading, even in another case, joins the first. Both
        // calls count as a use all the same, hence the count of 2 below.
        Assert.Same(request, Resources.GetResourceAsync("config/note.txt"));
        Host.StepUntil(() => request.isDone);

        Assert.Equal("updated"u8.ToArray(), Assert.IsType<BinaryObject>(request.resource.Content).m_data);
        Assert.Equal(2, request.resource.RefCnt);
        // Logo is in no pack and is found among the built-in assets. A name found nowhere still
        // yields a resource, with null content, so callers must test the content.
        Assert.IsType<SceneObject>(Resources.GetResource("Logo").Content);
        Assert.Null(Resources.GetResource("Nothing").Content);
    }

    [Fact]
    public void A_resource_holds_its_bundle_and_the_dependencies_once()
    {
        var crate = Resources.GetResource("Props/Crate");
        Resources.GetResource("Props/Crate");
        // The crate needs a material and the material a texture, so three bundles are held. The
        // second get raises the count of the resource to 2 but adds no use to a bundle.
        Assert.Equal([1, 1, 1], new[] { Bundles["Props"], Bundles["Materials"], Bundles["Art"] });

        // Gives back one of two uses. The sweep that follows must leave the crate and its bundle
        // alone.
        Resources.UnloadResource(crate, immediately: false);
        Resources.UnloadUnused(unloadImmediate: true);
        Assert.Equal(1, Bundles["Props"]);

        // Taken again from the cache, it must not release the bundle a second time.
        Resources.UnloadResource(crate, immediately: false);
        Resources.UnloadResource(Resources.GetResource("Props/Crate"), immediately: false);
        Assert.Equal([0, 0, 0], new[] { Bundles["Props"], Bundles["Materials"], Bundles["Art"] });

        // At zero uses the crate stayed cached; only this sweep drops it and the three bundles.
        Resources.UnloadUnused(unloadImmediate: true);
        Assert.Empty(References);
        Assert.Equal(["Shaders"], Bundles.Keys);
    }

    [Fact]
    public void A_load_that_is_given_back_early_does_not_write_into_the_reused_record()
    {
        var request = Resources.GetResourceAsync("Raw/Thing");
        // One frame starts the load without finishing it, so the unload below hits a request in
        // flight.
        Host.Step();
        Resources.UnloadResource(request.resource, immediately: true);
        var next = Resources.GetResource("Nothing");

        // Enough frames for the abandoned load to end. Its request still reports done, but the
        // content must not land in the record that "Nothing" now occupies.
        Host.Step(frames: 3);

        Assert.True(request.isDone);
        Assert.Null(next.Content);
    }

    [Fact]
    public void Unloading_a_texture_spares_it_while_a_material_needs_it()
    {
        var material = (Material)Resources.GetResource("Materials/Skin").Content!;

        // Takes the texture under its own path and gives it back at once; the material still
        // refers to the same object.
        Resources.UnloadResource(Resources.GetResource("Art/Skin"), immediately: true);

        Assert.True(material.MainTexture.IsAlive());
    }

    [Fact]
    public void A_serialized_template_gets_its_textures_and_gives_them_back()
    {
        var wall = Resources.GetResource("Baked/Wall");
        // The material of the template is written without a texture; the one read here was put in
        // by the SerializeComponent entry that names UI/Plain.
        var texture = ((SceneObject)wall.Content!).GetComponent<MeshRenderer>()!.SharedMaterial!.MainTexture;
        // Two gets and one unload leave one use, so the texture must survive this and die with the
        // last unload.
        Resources.UnloadResource(Resources.GetResource("Baked/Wall"), immediately: true);

        Assert.Equal(2, texture!.Width);
        // The template takes one use of its texture, however often it is itself asked for.
        Assert.Equal(1, References["UI/Plain"]);
        Assert.Equal(["Shaders"], Bundles.Keys);

        Resources.UnloadResource(wall, immediately: true);
        Assert.Empty(References);
        Assert.False(texture.IsAlive());
    }

    [Fact]
    public void A_detached_resource_releases_the_use_that_it_holds_and_no_other()
    {
        // Deserialize with null content detaches the resource, which must hand back its bundle use
        // for a normal pack and for one with an immediate life alike.
        Resources.GetResource("International/a/b/P0/Thing").Deserialize(content: null, unloadBundleAll: false);
        Resources.GetResource("Short/Thing").Deserialize(content: null, unloadBundleAll: false);
        Assert.Empty(Bundles);

        Resources.GetResource("Heroes/H0");
        // H1 is loaded and given back, then taken from the cache and detached. The one use left
        // belongs to H0; a second release for H1 would bring the count to 0 under it.
        Resources.UnloadResource(Resources.GetResource("Heroes/H1"), immediately: false);
        Resources.GetResource("Heroes/H1").Deserialize(content: null, unloadBundleAll: false);
        Assert.Equal(1, Bundles["Heroes"]);
    }

    [Fact]
    public void Scripts_can_require_built_in_and_streamed_modules()
    {
        using var env = new LuaEnv();

        // The parentheses cut the last require to a single value, since it can return a second
        // one. A dot in a module name stands for a folder.
        Assert.Equal(["built in", "streamed"], env.DoString("return require 'Lib.Inner', (require 'Lib.Outer')"));
    }

    [Fact]
    public void A_configuration_cut_anywhere_is_refused()
    {
        var whole = Host.ReadPackaged(ConfigFile);
        // Steps of seven sample the cuts from the empty array up to just short of the whole file;
        // a cut must give null, not a partial configuration.
        for (var length = 0; length < whole.Length; length += 7)
            Assert.Null(ResourcePackConfig.FromBytes(whole[..length], "cut", procDependency: false));

        // Lacks just the last byte. The damage is logged by the time Install returns, so no call
        // to LoadConfigure is needed here.
        Host.Install(ConfigFile, whole[..^1]);

        Assert.Contains("PkgBase is damaged", Host.LogErrors[^1]);
        Assert.Null(Resources.GetResource("UI/Icon").Content);
        // Without a configuration the preload ends at once with an error, so a caller that waits
        // for isDone does not hang.
        Assert.Equal(
            (true, "resource configure is null."),
            (Resources.PreloadBundle().isDone, Resources.PreloadBundle().error)
        );
    }

    [Fact]
    public void An_unknown_kind_of_pack_takes_one_byte_and_no_resident_pack_is_no_wait()
    {
        var file = ResourcePackConfig.ToBytes([new BinaryPackInfo { Resources = { new() { Path = "A" } } }]);
        // Keeps the first four bytes, replaces the next two with 2 and 0, and inserts a 9, which
        // shifts the rest by one. Resource A is found below only if the reader steps over exactly
        // that byte.
        Host.Install(ConfigFile, [.. file[..4], 2, 0, 9, .. file[6..]]);

        Assert.True(Resources.Exists("a", ".any"));
        Assert.True(Resources.PreloadBundle().isDone);
    }

    [Theory]
    [InlineData("Loose", false)]
    [InlineData("Loose", true)]
    [InlineData("P0/Thing", false)]
    [InlineData("P0/Thing", true)]
    public void A_path_that_leaves_the_extract_folder_is_not_read(string path, bool asynchronously)
    {
        // A readable bundle is placed just where the bad paths lead. Without it, null content
        // would prove nothing, because the file would be missing anyway.
        File.WriteAllBytes(FileManager.GetCachePath("secret.txt"), Host.ReadPackaged(BundleFileOf("P0")));
        // One entry climbs out through its redirect path, the other through the path of its
        // bundle.
        Host.Install(
            ConfigFile,
            ResourcePackConfig.ToBytes([
                new BinaryPackInfo
                {
                    Resources =
                    {
                        new()
                        {
                            Path = "Loose",
                            Ext = ".txt",
                            RedirectPath = "../../secret",
                        },
                    },
                },
                new BundlePackInfo { Path = "../secret.txt", Resources = { new() { Path = "P0/Thing" } } },
            ])
        );

        // The synchronous result is wrapped in a finished request, so one set of assertions serves
        // both ways of loading.
        var request = asynchronously
            ? Resources.GetResourceAsync(path)
            : new(Resources.GetResource(path)) { isDone = true };
        Host.StepUntil(() => request.isDone);

        Assert.Null(request.resource.Content);
        Assert.Contains(Host.LogErrors, line => line.Contains("leaves its package folder"));
    }

    [Fact]
    public void Installed_extensions_join_the_configuration_and_a_missing_one_is_forgotten()
    {
        // Puts the extension's files where installed ones are looked up. Version 7 is then written
        // for them, while 8 is recorded with no files behind it.
        FileManager.CopyDirectory(Host.Deployment.ExtensionsFolder, FileManager.GetIFSExtractPath(), copySubDirs: true);
        VersionInfo.WritePkgExtVersion(7);
        VersionInfo.PkgExtVersions[8] = "0.0.0.1";
        Resources.LoadConfigure();

        var tree = (SceneObject)Resources.GetResource("Winter/Tree").Content!;

        // The tree is in the extension but its material is in the base package, so the dependency
        // has to be resolved across both.
        Assert.Equal("Skin", tree.GetComponent<MeshRenderer>()!.SharedMaterial!.MainTexture?.Name);
        Assert.Equal(("0.0.0.1", "0.0.0.0"), (VersionInfo.PkgExtVersions[7], VersionInfo.PkgExtVersions[8]));
    }

    /// <summary>
    /// No PreloadBundle call comes first, so the lookup by name must bring in what it needs itself.
    /// </summary>
    [Fact]
    public void Shaders_are_found_before_the_preload() =>
        Assert.Equal("Test/3", ResourceService.FindShader("Test/3")?.Name);

    [Fact]
    public void The_snapshot_shows_each_bundle_below_those_that_it_needs()
    {
        Resources.GetResource("Materials/Skin");

        CacheResourceUtils.CacheResourceSnapshot();

        // Read as bytes, because reading as text would swallow the byte order mark that the next
        // line expects.
        var file = File.ReadAllBytes(Assert.Single(Directory.GetFiles(Application.PersistentDataPath, "cache_*.txt")));
        Assert.StartsWith("\uFEFFResource Cache\n", Encoding.UTF8.GetString(file), StringComparison.Ordinal);
        // The tree runs from the needed to the needing: Art at the root, Materials one tab in
        // because it uses Art, and the loaded material below its own bundle.
        Assert.Contains(
            $"[Bundle]{BundleFileOf("Art")}\tCache\tRefCount:1\n\t[Bundle]{BundleFileOf("Materials")}\tCache\tRefCount:1\n\t\t[Resource]Materials/Skin\tRefCount:1\tUnloadBundle:False\n",
            Encoding.UTF8.GetString(file)
        );
    }

    [Fact]
    public void The_snapshot_finds_the_bundles_that_need_a_pack_whatever_the_case_of_its_path()
    {
        Resources.GetResource("Materials/Skin");
        // A bundle built by hand and not in the cache, so its dependents can be matched only by
        // its path, here in upper case.
        var art = new Bundle { info = new() { Path = BundleFileOf("Art").ToUpperInvariant() } };
        var sb = new StringBuilder();

        CacheResourceUtils.DumpBundle(sb, art, indent: 0);

        Assert.Contains($"\n\t[Bundle]{BundleFileOf("Materials")}\t", sb.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// An installed list reads "version;path:hash;...". Note.txt is left out with the hash of the
    /// second row but listed with hash B, so a differing hash marks an update. A path unknown to
    /// the package is listed as new, and an entry without a colon is skipped. A version other than
    /// the installed one, or an empty list, stops the comparison with its own error.
    /// </summary>
    [Theory]
    [InlineData(null, ResourcesVerifyErrorType.None, "/LuaScripts/Boot.lua Lua|/Config/ResourceVersion.txt Other")]
    [InlineData(
        "0.0.0.1;/Config/Note.txt:AC7938D40CFC2307E2BF325D28E7884E;/databin/New:A;broken;",
        ResourcesVerifyErrorType.None,
        "/databin/New DataBin"
    )]
    [InlineData(
        "0.0.0.1;/Config/Note.txt:B;/X.DLL:C:1;",
        ResourcesVerifyErrorType.None,
        "/Config/Note.txt Other|/X.DLL Dll"
    )]
    [InlineData("0.0.0.2;/A:B;", ResourcesVerifyErrorType.ResourcesVerifyVersionWrong, "")]
    [InlineData("", ResourcesVerifyErrorType.ResourcesVerifyFileNotExist, "")]
    public void The_files_to_verify_are_those_first_extracted_or_updated(
        string? installed,
        ResourcesVerifyErrorType result,
        string expected
    )
    {
        Host.Install("PkgBase/Config/ResourceVersion.txt", Host.ReadPackaged("PkgBase/Config/ResourceVersion.txt"));
        VersionInfo.WritePkgBaseVersion();
        // Runs for null too, just to assign the list. Null then installs no file, which means a
        // first extraction, while an empty string installs a list that counts as missing.
        ResourcesVerifyInfo.EncryptResourcesVerifyBytes(installed ?? "", out var list);
        if (installed is not null)
            Host.Install("PkgBase/ResourcesVerify.byte", list);
        var (files, scripts) = (new CMList<FileData>(), new DictionaryView<string, FileData>());

        Assert.Equal(result, ResourcesVerifyInfo.CompareResourcesVerifyFiles(out _, files, scripts));

        Assert.Equal(
            expected,
            string.Join('|', files.AsSpan().ToArray().Select(file => $"{file.filePath} {file.fileType}"))
        );
        // Scripts are also keyed by lower-case path, and Boot.lua gets there only on a first
        // extraction.
        Assert.Equal(installed is null, scripts.ContainsKey("/luascripts/boot.lua"));
    }

    [Fact]
    public void The_monitor_relays_each_notice_once_to_every_observer()
    {
        var monitor = new ResourceMonitor();
        var (first, second) = (new Observer(), new Observer());
        monitor.Add(first);
        // Adding the same observer twice must not double its notices.
        monitor.Add(first);
        monitor.Add(second);

        monitor.OnLoadResource("a", sync: true, ResourceMonitor.StatusLoaded);
        monitor.OnLoadBundle("b", sync: false, ResourceMonitor.StatusFailed);
        // Removed before the unloads, so the second observer keeps only the two load notices.
        monitor.Remove(second);
        monitor.OnUnloadResource("a");
        monitor.OnUnloadBundle("b");

        // The numbers are type, mode and status. A resource is type 0 and a bundle 1; a
        // synchronous load is mode 0 and an asynchronous one 1; loaded, failed and unloaded are 1,
        // 2 and 3.
        Assert.Equal(["a 0 0 1", "b 1 1 2", "a 0 0 3", "b 1 0 3"], first);
        Assert.Equal(["a 0 0 1", "b 1 1 2"], second);
    }

    private sealed class Observer : List<string>, IResourceObserver
    {
        public void OnResourceObserver(string path, int type, int mode, int status) =>
            Add($"{path} {type} {mode} {status}");
    }

    [Theory]
    [InlineData("icon", true)]
    [InlineData("ICON", true)]
    [InlineData("Icon.png", false)]
    [InlineData("Notes", false)]
    [InlineData("Deep", false)]
    [InlineData("README", false)]
    public void A_folder_has_a_file_by_its_name_before_the_extension_but_not_a_meta_file(string name, bool found)
    {
        var folder = Directory.CreateTempSubdirectory("orv-files-").FullName;
        try
        {
            // "Icon.png.meta" is the trap: without its last extension it equals the row
            // "Icon.png", yet must not match. Notes has just a meta file, Deep lies in a
            // subfolder, and README has no extension; none is found.
            foreach (var file in (string[])["Icon.png", "Icon.png.meta", "Notes.meta", "README", "sub/Deep.txt"])
                Installation.Write(Path.Combine(folder, file), []);

            Assert.Equal(found, ResourceUtil.checkHasFile(folder, name, checkDirExist: true));
            Assert.False(ResourceUtil.checkHasFile(Path.Combine(folder, "missing"), name, checkDirExist: true));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("Actions/Hit")]
    [InlineData("UI/Icon")]
    public void Without_an_international_tree_an_action_keeps_its_path(string path)
    {
        // Tuple elements are evaluated from left to right, so the out variable is set before it is
        // read.
        Assert.Equal((path, false), (ResourceUtil.RelocateVexaPathEditor(path, out var relocated), relocated));
        Assert.Equal(path, ResourceUtil.GetEditorLoadPath(path));
    }
}
