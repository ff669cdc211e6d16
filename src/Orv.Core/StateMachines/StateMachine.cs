namespace Orv.Core.StateMachines;

/// <summary>A stack of states chosen by id.</summary>
public class StateMachine
{
    public const uint InvalidID = uint.MaxValue;

    private readonly CMList<IStateEvent> _stateEvent = new();
    private readonly OrderedDictionary<uint, IState> _registedState = [];
    private readonly Stack<uint> _stateStack = new();

    public IState? TopState => _registedState.GetValueOrDefault(TopStateID);

    public uint TopStateID => _stateStack.TryPeek(out var id) ? id : InvalidID;

    public void RegisterEvent(IStateEvent? e)
    {
        if (e is not null && !_stateEvent.Contains(e))
            _stateEvent.Add(e);
    }

    public void UnregisterEvent(IStateEvent e) => _stateEvent.Remove(e);

    /// <summary>Initialises and registers a state, unless it or its id is taken.</summary>
    public void RegisteState(uint id, IState? state)
    {
        if (id == InvalidID || state is null || _registedState.ContainsKey(id) || _registedState.ContainsValue(state))
            return;
        state.InitializeState();
        _registedState.Add(id, state);
    }

    public void UnregisterAllState()
    {
        PopAll();
        foreach (var state in _registedState.Values)
            state.UninitializeState();
        _registedState.Clear();
    }

    public void Push(uint id, object? userData = null)
    {
        if (!_registedState.TryGetValue(id, out var state))
            return;
        TopState?.OnStateOverride();
        _stateStack.Push(id);
        state.OnStateEnter(userData);
    }

    public IState? Pop()
    {
        var left = LeaveTop();
        TopState?.OnStateResume();
        return left;
    }

    public void PopAll()
    {
        while (_stateStack.Count > 0)
            Pop();
    }

    /// <summary>Replaces the top state. The states below it hear nothing.</summary>
    public void ChangeState(uint id, object? userData = null)
    {
        var sourceId = TopStateID;
        if (id == sourceId || !_registedState.TryGetValue(id, out var target))
            return;

        for (var i = 0; i < _stateEvent.Count; i++)
            _stateEvent[i].OnStatePrevChange(sourceId, id);

        var sourceName = LeaveTop()?.Name() ?? "NULL";
        _stateStack.Push(id);
        target.OnStateEnter(userData);

        for (var i = 0; i < _stateEvent.Count; i++)
            _stateEvent[i].OnStatePostChange(sourceId, id);

        CrashTrail.AddCustomMessage("GameStateChange", "tostate", target.Name());
        CrashTrail.AddCrashMessage($"Change state from {sourceName} to {target.Name()}");
    }

    private IState? LeaveTop()
    {
        var top = TopState;
        _stateStack.TryPop(out _);
        top?.OnStateLeave();
        return top;
    }
}
