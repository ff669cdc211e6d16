/*
 * Holds one step as plain public fields and shows its ActionGroupID and PlayID to NumberedEntries
 * as the group and number to find, sort and renumber by. Clone gives a copy whose arrays can be
 * edited without touching the step it came from.
 */
namespace Orv.Client.Battle;

/// <summary>One step of an action group. The scripts give the type and the parameters their meaning.</summary>
public sealed class ActionEventScriptableSingleInfo : INumberedEntry
{
    public int ActionGroupID;
    public int PlayID;
    public bool IsSave;
    public string SavaAudioEvent = "";
    public string SaveChangePlayerName = "";
    public int ActionType;
    public string ParamStr1 = "";
    public string ParamStr2 = "";
    public string ParamStr3 = "";
    public int[] ParamInt = new int[8];
    public float[] ParamFloat = new float[8];
    public string?[] ParamBlackBoard = new string?[8];
    public string Note = "";
    public int PlayScreen;
    public int DelayTime;
    public int SkipType;
    public int PlayedTag;
    public bool ExcuteWhenAutoPlay;
    public string TaskDes = "";

    // The editor's own, which a clone does not get.
    public int[] UserDataInt = new int[8];
    public string?[] UserDataStr = new string?[3];

    /// <summary>
    /// Explicit, so it is reached only through the interface; a renumbering there writes straight
    /// to the public field.
    /// </summary>
    int INumberedEntry.Group
    {
        get => ActionGroupID;
        set => ActionGroupID = value;
    }
    int INumberedEntry.Number
    {
        get => PlayID;
        set => PlayID = value;
    }

    public static ActionEventScriptableSingleInfo CreateNew() => new();

    public ActionEventScriptableSingleInfo Clone()
    {
        // MemberwiseClone copies only the references to the arrays, so each needs replacing, or
        // both steps would share their parameters. The clone keeps the group and number of this
        // step until an insertion assigns new ones.
        var (clone, fresh) = ((ActionEventScriptableSingleInfo)MemberwiseClone(), CreateNew());
        (clone.ParamInt, clone.ParamFloat, clone.ParamBlackBoard) = (
            [.. ParamInt],
            [.. ParamFloat],
            [.. ParamBlackBoard]
        );
        (clone.UserDataInt, clone.UserDataStr) = (fresh.UserDataInt, fresh.UserDataStr);
        return clone;
    }
}
