using System.Runtime.CompilerServices;
using Orv.Engine.Assets;
using Orv.Engine.Desktop;
using Orv.Engine.Maths;
using Orv.Engine.Rendering;
using Orv.Engine.Scene;

namespace Orv.Packer.Tests;

public sealed class ContentLibraryTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SourceTree _sources;

    public ContentLibraryTests() =>
        _sources = new SourceTree(_host)
            .With(
                "Art/Red.svg",
                """<svg xmlns="http://www.w3.org/2000/svg" width="4" height="4"><rect width="4" height="4" fill="#f00"/></svg>"""
            )
            .With("Art/Red_m.material.yaml", "shader: Flat\n_MainTex: Art/Red")
            .With(
                "Art/Flat.shader",
                "@shader Flat\n@property _MainTex texture\n@pass\n@fragment\nvoid main() { fragColor = texture(_MainTex, vUv); }"
            )
            .With(
                "Card.template.yaml",
                "children:\n  Face:\n    scale: 2\n    MeshRenderer: { mesh: Quad, materials: Art/Red_m }"
            )
            .With(
                "Table.scene.yaml",
                """
                children:
                  Eye:
                    position: [0, 0, -10]
                    Camera: { orthographic: true, orthographicSize: 4, backgroundColor: "#0000ff" }
                  Card:
                    include: Card
                    children:
                      Face: { position: [2, 0, 0] }
                """
            );

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_packed_scene_draws_with_assets_from_another_bundle()
    {
        using var screen = new OffscreenScreen(80, 80);
        OpenBundles();

        Scenes.Load("table");
        _host.Step();

        Assert.Empty(_host.Errors);
        Assert.Equal(new Color32(255, 0, 0, 255), screen.PixelAt(60, 40));
        Assert.Equal(new Color32(0, 0, 255, 255), screen.PixelAt(40, 40));
    }

    [Fact]
    public void The_same_sources_give_the_same_bytes() =>
        Assert.Equal(_sources.Open().WriteBundle(["Card", "Table"]), _sources.Open().WriteBundle(["Table", "Card"]));

    [Theory]
    [InlineData("layer: 1\nCamrea: {}", 2, "no Component type 'Camrea'")]
    [InlineData("Camera:\n  depth: 1\n  dpeth: 2", 3, "no field 'dpeth'")]
    [InlineData("Camera:\n  clear: Sometimes", 2, "is not one of")]
    [InlineData("MeshRenderer:\n  materials: [Art/Blue]", 2, "'Art/Blue' was not found")]
    [InlineData("MeshRenderer:\n  mesh: Art/Red", 2, "is not, and has no, Mesh")]
    [InlineData("include: Bad", 1, "refers to itself")]
    public void A_mistake_is_reported_with_its_file_and_line(string yaml, int line, string problem)
    {
        var library = _sources.With("Bad.template.yaml", yaml).Open();

        var mistake = Assert.Throws<ContentException>(() => library.Import("Bad"));

        Assert.Contains($"Bad.template.yaml({line})", mistake.Message);
        Assert.Contains(problem, mistake.Message);
    }

    [Fact]
    public void A_cut_or_changed_bundle_is_a_failed_load()
    {
        var whole = _sources.Open().WriteBundle(["Card"]);
        for (var i = 0; i < whole.Length; i++)
        {
            var changed = whole.ToArray();
            changed[i] ^= 0x10;
            Assert.Null(AssetBundle.LoadFromBytes(changed));
            Assert.Null(AssetBundle.LoadFromBytes(whole[..i]));
        }
    }

    [Fact]
    public void The_sweep_frees_only_what_nothing_refers_to()
    {
        OpenBundles();
        PlaceCard();

        LoadedAssets.UnloadUnused();
        _host.Step();
        Assert.True(IsCardTextured());

        RemoveCard();
        LoadedAssets.UnloadUnused();
        _host.Step();
        // The shader stays, since it can be found by name.
        Assert.Equal(1, LoadedAssets.Count);
    }

    // Not inlined, so that no reference lingers on the test's own stack.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void PlaceCard() => Scenes.Load("Table");

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static bool IsCardTextured() => SceneGraph.FindAny<MeshRenderer>()!.SharedMaterial!.MainTexture.IsAlive();

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void RemoveCard() => Scenes.Unload("Table");

    private void OpenBundles()
    {
        var library = _sources.Open();
        AssetBundle.LoadFromBytes(library.WriteBundle(["Art/Flat", "Art/Red", "Art/Red_m"]));
        AssetBundle.LoadFromBytes(library.WriteBundle(["Card", "Table"]));
    }
}
