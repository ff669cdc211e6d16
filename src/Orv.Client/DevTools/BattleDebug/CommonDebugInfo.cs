/*
 * Records played action events as a set of play indexes per group, and separately keeps the last
 * pair reported. ClearDic empties the record but leaves that pair as it was.
 */
namespace Orv.Client.DevTools;

/// <summary>Which action events have been played.</summary>
public sealed class CommonDebugInfo
{
    public int ActionEventGroupID;
    public int ActionEventPlayIndex;
    public Dictionary<int, HashSet<int>> PlayedDic = [];

    public void SetActionPlayed(int groupId, int playIndex)
    {
        (ActionEventGroupID, ActionEventPlayIndex) = (groupId, playIndex);
        // A group's set is made on its first event; after (3, 0) and (3, 1), group 3 holds {0, 1}.
        if (!PlayedDic.TryGetValue(groupId, out var played))
            PlayedDic[groupId] = played = [];
        played.Add(playIndex);
    }

    public bool GetActionPlayedStatus(int groupId, int playIndex) =>
        PlayedDic.TryGetValue(groupId, out var played) && played.Contains(playIndex);

    public void ClearDic() => PlayedDic.Clear();
}
