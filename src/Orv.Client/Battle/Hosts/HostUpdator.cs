/*
 * Drives the battle hosts from one schedule callback: the clock is stepped, the scene host runs,
 * the entity hosts run, and the scene host then gets its late step. Hosts join and leave through
 * an add and a remove method for their kind, and null entries are passed over. The movement and
 * follow hosts share one message queue, which is flushed to the scripts after each of those two
 * walks. Initialize creates that queue and registers for the callback, and Uninitialize undoes
 * both.
 */
namespace Orv.Client.Battle;

/// <summary>Steps the scene host and every entity host once a frame, kind by kind, on wall-clock milliseconds.</summary>
/// <remarks>The lists are walked by index, because a message to a script may add or remove hosts.</remarks>
public sealed class HostUpdator : Singleton<HostUpdator>, IScheduleHandler
{
    /// <summary>Local control is costly, so each such host does its work on one frame in this many.</summary>
    private const int LocalControlPeriod = 3;

    private readonly ListView<LocalControlBehaviorHost?> _localControlhosts = new();
    private readonly ListView<MovementBehaviorHost?> _movementhosts = new();
    private readonly ListView<NormalCameraBehaviorHost?> _normalCamhosts = new();
    private readonly ListView<ViewBehaviorHost?> _viewhosts = new();
    private readonly ListView<DropItemBehaviorHost?> _dropItemhosts = new();
    private readonly ListView<MonsterBornBehaviorHost?> _monsterBornhosts = new();
    private readonly ListView<LocalControlFollowBehaviorHost?> _followhosts = new();
    private readonly ListView<MovementSyncBehaviorHost?> _movementSynchosts = new();
    private SceneHostBase? _sceneHost;
    private bool _isActive = true;
    private LuaMessageTransfer? _luaMessageTransfer;
    /// <summary>
    /// Whose turn it is among the local control hosts: 0, 1 or 2, compared with a host's list
    /// position modulo the period.
    /// </summary>
    private int _localControlhostsUpdateIndex;

    public override bool Initialize()
    {
        _luaMessageTransfer = new();
        _sceneHost = null;
        _localControlhostsUpdateIndex = 0;
        // Cleared before registering, so the first frame starts with empty lists.
        ClearAllUpdateHoster();
        this.AddUpdate(isFirst: true);
        return true;
    }

    public override void Uninitialize()
    {
        this.RemoveUpdate();
        _luaMessageTransfer = null;
        _sceneHost = null;
        ClearAllUpdateHoster();
    }

    /// <summary>
    /// While false, neither the scene host nor the entity hosts are stepped, but hosts may still be
    /// added and removed. Initialize leaves the flag as it is.
    /// </summary>
    public void SetActive(bool active) => _isActive = active;

    public void SetSceneHost(SceneHostBase? sceneHost) => _sceneHost = sceneHost;

    /// <summary>
    /// Only drops the references: the hosts are not told, and their UnInitialize is not called.
    /// </summary>
    public void ClearAllUpdateHoster()
    {
        _localControlhosts.Clear();
        _movementhosts.Clear();
        _normalCamhosts.Clear();
        _viewhosts.Clear();
        _dropItemhosts.Clear();
        _monsterBornhosts.Clear();
        _followhosts.Clear();
        _movementSynchosts.Clear();
    }

    public void AddLocalControlBehaviorHost(LocalControlBehaviorHost? host) => _localControlhosts.Add(host);

    public void RemoveLocalControlBehaviorHost(LocalControlBehaviorHost? host) => _localControlhosts.Remove(host);

    public void AddMovementControlBehaviorHost(MovementBehaviorHost? host) => _movementhosts.Add(host);

    public void RemoveMovementControlBehaviorHost(MovementBehaviorHost? host) => _movementhosts.Remove(host);

    public void AddNormalCamBehaviorHost(NormalCameraBehaviorHost? host) => _normalCamhosts.Add(host);

    public void RemoveNormalCamBehaviorHost(NormalCameraBehaviorHost? host) => _normalCamhosts.Remove(host);

    public void AddViewBehaviorHost(ViewBehaviorHost? host) => _viewhosts.Add(host);

    public void RemoveViewBehaviorHost(ViewBehaviorHost? host) => _viewhosts.Remove(host);

    public void AddDropItemBehaviorHost(DropItemBehaviorHost? host) => _dropItemhosts.Add(host);

    public void RemoveDropItemBehaviorHost(DropItemBehaviorHost? host) => _dropItemhosts.Remove(host);

    public void AddMonsterBornBehaviorHost(MonsterBornBehaviorHost? host) => _monsterBornhosts.Add(host);

    public void RemoveMonsterBornBehaviorHost(MonsterBornBehaviorHost? host) => _monsterBornhosts.Remove(host);

    public void AddLocalFollowBehaviorHost(LocalControlFollowBehaviorHost? host) => _followhosts.Add(host);

    public void RemoveLocalFollowBehaviorHost(LocalControlFollowBehaviorHost? host) => _followhosts.Remove(host);

    public void AddMovementSyncBehaviorHost(MovementSyncBehaviorHost? host) => _movementSynchosts.Add(host);

    public void RemoveMovementSyncBehaviorHost(MovementSyncBehaviorHost? host) => _movementSynchosts.Remove(host);

    public void OnScheduleHandle(ScheduleType type, uint id)
    {
        if (type != ScheduleType.Updator)
            return;

        var clock = MoveSyncTime.GetInstance();
        // Stepped even while inactive, so that the time of a pause is not handed to the hosts in
        // one lump when they resume.
        clock.UpdateDelta();
        if (!_isActive)
            return;

        _sceneHost?.vUpdate();
        UpdateHosts(clock.GetDeltaTime());
        _sceneHost?.vLateUpdate();
    }

    private void UpdateHosts(uint deltaTime)
    {
        // A movement host that joins during the walk has not lived through this frame's time.
        for (int i = 0, count = _movementhosts.Count; i < count && i < _movementhosts.Count; i++)
            _movementhosts[i]?.Update(deltaTime, _luaMessageTransfer);
        // Flushed here so that the scripts have this frame's movement before the other kinds are
        // stepped. The flush empties the queue, so the one after the followers carries only what
        // was queued since.
        _luaMessageTransfer?.TransMessageToLua();

        for (var i = 0; i < _dropItemhosts.Count; i++)
            _dropItemhosts[i]?.Update(deltaTime);
        for (var i = 0; i < _monsterBornhosts.Count; i++)
            _monsterBornhosts[i]?.Update(deltaTime);
        for (var i = 0; i < _viewhosts.Count; i++)
            _viewhosts[i]?.Update(deltaTime);
        // With the turn at 1, the hosts at positions 1, 4 and 7 do their work. The others must
        // still be called, because they add up the skipped time for their next turn and carry out
        // a pending forced stop.
        for (var i = 0; i < _localControlhosts.Count; i++)
            _localControlhosts[i]?.Update(deltaTime, i % LocalControlPeriod == _localControlhostsUpdateIndex);
        // Moves on once per active frame, 0, 1, 2 and back to 0, so a lone host at position 0
        // works on every third frame.
        _localControlhostsUpdateIndex = (_localControlhostsUpdateIndex + 1) % LocalControlPeriod;
        for (var i = 0; i < _normalCamhosts.Count; i++)
            _normalCamhosts[i]?.Update(deltaTime);
        for (var i = 0; i < _followhosts.Count; i++)
            _followhosts[i]?.Update(deltaTime, _luaMessageTransfer);
        _luaMessageTransfer?.TransMessageToLua();

        for (var i = 0; i < _movementSynchosts.Count; i++)
            _movementSynchosts[i]?.Update(deltaTime);
    }
}
