/*
 * Packs a small source tree into the host's own package folder and reads it back with the client's
 * code, so the packer and the client must agree on versions, lists and formats. Pack compiles the
 * sources as they stand, writes the package and returns its build identifier. Tests then edit
 * sources and pack again or publish an update, and compare builds, manifests and stored versions.
 * The rest cover the order of the packs and the place given for a mistake.
 */
using Orv.Client.Resources;
using Orv.Core.Collections;
using Orv.Core.Files;
using Orv.Core.Versions;
using Orv.Engine.Scene;
using Orv.Native.Updates;

namespace Orv.Packer.Tests;

public sealed class DeploymentTests : IDisposable
{
    private const string Material = "shader: Test\n";

    private readonly HeadlessHost _host = new();
    private readonly SourceTree _sources;
    private readonly Deployment _deployment;

    public DeploymentTests()
    {
        // The host reads its package from just where this puts it.
        _deployment = new Deployment(_host.TempFolder);
        _sources = new SourceTree(_host)
            .With("package.yaml", "version: 1.2.3.4\nlanguages: [EN_US, CHS]")
            .With("Scripts/Boot.lua", "return 1")
            .With("Assets/Databin/Awards.table.yaml", "record: ResAward\nrows: [{ bType: 1, iParam1: 258 }]")
            .With("Assets/Shaders/Deep/Test.shader", "@shader Test\n@pass\n@fragment\nvoid main() {}");
    }

    private ReleaseStore Store => new(_deployment.UpdatesFolder);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_versions_the_first_package_and_the_verify_list_agree()
    {
        Pack();

        // Has to follow Pack, because the client's version state is read from the package that was
        // just written.
        VersionInfo.Initialize();
        var (all, first) = (new DictionaryView<string, string>(), new DictionaryView<string, string>());
        ResourcesVerifyInfo.ParseResourcesVerify(
            FileManager.ReadFileInStreamingAssets("PkgBase/ResourcesVerify.byte"),
            out var listed,
            all,
            first
        );
        using var archive = new PackageArchive(
            Path.Combine(Application.StreamingAssetsPath, PackageArchive.FirstPackageName)
        );

        // The resource version repeats the application's version with 0 as its first part.
        Assert.Equal(
            ("1.2.3.4", "0.2.3.4", "0.2.3.4"),
            (VersionInfo.GetAppVersion(), VersionInfo.FirstExtractResourceVersion, listed)
        );
        // The two lists must agree in order as well as content. The verify list writes paths with
        // a leading slash and its hashes in upper case, so the manifest's entries are brought to
        // that form.
        Assert.Equal(
            first.Select(file => (file.Key, file.Value)),
            archive.Manifest.Files.Select(file => ($"/{file.Path}", file.Md5.ToUpperInvariant()))
        );
        Assert.Contains("/Databin/Awards.bytes", first.Keys);
        Assert.Equal(
            EBundleLife.Resident,
            (ResourcePackConfig.Create()!.GetPackInfo(Preloader.ShaderBundlePath) as BundlePackInfo)?.Life
        );

        var table = FileManager.ReadFileInStreamingAssets("PkgBase/Databin/Awards.bytes")!;
        Assert.Equal([1, 0, 0, 0], table[12..16]);
        // The row's fields are packed with no gaps, high byte first: bType 1 is one byte, then
        // iParam1 258 is 0, 0, 1, 2. Fields that the source leaves out are zeros.
        Assert.Equal([1, 0, 0, 1, 2, 0, 0, 0, 0, 0, 0, 0, 0], table[144..]);
    }

    [Fact]
    public void The_same_sources_give_the_same_bytes_and_others_a_new_build_without_the_old_updates()
    {
        var build = Pack();
        var files = Snapshot();
        // Puts a second version in the store, so the counts below can tell whether packing again
        // kept it.
        _deployment.PublishUpdate(new CompiledContent(_sources.Root));

        Assert.Equal(build, Pack());
        Assert.Equal(files, Snapshot());
        // An unchanged build keeps its updates. After the edit below the build is new, and the
        // store is back to a single version.
        Assert.Equal(2, Store.Versions(ReleaseKind.Resources, 0).Count());

        _sources.With("Scripts/Boot.lua", "return 2");
        var scriptEdited = Pack();
        Assert.NotEqual(build, scriptEdited);
        Assert.Single(Store.Versions(ReleaseKind.Resources, 0));

        // Files under BuiltIn count towards the build just as scripts do.
        _sources.With("BuiltIn/Note.txt", "built in");
        Assert.NotEqual(scriptEdited, Pack());

        string[] Snapshot() =>
            [
                .. ReleaseFile
                    .In(_deployment.PackageFolder)
                    .Select(file => $"{file.Path} {FileManager.GetMd5(file.Content)}"),
            ];
    }

    [Fact]
    public void An_update_keeps_the_build_and_changes_only_what_changed()
    {
        var build = Pack();
        var content = new CompiledContent(_sources.With("Scripts/Boot.lua", "return 2").Root);

        var update = _deployment.PublishUpdate(content);

        // The update raises the last part of the number by one and carries the package's build,
        // although its content was compiled from edited sources.
        Assert.Equal(new ResourceVersion(new(0, 2, 3, 5), build), update);
        // Except compares whole entries, so a file with the same path but other content stays in
        // the result. The version text and the verify list change along with the script.
        Assert.Equal(
            ["LuaScripts/Boot.lua", "Config/ResourceVersion.txt", "ResourcesVerify.byte"],
            FilesOf(update.Number).Except(FilesOf(new(0, 2, 3, 4))).Select(file => file.Path)
        );
        Assert.Throws<InvalidDataException>(() => _deployment.PublishUpdate(content, "0.2.3.4"));

        ManifestEntry[] FilesOf(Version version) =>
            UpdateManifest.Decode(File.ReadAllBytes(Store.ManifestPath(ReleaseKind.Resources, version))).Files;
    }

    [Fact]
    public void Packs_follow_their_dependencies_and_folders_in_a_circle_share_one()
    {
        // A needs B through Hero, and B needs A through Hat. Neither could be loaded first, so
        // both go into one pack, tagged A.
        _sources
            .With("Assets/A/Hero.template.yaml", "MeshRenderer: { materials: B/Cloth }")
            .With("Assets/A/Skin.material.yaml", Material)
            .With("Assets/B/Hat.template.yaml", "MeshRenderer: { materials: A/Skin }")
            .With("Assets/B/Cloth.material.yaml", Material)
            .With("Assets/0/Cape.template.yaml", "MeshRenderer: { materials: B/Cloth }");
        Pack();

        var bundles = ResourcePackConfig.Create()!.PackInfo.OfType<BundlePackInfo>();

        // A pack comes after those it depends on: 0 sorts before A by name but is listed last. It
        // names A alone, not the Shaders that A needs in turn.
        Assert.Equal(
            ["Shaders:", "A:Shaders", "0:A"],
            bundles.Select(pack =>
                $"{pack.Tag}:{string.Join(',', (pack.Dependencies ?? []).Select(needed => needed.Tag))}"
            )
        );
    }

    /// <summary>
    /// A bType of 300 does not fit in its byte. Marking Shaders for download takes it out of
    /// PkgBase, and the error then falls on the material that refers to it, not on package.yaml.
    /// </summary>
    [Theory]
    [InlineData(
        "Assets/T.table.yaml",
        "record: ResAward\nrows:\n  - { bType: 1 }\n  - { bType: 300 }",
        "T.table.yaml(4): error: bType"
    )]
    [InlineData(
        "Assets/T.table.yaml",
        "record: ResAward\nrows:\n  - { bTipe: 1 }",
        "T.table.yaml(3): error: ResAward has no field 'bTipe'"
    )]
    [InlineData("Assets/T.table.yaml", "rows: []\nrecord: Nope", "T.table.yaml(2): error: There is no record")]
    [InlineData("package.yaml", "languages: []\nversion: 1.2.3.100", "package.yaml(2): error: A version")]
    [InlineData(
        "package.yaml",
        "packs:\n  Shaders: { download: true }",
        "M.material.yaml(1): error: An asset of PkgBase cannot refer"
    )]
    [InlineData("Assets/Languages/CHS/Lost.txt", "", "Lost.txt(1): error: There is no asset 'Lost'")]
    public void A_mistake_is_reported_with_its_file_and_line(string file, string text, string expected)
    {
        // The material matters to the download case, where something in PkgBase must refer to a
        // shader. A case that names package.yaml replaces the one from the constructor.
        _sources.With("Assets/M.material.yaml", Material).With(file, text);

        Assert.Contains(expected, Assert.Throws<ContentException>(Pack).Message);
    }

    private string Pack()
    {
        // Compiled anew on each call, so edits made since the last one are picked up.
        var content = new CompiledContent(_sources.Root);
        _deployment.WritePackage(content);
        return content.ApplicationVersion.Build;
    }
}
