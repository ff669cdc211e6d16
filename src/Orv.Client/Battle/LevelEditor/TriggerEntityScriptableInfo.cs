/*
 * Keeps the triggers of a level in one flat array, ordered and numbered by trigger group and
 * trigger ID through NumberedEntries. It can also look a trigger up by the action group it starts.
 */
using Orv.Engine.Assets;

namespace Orv.Client.Battle;

/// <summary>The triggers of a level.</summary>
public sealed class TriggerEntityScriptableInfo : DataAsset
{
    public TriggerEntityScriptableSingleInfo[] infos = [];

    /// <summary>
    /// Hands out the array itself. Adding, deleting or inserting puts another array in the field,
    /// so fetch it again after such an edit.
    /// </summary>
    public TriggerEntityScriptableSingleInfo[] GetSingleInfos() => infos;

    public TriggerEntityScriptableSingleInfo? GetSingleInfo(int triggerGroupID, int triggerID) =>
        NumberedEntries.Find(infos, triggerGroupID, triggerID);

    /// <summary>
    /// If several triggers start the same group, the first in array order is returned.
    /// </summary>
    public TriggerEntityScriptableSingleInfo? GetSingleInfoByActionGroupID(int actionGroupID) =>
        Array.Find(infos, info => info.ActionGroupID == actionGroupID);

    public void AddSingleInfo(TriggerEntityScriptableSingleInfo? info) => NumberedEntries.Add(ref infos, info);

    public void SortSingleInfo() => NumberedEntries.Sort(infos);

    public void DeleteSingleInfo(TriggerEntityScriptableSingleInfo? info) => NumberedEntries.Delete(ref infos, info);

    public void InsertSingleInfo(
        TriggerEntityScriptableSingleInfo? followedInfo,
        TriggerEntityScriptableSingleInfo? newSingleInfo
    )
    {
        // Insert returns false when it puts the trigger into an empty array, so that trigger keeps
        // its own SceneID.
        if (NumberedEntries.Insert(ref infos, followedInfo, newSingleInfo, behind: true))
            newSingleInfo.SceneID = followedInfo.SceneID;
    }
}
