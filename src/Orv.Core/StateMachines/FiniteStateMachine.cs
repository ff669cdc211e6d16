namespace Orv.Core.StateMachines;

/// <summary>A table that gives, for a state and a message, the next state and an action.</summary>
public class FiniteStateMachine<TState, TMessage>(TState initState)
{
    private readonly Dictionary<(TState State, TMessage Message), StateAction> _transitions = [];

    public delegate void State2StateDelegate(object? userData);

    public TState CurrentState { get; private set; } = initState;

    /// <exception cref="ArgumentException">The state has a transition for this message already.</exception>
    public void Add(TState state, TMessage msg, State2StateDelegate? d, TState nextState) =>
        _transitions.Add((state, msg), new StateAction(nextState, d));

    /// <summary>Moves to the next state and then runs the action. False when the state does not know the message.</summary>
    public bool Do(TMessage msg, object? userData = null)
    {
        if (!_transitions.TryGetValue((CurrentState, msg), out var transition))
            return false;
        CurrentState = transition.NextState;
        transition.Action?.Invoke(userData);
        return true;
    }

    private readonly record struct StateAction(TState NextState, State2StateDelegate? Action);
}
