namespace Orv.Client.Resources;

/// <summary>
/// The game's way to art. Hands out asset handles, takes them back, and caches idle ones until their game or UI state
/// is over. A cached instance comes inactive and below the cache's object: its user places and activates it.
/// </summary>
public sealed partial class AssetService : Singleton<AssetService>
{
    /// <summary>Ends every state clearing with a full memory sweep.</summary>
    public static bool AlwaysGc;

    /// <summary>Draws models with the plain "Diffuse" shader, to measure what their own cost.</summary>
    public static bool ModelDiffuseShader;

    private SceneObject? _root;
    private AssetManager? _assetManager;
    private Loader? _loader;
    private Preloader? _preloader;
    private string _currentGameStateName = "";
    private string _currentUIStateName = "";

    static AssetService() => EngineReset.RegisterFieldsOf(typeof(AssetService));

    internal AssetManager? Manager => _assetManager;

    public override bool Initialize()
    {
        _root = new SceneObject(nameof(AssetService)) { SurvivesSceneChange = true };
        _assetManager = new AssetManager(_root.Transform);
        _loader = _root.AddComponent<Loader>();
        _loader.Initialize(_assetManager);
        _preloader = _root.AddComponent<Preloader>();
        _preloader.Initialize(_loader);
        return true;
    }

    public override void Uninitialize()
    {
        Destroy();
        _assetManager?.Destroy();
        _root.ExtDestroy();
        (_assetManager, _root) = (null, null);
    }

    /// <summary>Ends all loading. Handles can still be given back.</summary>
    public void Destroy()
    {
        _preloader?.Uninitialize();
        _preloader.ExtDestroy();
        _loader?.Uninitialize();
        _loader.ExtDestroy();
        (_preloader, _loader) = (null, null);
    }

    /// <summary>The states that requests without one belong to. Null leaves a name as it is.</summary>
    public void SetStateName(string? gameStateName, string? uiStateName) =>
        (_currentGameStateName, _currentUIStateName) = (
            gameStateName ?? _currentGameStateName,
            uiStateName ?? _currentUIStateName
        );

    public void SetBundleLoadType(int type) => _loader?.BundleLoadType = type;

    /// <inheritdoc cref="Preloader.StartAfterUpdat"/>
    public void StartPreloadAfterUpdate(
        bool update,
        Action<bool>? blockCompletedCallback,
        Action<float>? progressCallback
    ) => _preloader?.StartAfterUpdat(update, blockCompletedCallback, progressCallback);

    /// <inheritdoc cref="Loader.Load"/>
    public bool Load(
        string? gameState,
        string? uiState,
        int uiType,
        Action? completedEventHandler,
        int assetCountPerFrame = 0,
        int sceneID = 0
    )
    {
        if (!string.IsNullOrEmpty(gameState) || !string.IsNullOrEmpty(uiState))
            return _loader?.Load(gameState, uiState, uiType, completedEventHandler, assetCountPerFrame, sceneID)
                ?? false;
        Log.LogE("AssetService.Load : invalid parameter");
        return false;
    }

    /// <summary>Queues the loading of instances into the cache, from which a typed load then takes them.</summary>
    public void AddLoad(
        int loadPriority,
        IAssetLoadCallback? callback,
        int type,
        string? filename,
        int life,
        string? stateName = null,
        int count = 1,
        int callbackID = 0
    )
    {
        if (string.IsNullOrEmpty(filename))
            Log.LogE("AssetService.AddLoad : invalid parameter, filename is null or empty.");
        else if (count < 1)
            Log.LogE("AssetService.AddLoad : invalid parameter count is " + count);
        else
            _loader?.AddTask(
                AssetData.For(type, filename, life, stateName) with
                {
                    Priority = loadPriority,
                    Callback = callback,
                    CallbackID = callbackID,
                    Count = count,
                }
            );
    }

    /// <returns>The name that the callback will get; empty when nothing was queued.</returns>
    public string AddLoad<T>(
        int loadPriority,
        IAssetLoadCallback? callback,
        int life,
        string? stateName = null,
        int count = 1
    )
        where T : ObjectAsset, new()
    {
        if (count < 1)
            Log.LogE("AssetService.AddLoad : invalid parameter");
        if (count < 1 || _loader is null)
            return "";

        var data = AssetData.For<T>(life, stateName) with
        {
            Priority = loadPriority,
            Callback = callback,
            Count = count,
        };
        _loader.AddTask(data);
        return data.Name;
    }

    /// <summary>As <see cref="AddLoad"/>, but a request without a state belongs to the current one.</summary>
    public void LoadAsyn(
        int loadPriority,
        IAssetLoadCallback? callback,
        int type,
        string? filename,
        int life,
        string? stateName = null,
        int count = 1,
        int callbackID = 0
    ) => AddLoad(loadPriority, callback, type, filename, life, GetLifeStateName(life, stateName), count, callbackID);

    /// <inheritdoc cref="AddLoad{T}"/>
    public string LoadAsyn<T>(int loadPriority, IAssetLoadCallback? callback, int life, string? stateName = null)
        where T : ObjectAsset, new() => AddLoad<T>(loadPriority, callback, life, GetLifeStateName(life, stateName));

    /// <summary>Drops a callback's queued loads of a name, or without one all of them. It is not called for them.</summary>
    public void CancelAsyn(IAssetLoadCallback? callback, string? assetName = null) =>
        _loader?.CancelTask(callback, assetName);

    public void CancelAsyn(int callbackID, string? assetName = null) => _loader?.CancelTask(callbackID, assetName);

    public UIAsset? LoadUIAsset(string? filename, int lifeType) =>
        LoadAsset(AssetType.UI, filename, lifeType) as UIAsset;

    public ParticleAsset? LoadUIParticleAsset(string? filename, int lifeType) =>
        LoadAsset(AssetType.UIParticle, filename, lifeType) as ParticleAsset;

    public ModelAsset? LoadModelAsset(string? filename, int lifeType)
    {
        var model = LoadAsset(AssetType.Model, filename, lifeType) as ModelAsset;
        if (
            ModelDiffuseShader
            && model?.Render is { } renderers
            && ResourceService.FindShader("Diffuse") is { } diffuse
        )
        {
            foreach (
                var material in renderers
                    .Where(renderer => renderer.IsAlive())
                    .SelectMany(renderer => renderer.Materials)
            )
                material?.Shader = diffuse;
        }
        return model;
    }

    public SpineAsset? LoadSpineAsset(string? filename, int lifeType) =>
        LoadAsset(AssetType.Spine, filename, lifeType) as SpineAsset;

    public TextureAsset? LoadTextureAsset(string? filename, int lifeType) =>
        LoadAsset(AssetType.Texture, filename, lifeType) as TextureAsset;

    public BaseAsset? LoadInstantiateAsset(string? filename, int lifeType, string? stateName = null) =>
        LoadAsset(AssetType.Instantiate, filename, lifeType, stateName);

    public BaseAsset? LoadPrimitiveAsset(string? filename, int lifeType) =>
        LoadAsset(AssetType.Primitive, filename, lifeType);

    /// <summary>A clone to play, which is destroyed when it is given back. The life is that of the cached master.</summary>
    public VexaAsset? LoadVexaAsset(string? filename, int lifeType, bool loadAssociate = true)
    {
        if (
            LoadAsset(AssetType.Vexa, filename, lifeType, stateName: null, loadAssociate, clone: true)
            is not VexaAsset clone
        )
            return null;
        (clone.BaseData.Life, clone.BaseData.StateName) = (LifeType.Immediate, "");
        return clone;
    }

    public T? LoadObjectAsset<T>(int life)
        where T : ObjectAsset, new()
    {
        var ba = _assetManager?.Load(AssetData.For<T>(LifeType.Immediate, ""), loadAssociate: true, clone: false);
        if (ba is T asset)
        {
            AdjustAssetLife(asset, life);
            return asset;
        }

        Log.LogE("AssetService.LoadAsset : failed to load asset - {0}", typeof(T).Name);
        Unload(ba);
        return null;
    }

    /// <summary>Takes a handle back. Its life decides whether it is cached or destroyed.</summary>
    public void Unload(BaseAsset? ba)
    {
        if (ba is null)
            return;
        if (SingletonState == SingletonStateEnum.Destroying)
            ba.BaseData.Life = LifeType.Immediate;

        if (_assetManager is null)
            AssetProcessor.ProcessDestroy(ba);
        else
            _assetManager.Unload(ba);
    }

    /// <inheritdoc cref="ResourceService.Exists"/>
    public bool IsAssetExist(string? filename, string? ext = null) =>
        ResourceService.GetInstance().Exists(filename, ext);

    private BaseAsset? LoadAsset(
        int type,
        string? filename,
        int life,
        string? stateName = null,
        bool loadAssociate = true,
        bool clone = false
    )
    {
        var data = AssetData.For(type, filename ?? "", life, GetLifeStateName(life, stateName));
        if (_assetManager?.Load(data, loadAssociate, clone) is not { } ba)
        {
            Log.LogE("AssetService.LoadAsset : failed to load asset - {0}", data.Filename);
            return null;
        }
        if (ba.BaseData.Type != type)
        {
            Log.LogE(
                "AssetService.LoadAsset : type mismatch - {0}, type - {1};{2}",
                data.Filename,
                ba.BaseData.Type,
                type
            );
            Unload(ba);
            return null;
        }

        AdjustAssetLife(ba, life);
        return ba;
    }

    /// <summary>A life only ever gets longer.</summary>
    private void AdjustAssetLife(BaseAsset ba, int life)
    {
        if (life < ba.BaseData.Life)
            (ba.BaseData.Life, ba.BaseData.StateName) = (life, GetLifeStateName(life, stateName: null));
    }

    private string GetLifeStateName(int life, string? stateName) =>
        life switch
        {
            _ when !string.IsNullOrEmpty(stateName) => stateName,
            LifeType.UIState => _currentUIStateName,
            LifeType.GameState => _currentGameStateName,
            _ => "",
        };
}
