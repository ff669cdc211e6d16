namespace Orv.Core.StateMachines;

/// <summary>Hears of each <see cref="StateMachine.ChangeState"/>, but not of pushes and pops.</summary>
public interface IStateEvent
{
    void OnStatePrevChange(uint sourceState, uint targetState);

    void OnStatePostChange(uint sourceState, uint targetState);
}
