/*
 * Checks how engine objects are copied, packed into bundles, loaded, unloaded and swept, and how
 * scenes replace each other. Store writes one object to bytes, Pack gathers such bytes into a
 * bundle, and Open loads that bundle. Hero builds a template with a child, a component that holds
 * references and a shared text asset. That asset is stored as a reference to "Text/Notes", so a
 * bundle with that path must be open when the hero's notes are to be found.
 */
using System.Runtime.CompilerServices;
using Orv.Engine.Assets;
using Orv.Engine.Rendering;

namespace Orv.Engine.Tests.Assets;

public sealed class AssetTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly TextAsset _notes = new("notes"u8.ToArray());

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Copies_of_meshes_materials_and_textures_have_their_contents()
    {
        var (mesh, texture) = (Primitives.Cube(), Texture2D.Solid(Color.Red));
        var material = new Material(BuiltInShaders.Get(BuiltInShaders.Overlay)) { Name = "Paint", Color = Color.Blue };

        var (paint, picture) = (EngineObject.Instantiate(material), EngineObject.Instantiate(texture));
        // The originals change after the copies are made, so a copy that shared its colour or
        // pixels would turn green.
        material.Color = Color.Green;
        texture.SetPixel(0, 0, Color.Green);

        Assert.Equal(mesh.Positions, EngineObject.Instantiate(mesh).Positions);
        Assert.Equal(("Paint(Clone)", Color.Blue), (paint.Name, paint.Color));
        Assert.Equal(new Color32(255, 0, 0), picture.GetPixel(0, 0));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_copy_is_deep_and_refers_to_its_own_parts(bool throughBundle)
    {
        // Opened first because a packed hero holds its notes as a reference into this bundle.
        Open(("Text/Notes", _notes));
        // Stored as "UI/Hero" but asked for in lower case, so lookup must ignore case.
        var template = throughBundle ? Open(("UI/Hero", Hero())).Load<SceneObject>("ui/hero")! : Hero();
        // Templates live outside the scene, so a search by name must not find one, whether built
        // or loaded.
        Assert.Null(SceneObject.Find("Hero"));

        var copy = EngineObject.Instantiate(template);

        var (gear, source) = (copy.GetComponent<Gear>()!, template.GetComponent<Gear>()!);
        Assert.Equal("Hero(Clone)", copy.Name);
        Assert.Equal(
            [typeof(Transform), typeof(Gear), typeof(Probe)],
            copy.Components.ToArray().Select(part => part.GetType())
        );
        // Level already reads 7 inside OnCreated, so values are filled in before that call.
        // Scratch was 9 in the template built by Hero but is marked as not serialized, so the copy
        // starts from 0.
        Assert.Equal((7, 0), (gear.LevelWhenCreated, gear.Scratch));
        Assert.NotSame(source.Slots[0], gear.Slots[0]);
        // A reference to a part of the template must be turned to the matching part of the copy,
        // or moving the copy's hand would move the template's.
        Assert.Same(copy.Transform.Find("Hand"), gear.Slots[0].Bone);
        Assert.Equal(
            (false, Vector3.Up),
            (gear.Slots[0].Bone!.SceneObject.ActiveSelf, gear.Slots[0].Bone!.LocalPosition)
        );
        // The text asset lies outside the copied tree, so it is shared and not cloned.
        Assert.Same(source.Notes, gear.Notes);
        Assert.Equal("notes", gear.Notes!.Text);
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void A_damaged_bundle_is_a_failed_load()
    {
        var bytes = Pack(("UI/Hero", Hero()));
        // Tries each position twice: once with that byte changed and once with the data cut off
        // before it, starting from an empty array. Each must give null without throwing.
        for (var i = 0; i < bytes.Length; i++)
        {
            byte[] flipped = [.. bytes];
            flipped[i] ^= 0x55;
            Assert.Null(AssetBundle.LoadFromBytes(flipped));
            Assert.Null(AssetBundle.LoadFromBytes(bytes[..i]));
        }
    }

    [Fact]
    public void A_whole_bundle_with_a_cut_asset_gives_null()
    {
        var data = new BundleFile(Pack(("Hero", Hero()))).Read("Hero");
        // The bundle is written anew around the shortened data, so it opens normally and the
        // failure has to be caught while the asset itself is read.
        for (var length = 0; length < data.Length; length++)
            Assert.Null(AssetBundle.LoadFromBytes(BundleFile.Write([("Hero", data[..length])]))!.Load("Hero"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Unloading_a_bundle_can_keep_its_objects(bool unloadObjects)
    {
        var bundle = Open(("Text/Notes", _notes));
        var notes = bundle.Load("Text/Notes");

        bundle.Unload(unloadObjects);

        Assert.Equal(!unloadObjects, notes.IsAlive());
        // Whether or not its objects were kept, an unloaded bundle hands out nothing more.
        Assert.Null(bundle.Load("Text/Notes"));
    }

    [Fact]
    public void The_sweep_frees_only_what_nothing_refers_to()
    {
        var bundle = Open(("Text/Notes", _notes), ("Text/Spare", new TextAsset([1])), ("Hero", Hero()));
        Use(bundle);
        // The hero, the spare text and the notes, which came along because the hero refers to
        // them.
        Assert.Equal(3, LoadedAssets.Count);

        var sweep = LoadedAssets.UnloadUnused();
        _host.Step();

        Assert.True(sweep.IsDone);
        // The notes stay since the hero's copy in the scene still uses them. The template and the
        // spare text have no user left.
        Assert.Equal(1, LoadedAssets.Count);
        Assert.True(SceneGraph.FindAny<Gear>()!.Notes.IsAlive());
        // A swept asset is not lost: the open bundle reads it again on demand.
        Assert.Equal([1], bundle.Load<TextAsset>("Text/Spare")!.Bytes);
    }

    [Fact]
    public void Built_in_resources_load_by_path_and_a_missing_one_finishes_with_null()
    {
        File.WriteAllBytes(Path.Combine(Application.DataPath, BuiltInResources.FileName), Pack(("Text/Notes", _notes)));
        var (found, missing) = (BuiltInResources.LoadAsync("text/notes"), BuiltInResources.LoadAsync("Text/None"));
        // Even a path that cannot be found is not done at once; it finishes in the next step like
        // a found one, so callers can wait for both alike.
        Assert.False(missing.IsDone);

        _host.Step();

        Assert.IsType<TextAsset>(found.Result);
        Assert.Equal((true, null), (missing.IsDone, missing.Result));
    }

    [Fact]
    public void Loading_a_scene_replaces_all_but_the_survivors()
    {
        var contents = SceneObject.CreateTemplate("Town");
        SceneObject.CreateTemplate("gate", contents).AddComponent<Probe>();
        Open(("Scenes/Town", new SceneAsset { Name = "Town", Contents = contents }));
        Probe.On("old");
        Probe.On("service").SceneObject.SurvivesSceneChange = true;
        // Throws away the events of the setup, so the log below begins with the scene change.
        Probe.Take();

        Scenes.Load("Town");

        // The order matters: old objects are disabled and destroyed before new ones are created
        // and enabled, and just then do the survivor and the newcomer hear of the scene.
        Assert.Equal("old.disabled old.destroyed gate.created gate.enabled service.Town gate.Town", Probe.Take());
        Assert.True(Scenes.Unload("Town"));
        Assert.Equal("service", Assert.Single(SceneGraph.Roots).Name);
    }

    /// <summary>
    /// Kept out of line so that the references it handles stay in its own stack frame and are gone
    /// on return. Inlined, they could linger in the test and keep the assets in use.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Use(AssetBundle bundle)
    {
        bundle.Load("Text/Spare");
        EngineObject.Instantiate(bundle.Load("Hero")!);
    }

    private SceneObject Hero()
    {
        var root = SceneObject.CreateTemplate("Hero");
        var hand = SceneObject.CreateTemplate("Hand", root);
        hand.Transform.LocalPosition = Vector3.Up;
        hand.SetActive(false);
        // Level and Scratch get values other than the default, so that a field that was dropped
        // can be told from one that was kept.
        var gear = root.AddComponent<Gear>();
        (gear.Level, gear.Scratch, gear.Notes, gear.Slots) = (7, 9, _notes, [new Slot { Bone = hand.Transform }]);
        root.AddComponent<Probe>();
        return root;
    }

    private AssetBundle Open(params (string Path, EngineObject Asset)[] assets) =>
        AssetBundle.LoadFromBytes(Pack(assets))!;

    private byte[] Pack(params (string Path, EngineObject Asset)[] assets) =>
        BundleFile.Write(assets.Select(entry => (entry.Path, Store(entry.Asset))));

    private byte[] Store(EngineObject asset)
    {
        using var data = new MemoryStream();
        using var writer = new AssetWriter(
            data,
            target => target == _notes && target != asset ? new AssetReference("Text/Notes", 0) : null
        );
        writer.WriteObject(asset);
        return data.ToArray();
    }

    public sealed class Slot
    {
        public Transform? Bone;
    }

    public sealed class Gear : Component
    {
        public List<Slot> Slots = [];
        public TextAsset? Notes;

        [NotSerialized]
        public int Scratch;

        /// <summary>
        /// The attribute is aimed at the backing field of the property, which is what holds the
        /// value to be stored.
        /// </summary>
        [field: Serialized]
        public int Level { get; set; }

        public int LevelWhenCreated { get; private set; }

        protected override void OnCreated() => LevelWhenCreated = Level;
    }
}
