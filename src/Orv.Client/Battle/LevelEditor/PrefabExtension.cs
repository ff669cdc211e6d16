namespace Orv.Client.Battle;

public enum PrefabTypeEnum
{
    NpcConfig,
    Triggers,
}

/// <summary>Tells the level editor's scripts which of a level's templates an object is.</summary>
public sealed class PrefabExtension : Behaviour
{
    public PrefabTypeEnum PrefabType;

    /// <summary>The player writes no templates, so this does nothing.</summary>
    public void SavePrefab(string? assetPath) { }
}
