/*
 * Describes one trigger with its two kinds of conditions, and shows its TriggerGroupID and
 * TriggerID to NumberedEntries as group and number. Cloning goes down through the levels: the
 * trigger clones each condition, and each condition resets its own user data. A new reference-type
 * field therefore needs its own copying step in the Clone of its class.
 */
namespace Orv.Client.Battle;

/// <summary>A trigger: its conditions, and the action group that it starts. Clones do not get the editor's user data.</summary>
public sealed class TriggerEntityScriptableSingleInfo : INumberedEntry
{
    public int TriggerGroupID;
    public int TriggerID;
    public int SceneID;
    public int EffectID;
    public TriggerConditionScriptableSingleInfo[] Conditions = [new(), new()];
    /// <summary>
    /// Every slot gets its own object, so setting one condition leaves the other nine alone.
    /// </summary>
    public LevelConditionScriptableSingleInfo[] LevelConditions =
    [
        .. Enumerable
            .Range(0, LevelEditorDefine.TriggerConditionNum)
            .Select(_ => new LevelConditionScriptableSingleInfo()),
    ];
    public int ActionGroupID;
    public int LifeInitTriggerID;
    public int LifeDestoryTriggerID;
    public string Note = "";
    public string NPCID = "";
    public string TaskDes = "";
    public int[] UserDataInt = new int[2];
    public string?[] UserDataStr = new string?[2];

    int INumberedEntry.Group
    {
        get => TriggerGroupID;
        set => TriggerGroupID = value;
    }
    /// <summary>
    /// Deleting or inserting a trigger changes this number on the later triggers of its group, so a
    /// TriggerID is not a lasting identity.
    /// </summary>
    int INumberedEntry.Number
    {
        get => TriggerID;
        set => TriggerID = value;
    }

    public static TriggerEntityScriptableSingleInfo CreateNew() => new();

    public TriggerEntityScriptableSingleInfo Clone()
    {
        // The fresh instance only supplies new user data arrays of the default size; its other
        // values are dropped.
        var (clone, fresh) = ((TriggerEntityScriptableSingleInfo)MemberwiseClone(), CreateNew());
        // Copying the array alone would leave both triggers pointing at the same condition
        // objects. An entry must not be null, since Clone is called on each.
        clone.Conditions = Array.ConvertAll(Conditions, condition => condition.Clone());
        clone.LevelConditions = Array.ConvertAll(LevelConditions, condition => condition.Clone());
        (clone.UserDataInt, clone.UserDataStr) = (fresh.UserDataInt, fresh.UserDataStr);
        return clone;
    }
}

/// <summary>What must happen for a trigger to fire.</summary>
public sealed class TriggerConditionScriptableSingleInfo
{
    public int ConditionID;
    public string NPCID = "";
    public string ConditionParamStr = "";
    public int ConditionParam1;
    public int ConditionParam2;
    public int ConditionParam3;
    public int ConditionParam4;
    public int ConditionParam5;
    public int UserDataInt;
    public string UserDataStr = "";

    public TriggerConditionScriptableSingleInfo Clone()
    {
        // A shallow copy is enough here, as the fields are numbers and immutable strings.
        var clone = (TriggerConditionScriptableSingleInfo)MemberwiseClone();
        (clone.UserDataInt, clone.UserDataStr) = (0, "");
        return clone;
    }
}

/// <summary>A comparison that must hold for a trigger to fire.</summary>
public sealed class LevelConditionScriptableSingleInfo
{
    public int Operation;
    public int Value1;
    public int Value2;
    public int ValueType1;
    public int ValueType2;
    public int UserDataInt;

    public LevelConditionScriptableSingleInfo Clone()
    {
        var clone = (LevelConditionScriptableSingleInfo)MemberwiseClone();
        clone.UserDataInt = 0;
        return clone;
    }
}
