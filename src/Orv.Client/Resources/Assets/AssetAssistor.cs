namespace Orv.Client.Resources;

/// <summary>The rules about states that the cache and the loaders share. State names ignore case.</summary>
public static class AssetAssistor
{
    /// <summary>Whether an asset's life is over once only these states are left.</summary>
    public static bool IsAssetDead(in AssetData data, CMList<string>? gameState, CMList<string>? uiState)
    {
        if (gameState is null || uiState is null)
        {
            Log.LogE("AssetHelper.IsAssetDead : invalid parameter");
            return false;
        }

        return data.Life switch
        {
            LifeType.FollowAsset or LifeType.Resident => false,
            LifeType.GameState => !HasState(gameState, data.StateName),
            LifeType.UIState => !HasState(uiState, data.StateName),
            _ => true,
        };
    }

    internal static bool HasState(CMList<string> states, string? name) =>
        !string.IsNullOrEmpty(name) && states.IndexOf(name, StringComparer.OrdinalIgnoreCase) >= 0;

    /// <summary>Lists the UI state that an asset belongs to, if it has one that is not yet listed.</summary>
    internal static void AddUIState(in AssetData data, CMList<string> uiStateName)
    {
        if (data is { Life: LifeType.UIState, StateName: { Length: > 0 } name } && !HasState(uiStateName, name))
            uiStateName.Add(name);
    }
}
