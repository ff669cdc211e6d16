namespace Orv.Core.StateMachines;

/// <summary>A state of a <see cref="StateMachine"/>.</summary>
public interface IState
{
    void InitializeState();

    void UninitializeState();

    /// <summary>What crash breadcrumbs call the state.</summary>
    string Name();

    void OnStateEnter(object? usrData = null);

    void OnStateLeave();

    /// <summary>Another state was pushed on top of this one.</summary>
    void OnStateOverride();

    /// <summary>The state above this one was popped.</summary>
    void OnStateResume();
}
