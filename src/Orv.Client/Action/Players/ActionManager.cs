namespace Vexa;

/// <summary>Levels of detail, which the manager keeps for the scripts.</summary>
public enum ELODTYPE
{
    LOD_LOW_END = 0,
    LOD_MEDIUM_END = 1,
    LOD_HIGH_END = 2,
    LOD_MAX = 9,
}

/// <summary>Is told of every action that the manager plays, before it starts.</summary>
public interface IActionManagerExpand
{
    void PlayAction(Action action);
}

/// <summary>
/// The second player: a component that loads and caches prototypes itself, in either format, and can stop whatever is
/// already playing on an object. Its actions still get their effects and sub-actions from the service.
/// </summary>
public sealed partial class ActionManager : Behaviour, IActionManager, IActionAssetLoadCallback
{
    public const string ActionSuffix = ".bytes";
    public const string ActionAssetSuffix = ".asset";

    private static readonly AssetLoader PlainLoader = new();
    private static ActionManager? _instance;

    /// <summary>Prototypes come from engine assets, and otherwise from binary documents.</summary>
    public bool IsUseScriptableAsset = true;

    /// <summary>Without this, no binary document loads.</summary>
    public bool IsUseDataBin = true;
    public bool debugMode;
    public bool SoundEffect = true;
    public bool isPrintLog;

    /// <summary>Suppresses the effects whose path contains "effects/".</summary>
    public bool noEffect;
    public bool enableRecordInfo;

    /// <summary>Preloading an engine asset also builds its prototype.</summary>
    public bool PreInstantiateAction;

    /// <summary>The name of the loader's class.</summary>
    public string assetLoaderClass = "";

    /// <summary>Instances come from a pool per prototype.</summary>
    public bool IsDynamicInstActions;

    private readonly ResourceFields _actionResourceField = ResourceFields.OfActions();
    private readonly ResourceFields _prefabResourceField = ResourceFields.OfPrefabs();
    private ELODTYPE _currentLod = ELODTYPE.LOD_MAX;

    public static ActionManager? Instance => _instance.OrNull();

    public AssetLoader? ResLoader { get; private set; }

    /// <summary>Whether the loaders report what they otherwise pass over.</summary>
    internal static bool IsVerbose => Instance is { isPrintLog: true };

    private AssetLoader Loader => ResLoader ?? PlainLoader;

    /// <summary>Does nothing; the scripts call it.</summary>
    public static void InitActionManager() { }

    /// <summary>Makes this the manager, unless there is one.</summary>
    public void ForceStart()
    {
        if (Instance is not null)
            return;
        _instance = this;
        Initialize();
    }

    /// <summary>Leaves the process without a manager, and forgets this one's actions without stopping them.</summary>
    public void ForceStop()
    {
        if (Instance is null)
            return;
        _instance = null;
        actionSet.Clear();
        actionResourceSet.Clear();
        objectReferenceSet.Clear();
        actionInstPool.Clear();
        actionInstResoureMap.Clear();
        DestroyChildren();
    }

    public void Initialize()
    {
        DestroyChildren();
        ResLoader ??= CreateLoader();
        ResLoader.preloading = false;
        BaseEventReflection.InitEventTypeDic();
        InitActionResourceField();
    }

    public void InitActionResourceField()
    {
        _actionResourceField.Clear();
        ResourceFields.Load(_actionResourceField, _prefabResourceField);
    }

    public bool IsActionResourceField(string eventType, string fieldName) =>
        _actionResourceField.Contains(eventType, fieldName);

    public bool IsPrefabResourceField(string eventType, string fieldName) =>
        _prefabResourceField.Contains(eventType, fieldName);

    public void SetResLoader(AssetLoader? loader) => ResLoader = loader;

    public void SetActionAssetParent(SceneObject? prarent) => ResLoader?.SetActionAssetParent(prarent);

    public bool GetEnableLog() => isPrintLog;

    /// <summary>Does nothing: this player's assets have no life type.</summary>
    public void SetLiftType(int lifeType) { }

    public ELODTYPE GetLod() => _currentLod;

    public void SetLod(int val) =>
        _currentLod = val is >= 0 and < (int)ELODTYPE.LOD_MAX ? (ELODTYPE)val : ELODTYPE.LOD_MAX;

    /// <summary>Redirects a new-style effect that has no level of detail in its name to the test folder.</summary>
    public void DealEffectLod(ref string prefabName)
    {
        var isNewStyle = prefabName.Contains("effects_new", StringComparison.OrdinalIgnoreCase);
        if (isNewStyle && !prefabName.Contains("_lod") && prefabName.LastIndexOf('/') is >= 0 and var slash)
            prefabName = "prefabs/effects_new/test02" + prefabName[slash..];
    }

    protected override void OnCreated()
    {
        if (Instance is { } other && other != this)
        {
            Log.LogE("the ActionManager has instance");
            Enabled = false;
            return;
        }
        _instance = this;
        SceneObject.SurvivesSceneChange = true;
        Initialize();
    }

    protected override void OnUpdate()
    {
        // When an action stops, the next one takes its index and waits for a frame.
        for (var i = 0; i < actionSet.Count; i++)
            actionSet[i].Update();
    }

    protected override void OnLateUpdate() => ResLoader?.LateUpdate();

    protected override void OnDisabled()
    {
        if (isPrintLog)
            VexaLogger.Log("ActionManagerOnDisable");
    }

    protected override void OnDestroyed()
    {
        if (isPrintLog)
            VexaLogger.Log("ActionManagerDestroy");
    }

    private AssetLoader CreateLoader()
    {
        if (string.IsNullOrEmpty(assetLoaderClass))
            assetLoaderClass = nameof(ActionAssetLoader);
        var type = typeof(AssetLoader).Assembly.GetType($"{nameof(Vexa)}.{assetLoaderClass}");
        return type?.IsAssignableTo(typeof(AssetLoader)) == true && Activator.CreateInstance(type) is AssetLoader loader
            ? loader
            : new();
    }

    private void DestroyChildren()
    {
        foreach (var child in Transform.Children.ToArray())
            DestroyGameObject(child.SceneObject);
    }

    private void ReportIfVerbose(string message)
    {
        if (isPrintLog)
            VexaLogger.LogError(message);
    }
}
