/*
 * Turns the asset wishes of the game's modules into queued loads, keeping those that fit the
 * states about to be entered. Collect splits both state paths into lists of names and hands this
 * object to ModuleService, so that the public Add methods can be called on it during that time.
 * Each of them builds Terms, or null when its state is not in the lists, and the private Add
 * methods pass what remains to AssetService. Scripts receive the paths themselves instead of this
 * filter.
 */
namespace Orv.Client.Resources;

/// <summary>
/// Asks the modules and the scripts what the next states need, and lets through only the requests of those states.
/// Here state names must match exactly.
/// </summary>
public sealed class AssetCollectFilter
{
    /// <summary>
    /// Both lists are filled only while Collect runs. Outside it they are empty, so requests tied
    /// to a state are dropped and only resident ones pass.
    /// </summary>
    private readonly CMList<string> _gameState = new();
    private readonly CMList<string> _uiState = new();

    private static AssetService Assets => AssetService.GetInstance();

    /// <summary>The states are paths, separated by slashes of either kind.</summary>
    public void Collect(string? gameState, string? uiState)
    {
        // One of the two paths may be missing, but not both.
        if (string.IsNullOrEmpty(gameState) && string.IsNullOrEmpty(uiState))
        {
            Log.LogE("AssetCollectFilter.Collect : invalid parameter");
            return;
        }

        (gameState, uiState) = (gameState?.Replace('\\', '/'), uiState?.Replace('\\', '/'));
        // For example, lobby\shop has become lobby/shop by now and gives the names lobby and shop,
        // so requests for either state pass.
        StringOperator.StringSplit(gameState ?? "", '/', _gameState);
        StringOperator.StringSplit(uiState ?? "", '/', _uiState);
        try
        {
            // The modules answer by calling the Add methods during this call, while the lists are
            // still filled.
            if (ModuleService.IsValidate())
                ModuleService.GetInstance().GetPrepareAssetData(this);
            LuaService.Framework?.GetPrepareAssetData(gameState, uiState);
        }
        finally
        {
            // Runs even when a module or script throws, so that no names from this call let
            // requests through later.
            _gameState.Clear();
            _uiState.Clear();
        }
    }

    /// <summary>
    /// Resident assets belong to no state, so the state name is empty and no list is consulted.
    /// </summary>
    public void AddResidentLoad(
        int type,
        string filename,
        int count = 1,
        int loadPriority = LoadPriority.Wait,
        IAssetLoadCallback? callback = null
    ) => Add(type, filename, count, new Terms(LifeType.Resident, "", loadPriority, callback));

    /// <summary>
    /// A state that is not on the current game path drops the request silently.
    /// </summary>
    public void AddGameStateLoad(
        int type,
        string filename,
        string stateName,
        int count = 1,
        int loadPriority = LoadPriority.Wait,
        IAssetLoadCallback? callback = null
    ) => Add(type, filename, count, ForGameState(stateName, loadPriority, callback));

    /// <summary>Waited for in the child state; loaded in the background while only its parent is entered.</summary>
    public void AddChildGameStateLoad(
        int type,
        string filename,
        string parentStateName,
        string childStateName,
        int count = 1
    ) => Add(type, filename, count, ForChildGameState(parentStateName, childStateName));

    public void AddUIStateLoad(
        int type,
        string filename,
        string uiState,
        int count = 1,
        int loadPriority = LoadPriority.Wait,
        IAssetLoadCallback? callback = null
    ) => Add(type, filename, count, ForUIState(uiState, loadPriority, callback));

    /// <inheritdoc cref="AddChildGameStateLoad"/>
    public void AddChildUIStateLoad(
        int type,
        string filename,
        string uiParentState,
        string uiChildState,
        int count = 1
    ) => Add(type, filename, count, ForChildUIState(uiParentState, uiChildState));

    /// <summary>
    /// In the generic forms the type T stands in for the asset type and file name; the filtering is
    /// the same.
    /// </summary>
    public void AddResidentLoad<T>(
        int count = 1,
        int loadPriority = LoadPriority.Wait,
        IAssetLoadCallback? callback = null
    )
        where T : ObjectAsset, new() => Add<T>(count, new Terms(LifeType.Resident, "", loadPriority, callback));

    public void AddGameStateLoad<T>(
        string stateName,
        int count = 1,
        int loadPriority = LoadPriority.Wait,
        IAssetLoadCallback? callback = null
    )
        where T : ObjectAsset, new() => Add<T>(count, ForGameState(stateName, loadPriority, callback));

    public void AddChildGameStateLoad<T>(string parentStateName, string childStateName, int count = 1)
        where T : ObjectAsset, new() => Add<T>(count, ForChildGameState(parentStateName, childStateName));

    public void AddUIStateLoad<T>(
        string uiState,
        int count = 1,
        int loadPriority = LoadPriority.Wait,
        IAssetLoadCallback? callback = null
    )
        where T : ObjectAsset, new() => Add<T>(count, ForUIState(uiState, loadPriority, callback));

    public void AddChildUIStateLoad<T>(string uiParentState, string uiChildState, int count = 1)
        where T : ObjectAsset, new() => Add<T>(count, ForChildUIState(uiParentState, uiChildState));

    /// <summary>
    /// The pattern matches only when terms is not null, so it unpacks the values and drops filtered
    /// requests in one test.
    /// </summary>
    private static void Add(int type, string filename, int count, Terms? terms)
    {
        if (terms is var (life, stateName, priority, callback))
            Assets.AddLoad(priority, callback, type, filename, life, stateName, count);
    }

    private static void Add<T>(int count, Terms? terms)
        where T : ObjectAsset, new()
    {
        if (terms is var (life, stateName, priority, callback))
            Assets.AddLoad<T>(priority, callback, life, stateName, count);
    }

    /// <summary>
    /// Contains compares whole names, so a request for shop does not match a state called shopping.
    /// </summary>
    private Terms? ForGameState(string state, int priority, IAssetLoadCallback? callback = null) =>
        _gameState.Contains(state) ? new Terms(LifeType.GameState, state, priority, callback) : null;

    private Terms? ForUIState(string state, int priority, IAssetLoadCallback? callback = null) =>
        _uiState.Contains(state) ? new Terms(LifeType.UIState, state, priority, callback) : null;

    // Loaded for its parent, a game state's asset still belongs to the child; a UI state's belongs to the parent.
    private Terms? ForChildGameState(string parent, string child) =>
        ForGameState(child, LoadPriority.Wait)
        ?? (_gameState.Contains(parent) ? new Terms(LifeType.GameState, child, LoadPriority.Silent, null) : null);

    /// <summary>
    /// With only lobby entered, its child shop loads silently under the name lobby. With lobby/shop
    /// entered, the child is found first, and the asset is waited for under the name shop. With
    /// neither, the result is null and the request is dropped.
    /// </summary>
    private Terms? ForChildUIState(string parent, string child) =>
        ForUIState(child, LoadPriority.Wait) ?? ForUIState(parent, LoadPriority.Silent);

    /// <summary>How a request that passes the filter is queued.</summary>
    private readonly record struct Terms(int Life, string StateName, int Priority, IAssetLoadCallback? Callback);
}
