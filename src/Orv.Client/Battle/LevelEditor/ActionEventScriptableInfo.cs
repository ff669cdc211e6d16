/*
 * Keeps the steps of action groups in one flat array, where a step is found by its group and its
 * number within that group. The edits pass the array by reference to NumberedEntries, which puts a
 * new array in the field when the length changes. Deleting and inserting renumber only the entries
 * of the same group that lie further on, so the steps of a group must stand in number order.
 */
using Orv.Engine.Assets;

namespace Orv.Client.Battle;

/// <summary>The steps of a level's action groups.</summary>
public sealed class ActionEventScriptableInfo : DataAsset
{
    public ActionEventScriptableSingleInfo[] infos = [];

    public ActionEventScriptableSingleInfo? GetSingleInfo(int actionGroupID, int playID) =>
        NumberedEntries.Find(infos, actionGroupID, playID);

    public ListView<ActionEventScriptableSingleInfo> GetSingleInfos(int actionGroupID) =>
        new(infos.Where(info => info.ActionGroupID == actionGroupID));

    public void AddSingleInfo(ActionEventScriptableSingleInfo? info) => NumberedEntries.Add(ref infos, info);

    public void SortSingleInfo() => NumberedEntries.Sort(infos);

    public void DeleteSingleInfo(ActionEventScriptableSingleInfo? info) => NumberedEntries.Delete(ref infos, info);

    /// <summary>
    /// Inserting behind step 2 makes the new one step 3, and the old step 3 becomes 4. The new
    /// step's own group and number are overwritten.
    /// </summary>
    public void InsertBehindSingleInfo(
        ActionEventScriptableSingleInfo? followedInfo,
        ActionEventScriptableSingleInfo? newSingleInfo
    ) => NumberedEntries.Insert(ref infos, followedInfo, newSingleInfo, behind: true);

    public void InsertBeforeSingleInfo(
        ActionEventScriptableSingleInfo? targetInfo,
        ActionEventScriptableSingleInfo? newSingleInfo
    ) => NumberedEntries.Insert(ref infos, targetInfo, newSingleInfo, behind: false);

    /// <summary>
    /// The new step takes the slot with the group and number it brings; nothing is renumbered.
    /// </summary>
    public void PasteSingleInfo(ActionEventScriptableSingleInfo? oldInfo, ActionEventScriptableSingleInfo? newInfo)
    {
        if (newInfo is not null && Array.IndexOf(infos, oldInfo) is >= 0 and var index)
            infos[index] = newInfo;
    }
}
