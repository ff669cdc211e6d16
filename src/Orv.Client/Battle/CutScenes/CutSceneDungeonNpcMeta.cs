namespace Orv.Client.Battle;

/// <summary>One character of a cut scene.</summary>
public sealed class CutSceneDungeonNpcMeta
{
    public bool isControl;
    public string name = "";
    public string ResName = "";

    /// <summary>Set at run time, like <see cref="Index"/>.</summary>
    public SceneObject? Go;
    public int Index;
    public bool islod_s;

    /// <summary>Takes over the authored fields.</summary>
    public void Copy(CutSceneDungeonNpcMeta? src)
    {
        if (src is not null)
            (isControl, name, ResName, islod_s) = (src.isControl, src.name, src.ResName, src.islod_s);
    }
}

/// <summary>Marks a character's object in a cut scene.</summary>
public sealed class BattleCutSceneNpcAttr : Component
{
    public string? name;
    public int DungeonID;
    public bool IsControl;
}

/// <summary>Where the characters of one sub-scene start.</summary>
public sealed class SceneTransformStruct
{
    public int SceneID;
    public string? FootEffect;
    public bool NotUseTriggerSystem;
    public CharacterInitTransform?[] CharacterTransforms = [];
    public int UserDataInt;
    public string UserDataStr = "";
}
