namespace Orv.Client.Resources;

public sealed partial class AssetService
{
    private readonly CMList<string> _gameStates = new();
    private readonly CMList<string> _uiHistory = new();
    private readonly CMList<string> _occupiedUIStates = new();
    private readonly CMList<string> _keptUIStates = new();

    /// <summary>The state clearing, with the states as paths separated by slashes.</summary>
    public void ClearCache(string? gameState, string? uiState, int cacheUIStateCount)
    {
        if (gameState is null)
        {
            Log.LogE("AssetService.ClearCache : invalid parameter");
            return;
        }

        StringOperator.StringSplit(gameState, '/', _gameStates);
        StringOperator.StringSplit(uiState ?? "", '/', _uiHistory);
        ClearCache(_gameStates, uiState is null ? null : _uiHistory, cacheUIStateCount);
    }

    /// <summary>Destroys the idle handles, and drops the queued loads, of the states that are over.</summary>
    /// <param name="gameState">The game states that stay.</param>
    /// <param name="uiStateHistory">The UI states, oldest first. Null ends them all, and sweeps the memory.</param>
    /// <param name="cacheUIStateCount">How many of the latest UI states that hold something stay; 0 or less for all.</param>
    public void ClearCache(CMList<string>? gameState, CMList<string>? uiStateHistory, int cacheUIStateCount)
    {
        if (_loader is not { } loader || _assetManager is not { } manager)
            return;

        var noHistory = uiStateHistory is null;
        var lowMemory = SystemSetting.IsLowMemoryWarning;
        var sweep = AlwaysGc || noHistory || lowMemory;
        LuaService.Framework?.CollectGarbage(full: sweep);

        _occupiedUIStates.Clear();
        manager.GetCacheUIState(_occupiedUIStates);
        loader.GetUIState(_occupiedUIStates);
        KeepLatestOccupied(uiStateHistory, cacheUIStateCount);
        manager.ClearCache(gameState, _keptUIStates);
        loader.ClearTask(gameState, _keptUIStates);
        if (!sweep)
            return;

        if (!AlwaysGc)
            Log.LogW(
                "AssetService.ClearCache : garbage collect, stateHistory null: {0}, memory low: {1}",
                noHistory,
                lowMemory
            );
        SweepMemory(loader, unloadImmediate: noHistory);
    }

    /// <summary>Destroys the idle handles of one name, whatever their life.</summary>
    public void ClearCache(string? name) => _assetManager?.ClearCache(name);

    /// <summary>Frees all the memory that nobody uses. The cached handles stay.</summary>
    public void ClearCache()
    {
        LuaService.Framework?.CollectGarbage(full: true);
        UIDrawCall.ReleaseInactive();
        ResourceService.GetInstance().UnloadUnused(unloadImmediate: true);
        ExtResources.UnloadUnusedAssets();
        GC.Collect();
        AndroidNativeHelper.Android_GC();
    }

    public void BattleUnloadUnused()
    {
        ExtResources.UnloadUnusedAssets();
        if (!Boot.DisableGCCollect)
            GC.Collect();
    }

    private void KeepLatestOccupied(CMList<string>? history, int count)
    {
        _keptUIStates.Clear();
        for (var i = (history?.Count ?? 0) - 1; i >= 0 && (count <= 0 || _keptUIStates.Count < count); i--)
        {
            if (history?[i] is { } state && AssetAssistor.HasState(_occupiedUIStates, state))
                _keptUIStates.Add(state);
        }
    }

    private void SweepMemory(Loader loader, bool unloadImmediate)
    {
        UIDrawCall.ReleaseInactive();
        ResourceService.GetInstance().UnloadUnused(unloadImmediate);
        if (Boot.BlockUnloadUnused)
            loader.MarkUnloadUnused();
        else
        {
            Log.LogW("AssetService.ClearCache : garbage collect");
            BattleUnloadUnused();
        }
        AndroidNativeHelper.Android_GC();
    }
}
