/*
 * Provides the package and the running host that the resource and loading tests share. The package
 * description is static and built once, while the PackedHost over it is new for each test and
 * disposed after it. Bundles and References are collected from the service's caches on each read,
 * so a test sees a change only by reading them again. Tests that use the Lua side call
 * StartScripts first, and what the stub scripts are told can then be read through Notes.
 */
namespace Orv.Client.Tests.Resources;

/// <summary>A host on a small package with one of every kind of pack and asset.</summary>
public abstract class ResourceTest : IDisposable
{
    /// <summary>
    /// Not a multiple of five, so a preload of five shaders a frame ends in a smaller batch: 5, 10,
    /// 12.
    /// </summary>
    protected const int ShaderCount = 12;

    /// <summary>
    /// Stub services that record their calls in the global notes. The globals keepScreen and bar
    /// are not set here: while they are nil, the screen may hide and ShowLoadingScene returns no
    /// bar. Booleans go through tostring because table.concat takes only strings and numbers.
    /// </summary>
    private const string Script = """
        notes = {}
        function note(...) notes[#notes + 1] = table.concat({ ... }, " ") end
        function InitFramework() end
        EventService = { IsEventHandle = function() return false end }
        MaintenanceService = { CollectGarbage = function() end }
        ModelService = { OnLoadModelCompleted = function(id, result) note("model", id, result) end }
        AssetService = {
            OnAssetCollection = function() end,
            OnLoadAssetCompleted = function(id, name, result) note("asset", id, name, result) end,
            OnLoadingAllowHideLoadUI = function() return not keepScreen end,
        }
        LoadingSceneService = {
            ShowLoadingScene = function(show, scene) note("screen", tostring(show), scene) return bar end,
        }
        """;

    /// <summary>
    /// Top-level folders under Assets become packs, and package.yaml sets options for some of them.
    /// Picture sizes differ so that a test can tell by width which variant it got. Actions A and B
    /// preload each other, which makes a cycle; A also names a missing effect, and Broken has a
    /// null track. Range(2, 3) is a start and a count, so Glow gets levels 2, 3 and 4, and Heroes
    /// runs from H0 to H10.
    /// </summary>
    private static readonly TestContent Content = new([
        (
            "package.yaml",
            """
            packs:
              Short: { life: Immediate }
              Web: { flags: UseWWW }
              Raw: { flags: UnCompress }
              Winter: { extension: 7 }
              Movies: { download: true }
            """
        ),
        ("Scripts/Boot.lua", Script),
        ("BuiltIn/Lib/Inner.lua.txt", "return 'built in'"),
        ("Streamed/Lib/Outer.lua", "return 'streamed'"),
        ("BuiltIn/Logo.template.yaml", ""),
        ("Assets/Config/Note.txt", "plain"),
        ("Assets/UI/Icon.svg", Picture(4)),
        ("Assets/Languages/CHS/UI/Icon.svg", Picture(8)),
        ("Assets/UI/Plain.svg", Picture(2)),
        ("Assets/Art/Skin.svg", Picture(2)),
        ("Assets/Lightmaps/LM-0_lod1.svg", Picture(8)),
        ("Assets/Lightmaps/LM-0X_lod1.svg", Picture(4)),
        ("Assets/Materials/Skin.material.yaml", "shader: Test/0\n_MainTex: Art/Skin"),
        ("Assets/Props/Crate.template.yaml", "position: [1, 2, 3]\nMeshRenderer: { materials: Materials/Skin }"),
        (
            "Assets/Baked/Wall.template.yaml",
            """
            MeshRenderer: { materials: [{ shader: Test/0 }] }
            SerializeComponent:
              datas:
                - type: 2
                  targetComponent: ".:MeshRenderer"
                  materialData: [{ textureKey: [_MainTex], textureResourceName: [UI/Plain] }]
            """
        ),
        ("Assets/Maps/Town.scene.yaml", "children: { Well: {} }"),
        ("Assets/Anim/Show.asset.yaml", Group("Wave")),
        ("Assets/Anim/Common.asset.yaml", Group("Run")),
        ("Assets/Actions/A.asset.yaml", Timeline("Actions/B", "Fx/Hit_lod0, Fx/Missing")),
        ("Assets/Actions/B.asset.yaml", Timeline("Actions/A", "")),
        ("Assets/Actions/Broken.asset.yaml", "type: ActionScriptableAsset\ntrackList: [~]"),
        ("Assets/Fx/Hit_lod01.template.yaml", "ParticleSystem: {}"),
        ("Assets/Fx/Hit_lod2.template.yaml", "ParticleSystem: {}"),
        .. Enumerable
            .Range(2, 3)
            .Select(level => ($"Assets/Glow/Spark_lod{level}.template.yaml", "ParticleSystem: {}")),
        ("Assets/Winter/Tree.template.yaml", "MeshRenderer: { materials: Materials/Skin }"),
        .. "P0 P1 P2 P3 P4 Short Web Raw Movies".Split(' ').Select(pack => ($"Assets/{pack}/Thing.template.yaml", "")),
        .. Enumerable.Range(0, 11).Select(i => ($"Assets/Heroes/H{i}.template.yaml", "MeshRenderer: {}")),
        .. Enumerable
            .Range(0, ShaderCount)
            .Select(i =>
                (
                    $"Assets/Shaders/S{i}.shader",
                    $"@shader Test/{i}\n@property _MainTex texture white\n@pass\n@fragment\nvoid main() {{}}"
                )
            ),
    ]);

    /// <summary>
    /// At 0.02 seconds a frame, fifty frames make a second of game time. Tests that measure time
    /// depend on this value or set their own.
    /// </summary>
    protected PackedHost Host { get; } = new(Content, frameSeconds: 0.02f);

    protected ResourceService Resources => Host.Resources;

    protected AssetService Assets => Host.Assets;

    /// <summary>The use counts of the loaded bundles, by the folders that they were made from.</summary>
    protected Dictionary<string, int> Bundles
    {
        get
        {
            Dictionary<string, int> uses = [];
            // A bundle that is cached without a use appears with 0, which differs from being
            // absent. Should two bundles share a tag, the later one wins.
            Resources.IterateBundleCache(bundle => uses[bundle.info.Tag] = bundle.refcount);
            return uses;
        }
    }

    protected Dictionary<string, int> References
    {
        get
        {
            Dictionary<string, int> counts = [];
            // Keyed by OriginPath, so a test must look up the path in that spelling. Unused
            // resources stay listed until they leave the cache.
            Resources.IterateResourceCache(resource => counts[resource.OriginPath] = resource.RefCnt);
            return counts;
        }
    }

    /// <summary>
    /// The environment may be null until the scripts are loaded, so call StartScripts before using
    /// this or Notes.
    /// </summary>
    protected static LuaEnv Lua => LuaService.GetInstance().LuaEnv!;

    /// <summary>
    /// Gives the notes as they are now; an array taken earlier does not grow.
    /// </summary>
    protected static string[] Notes => Lua.LoadString<Func<string[]>>("return notes")();

    public void Dispose()
    {
        // The framework is shut down while the host it runs on still exists. Tests that never
        // started it skip this.
        if (LuaService.Framework is not null)
            LuaService.GetInstance().InitFramework(false);
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static string BundleFileOf(string folder) => $"PkgBase/AssetBundle/{folder}.assetbundle";

    protected int Cached(string name) => Assets.Manager!.GetCacheCount(name);

    /// <summary>
    /// Installs a copy of the packaged bundle without its last three bytes. The installed file
    /// takes precedence, so the packaged one stays intact.
    /// </summary>
    protected void Damage(string folder) =>
        Host.Install(BundleFileOf(folder), Host.ReadPackaged(BundleFileOf(folder))[..^3]);

    protected void StartScripts()
    {
        var scripts = LuaService.GetInstance();
        scripts.Load();
        // Waits for any state from success upwards. The clock stands still meanwhile, so starting
        // the scripts uses up none of the time a test measures.
        Host.StepUntil(() => scripts.LoadState >= LuaLoader.LoadStateSuccess, advanceClock: false);
        // Comes last because the InitFramework function is defined by the script that was just
        // loaded.
        scripts.InitFramework(true);
    }

    /// <summary>
    /// Only the size matters to the tests; it becomes the width of the texture.
    /// </summary>
    private static string Picture(int size) =>
        $"""<svg xmlns="http://www.w3.org/2000/svg" width="{size}" height="{size}"><rect width="1" height="1"/></svg>""";

    private static string Group(string clip) =>
        $"type: AnimationWrap\nclips: [{{ name: {clip}, clip: {{ wrapMode: Loop }} }}]";

    /// <summary>
    /// Both arguments are pasted between YAML brackets, so "Fx/Hit_lod0, Fx/Missing" makes two
    /// entries and an empty string an empty list.
    /// </summary>
    private static string Timeline(string actions, string effects) =>
        $"type: ActionScriptableAsset\npreLoadResource: {{ preLoadActionPaths: [{actions}], preLoadPrefabPaths: [{effects}] }}";

    /// <summary>Records completions as "name result".</summary>
    protected sealed class Waiter : IAssetLoadCallback, IModelLoadCallback
    {
        public List<string> Heard { get; } = [];
        public CResource? Resource { get; private set; }
        /// <summary>
        /// Runs after the result is recorded, so it can read Heard and Resource, or start further
        /// work from within the callback.
        /// </summary>
        public Action? Then { get; init; }

        public void OnLoadAssetCompleted(string assetName, int result, CResource? resource)
        {
            Heard.Add($"{assetName} {result}");
            Resource = resource;
            Then?.Invoke();
        }

        /// <summary>
        /// Records the model path only; it neither sets Resource nor runs Then.
        /// </summary>
        public void OnLoadModelCompleted(string modelPath, string animationPath, int result) =>
            Heard.Add($"{modelPath} {result}");
    }
}
