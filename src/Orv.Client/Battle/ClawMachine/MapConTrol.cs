/*
 * Keeps the list of minerals that can still be caught and looks for hooks that touch them. Each
 * frame OnUpdate passes both ropes to CheckCollider, which hands the first mineral in reach to the
 * hook. For most types the hook calls ShenZi.GrabSomeMineral, which looks the mineral up by id in
 * its map and then removes it there; a squirrel only raises an event. InitialMapData needs the
 * map's clone to hang under MapAttachTf already.
 */
namespace Orv.Client.Battle;

/// <summary>The claw machine's map: it lists the minerals, and tests both ropes against them every frame.</summary>
public sealed class MapConTrol : Behaviour
{
    /// <summary>
    /// Reaches by size of mineral. A bigger hook with m_biggerTimes of 1.5 stretches 0.1 to 0.15
    /// for the types named in GetMineralDis, but Supprise stays at 0.1.
    /// </summary>
    private const float SmallReach = 0.1f;
    private const float MediumReach = 0.15f;
    private const float LargeReach = 0.2f;

    public Transform? MapAttachTf;
    public ShenZi? Player1ShenZi;
    public ShenZi? Player2ShenZi;

    public readonly ListView<SceneObject> mineralList = [];
    /// <summary>
    /// Starts well above the ids that InitialMapData gives out from 1, so the two ranges stay apart
    /// while a map lists fewer than 1000 minerals.
    /// </summary>
    private int _dynamicMineralID = 1000;

    /// <summary>Lists the minerals of the attached map with that id, numbering them from 1.</summary>
    public void InitialMapData(int mapID)
    {
        if (MapAttachTf?.Find($"UIUnionMinerMap{mapID}(Clone)") is not { } map)
            return;
        // Minerals are added to what is already listed, and ids start at 1 again, so call
        // ResetMapData before loading another map.
        var lastId = 0;
        foreach (var child in map.Children)
        {
            // The id advances only for a child that is listed, so skipped children leave no gaps.
            if (child.Name != "BackGround" && child.GetComponent<Mineral>() is { } mineral)
                Add(mineral, ++lastId);
        }
    }

    public void AddMineral(Mineral? mineral)
    {
        if (mineral.IsAlive())
            Add(mineral, _dynamicMineralID++);
    }

    public void RemoveMineral(int id)
    {
        if (GetMineral(id) is not { } mineral)
            return;
        // The object is hidden, not destroyed. An unknown id changes nothing.
        mineral.SceneObject.SetActive(false);
        mineralList.Remove(mineral.SceneObject);
    }

    public Mineral? GetMineral(int id) =>
        mineralList
            .Select(listed => listed.GetComponent<Mineral>())
            .FirstOrDefault(mineral => mineral?.MineralID == id);

    /// <summary>
    /// Hands out the live list, so a caller's changes affect what the hooks can catch.
    /// </summary>
    public ListView<SceneObject> GetMineralList() => mineralList;

    public int CheckShowMineralNum() => mineralList.Count;

    /// <summary>
    /// Only empties the list: the objects stay in the scene, and _dynamicMineralID keeps counting.
    /// </summary>
    public void ResetMapData() => mineralList.Clear();

    /// <summary>Offers the hook the first listed mineral within reach of the tip.</summary>
    public void CheckCollider(Transform? tf, GouZi? gouzi, ShenZi? shenzi)
    {
        // Only a rope that is shooting out can catch; one that swings or winds in is passed over.
        if (shenzi is not { isGameStart: true, shenziState: ShenZiState.Grab } || !tf.IsAlive())
            return;
        foreach (var listed in mineralList)
        {
            if (
                listed.ActiveSelf
                && listed.GetComponent<Mineral>() is { } mineral
                && Vector3.Distance(tf.Position, listed.Transform.Position)
                    <= GetMineralDis(mineral.mineralType, shenzi)
            )
            {
                gouzi?.OnTriggerColliderMy(listed);
                // The catch may have removed the mineral from mineralList, so the loop must not go
                // on over the changed list.
                return;
            }
        }
    }

    /// <summary>How near the tip must come, in world units. The bigger hook helps only with small minerals.</summary>
    public float GetMineralDis(MineralType type, ShenZi shenzi) =>
        type switch
        {
            MineralType.Golden2 or MineralType.Stone2 => MediumReach,
            MineralType.Golden3 or MineralType.Stone3 => LargeReach,
            MineralType.Golden1
            or MineralType.Stone1
            or MineralType.TreasureBox
            or MineralType.KaedrinCloth
            or MineralType.Diamond
            or MineralType.Squirrel => shenzi.isUseBiggerPro ? SmallReach * shenzi.m_biggerTimes : SmallReach,
            _ => SmallReach,
        };

    public string TestHotFix(string? param) => "TestHotFix";

    protected override void OnUpdate()
    {
        // The first player is tested first. If both hooks reach the same ordinary mineral in one
        // frame, it has left the list before the second test, provided that rope's MapControl is
        // this map.
        CheckCollider(Player1ShenZi?.nullGameObject, Player1ShenZi?.gouzi, Player1ShenZi);
        CheckCollider(Player2ShenZi?.nullGameObject, Player2ShenZi?.gouzi, Player2ShenZi);
    }

    private void Add(Mineral mineral, int id)
    {
        mineral.MineralID = id;
        mineralList.Add(mineral.SceneObject);
    }
}
