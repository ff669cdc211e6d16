using System.Collections;

namespace Orv.Client.Resources;

/// <summary>
/// Where queued asset loads go: those that a state waits for into its state load, behind a loading screen, and the
/// rest to the <see cref="AsynchronousLoader"/>.
/// </summary>
public sealed partial class Loader : Behaviour
{
    // The loading screens. Any other number shows none.
    public const int LoadingCustom = -2;
    public const int LoadingNotShow = -1;
    public const int LoadingScene = 0;
    public const int LoadingWait = 1;
    public const int LoadingCutScene = 2;

    private const double ShortestHideDelay = 0.01;

    /// <summary>False loads a state's bundles through one asynchronous request.</summary>
    public static bool SYNC_BUNDLE = true;

    /// <summary>With <see cref="SYNC_BUNDLE"/>: loads the bundles first, a time slice each frame.</summary>
    public static bool SYNC_BUNDLE_SEPARATE_FRAME;

    /// <summary>Reads a state's resources asynchronously, and instantiates them afterwards.</summary>
    public static bool ASYNC_RESOURCE;

    /// <summary>In milliseconds.</summary>
    public static float SYNC_BUNDLE_PER_FRAME_TIME = 10;

    private readonly AssetCollectFilter _collectFilter = new();
    private readonly List<AssetData> _data = [];
    private readonly UILoadingWait _loadingWaitUI = new();
    private readonly UILuaLoadingScene _luaLoadingSceneUI = new();
    private readonly UICutSceneLoading _loadingCutSceneUI = new();
    private UILoadingCustom? _loadingCustom;

    // Both are set by Initialize, straight after the component is added.
    private AssetManager _assetManager = null!;
    private AsynchronousLoader _asynchronousLoader = null!;

    private bool _synLoading;
    private bool _unloadUnused;
    private string? _curSyncLoadGameState;
    private string? _curSyncLoadUIState;

    static Loader() => EngineReset.RegisterFieldsOf(typeof(Loader));

    public bool IsBusy => _synLoading || _asynchronousLoader.IsBusy;

    public int BundleLoadType
    {
        set => _asynchronousLoader.BundleLoadType = value;
    }

    public void Initialize(AssetManager assetManager)
    {
        _assetManager = assetManager;
        AsynchronousLoadInfo.Info = _asynchronousLoader = new AsynchronousLoader(assetManager);
        StartRoutine(_asynchronousLoader.Load());
    }

    public void Uninitialize()
    {
        StopAllRoutines();
        _luaLoadingSceneUI.Destroy();
        _loadingCutSceneUI.Destroy();
        _data.Clear();
        (_loadingCustom, _synLoading) = (null, false);
    }

    public void GetUIState(CMList<string> uiStateName) => _asynchronousLoader.GetUIState(uiStateName);

    public void ClearTask(CMList<string>? gameState, CMList<string>? uiState) =>
        _asynchronousLoader.RemoveLoad(gameState, uiState);

    public void CancelTask(IAssetLoadCallback? callback, string? assetName) =>
        _asynchronousLoader.RemoveLoad(callback, assetName);

    public void CancelTask(int callbackID, string? assetName) => _asynchronousLoader.RemoveLoad(callbackID, assetName);

    /// <summary>Has the next state load free the unused assets first.</summary>
    public void MarkUnloadUnused() => _unloadUnused = true;

    public void AddTask(in AssetData assetData)
    {
        if (assetData.Priority == LoadPriority.Wait)
            AddWaitLoad(assetData);
        else if (assetData.Type == AssetType.EngineScene)
            Log.LogE("Loader.AddTask : scene cannot be loaded asynchronously - {0}", assetData.Name);
        else
            _asynchronousLoader.AddLoad(assetData);
    }

    /// <summary>Collects what the states need, and loads what they wait for. Wait loads queued earlier are dropped.</summary>
    /// <param name="gameState">The game states, separated by slashes.</param>
    /// <param name="uiState">The UI states, likewise.</param>
    /// <param name="uiType">The loading screen: one of <see cref="Loader"/>'s constants.</param>
    /// <param name="completedEventHandler">Called at the end of a frame, before the screen is hidden.</param>
    /// <param name="assetCountPerFrame">0 or less for the default.</param>
    /// <param name="sceneID">The scene that the screen announces.</param>
    /// <returns>False when nothing was started; the handler is then never called.</returns>
    public bool Load(
        string? gameState,
        string? uiState,
        int uiType,
        Action? completedEventHandler,
        int assetCountPerFrame,
        int sceneID
    )
    {
        if (_synLoading)
        {
            Log.LogE(
                "Loader.Load : load is runing - request {0}:{1} cur {2}:{3}",
                gameState,
                uiState,
                _curSyncLoadGameState,
                _curSyncLoadUIState
            );
            return StartUnloadUnused(completedEventHandler);
        }

        (_curSyncLoadGameState, _curSyncLoadUIState) = (gameState, uiState);
        _data.Clear();
        _collectFilter.Collect(gameState, uiState);
        if (!Missing().Any())
            return StartUnloadUnused(completedEventHandler);

        _synLoading = _asynchronousLoader.Pause = true;
        StartRoutine(SynchronousLoad(uiType, completedEventHandler, assetCountPerFrame, sceneID));
        return true;
    }

    private static IEnumerator CallAtEndOfFrame(Action? handler)
    {
        if (handler is null)
            yield break;
        yield return WaitForEndOfFrame.Instance;
        RunGuarded(handler);
    }

    /// <summary>A fault in game code must not leave the loader busy and its screen up for good.</summary>
    private static void RunGuarded(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            EngineConsole.LogException(e);
        }
    }

    private static IEnumerator HideLoadingUI(ILoadingUI loadingUI)
    {
        if (loadingUI.DelayHideAction() is var delay && delay > ShortestHideDelay)
            yield return new WaitForSeconds(delay);

        var allowHide = LuaService.FindFunction<Func<bool>>("AssetService.OnLoadingAllowHideLoadUI");
        while (allowHide?.Invoke() == false)
            yield return null;
        loadingUI.Show(false);
    }

    private IEnumerable<AssetData> Missing() => _data.Where(data => !_assetManager.IsCached(data));

    private void AddWaitLoad(AssetData data)
    {
        if (_synLoading)
        {
            Log.LogE("Loader.AddTask : load is running, cannot add task - {0}", data.Name);
            return;
        }
        if (data.Callback is not null || data.CallbackID != 0)
            Log.LogE("Loader.AddTask : wait load cannot be callback - {0}", data.Name);

        var index = _data.FindIndex(listed => ResourceFiles.SamePath(listed.Name, data.Name));
        if (index < 0)
            _data.Add(data);
        else if (data.Count > _data[index].Count)
            _data[index] = data;
    }

    private bool StartUnloadUnused(Action? completedEventHandler)
    {
        if (!_unloadUnused)
            return false;
        _asynchronousLoader.Pause = true;
        StartRoutine(UnloadUnused(resumeAsynchronousLoad: true, completedEventHandler));
        return true;
    }

    private IEnumerator UnloadUnused(bool resumeAsynchronousLoad, Action? completedEventHandler)
    {
        Log.LogW("Loader.UnloadUnused : garbage collect");
        if (resumeAsynchronousLoad)
            _loadingWaitUI.Show(true, Localize.GetString("LoadingText"));

        while (_asynchronousLoader.IsLoading)
            yield return null;
        yield return ExtResources.UnloadUnusedAssets();
        if (!Boot.DisableGCCollect)
            GC.Collect();

        _unloadUnused = false;
        if (resumeAsynchronousLoad)
        {
            _asynchronousLoader.Pause = _synLoading;
            _loadingWaitUI.Show(false);
        }
        yield return CallAtEndOfFrame(completedEventHandler);
    }

    private ILoadingUI? ShowLoadingUI(int type, int sceneID)
    {
        ILoadingUI? loadingUI = type switch
        {
            LoadingCustom => _loadingCustom ??= new UILoadingCustom(),
            LoadingScene => _luaLoadingSceneUI,
            LoadingWait => _loadingWaitUI,
            LoadingCutScene => _loadingCutSceneUI,
            _ => null,
        };
        (loadingUI as ProgressLoadingUI)?.SetBackground(sceneID);
        loadingUI?.Show(true);
        return loadingUI;
    }
}
