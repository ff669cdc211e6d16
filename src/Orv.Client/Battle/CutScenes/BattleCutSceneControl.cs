namespace Orv.Client.Battle;

/// <summary>The lists that every cut scene's configuration has. All of it is authored, for the scripts to read.</summary>
public abstract class CutSceneCast : Component
{
    public List<CutSceneDungeonNpcMeta?> npcMetas = [];
    public List<string> needLoadPath = [];
    public List<int> UserDataInt = [];
    public List<string> UserDataStr = [];

    public List<CutSceneDungeonNpcMeta?> NpcMetas => npcMetas;

    public List<string> NeedLoadPath => needLoadPath;
}

/// <summary>The lighter configuration of a cut scene.</summary>
public sealed class BattleCutSceneConfig : CutSceneCast
{
    public string? CharacterAniPath;
}

/// <summary>The main configuration of a cut-scene dungeon.</summary>
public sealed class BattleCutSceneControl : CutSceneCast
{
    public string CutSceneName = "";
    public string CutSceneCharacterPath = "";
    public int Speed;
    public List<SceneTransformStruct?> SceneInitTransform = [];
    public int TotalGuidTabCount;

    /// <summary>The placements of a sub-scene; an empty record if it has none.</summary>
    public SceneTransformStruct GetSceneInfo(int sceneID) =>
        SceneInitTransform.Find(entry => entry?.SceneID == sceneID) ?? new();

    /// <summary>Where the controlled character starts. A placement marked as controlled wins over a character so marked.</summary>
    public Vector3 GetControlPosition(int sceneID)
    {
        var placements = GetSceneInfo(sceneID).CharacterTransforms;
        var byName = npcMetas
            .Where(npc => npc is { isControl: true })
            .SelectMany(npc => placements.Where(placement => placement?.CharacterName == npc!.name));
        return placements.Where(placement => placement is { IsControl: true }).Concat(byName).FirstOrDefault()?.Position
            ?? Vector3.Zero;
    }
}
