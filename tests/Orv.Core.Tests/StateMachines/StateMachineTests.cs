/*
 * Checks the stack-based StateMachine and the table-driven FiniteStateMachine. Probe serves both
 * as state and as listener and adds each callback to a shared list, so one joined string proves
 * the full order of calls. The second machine needs no probe, as its transition action records
 * what it sees.
 */
using Orv.Core.StateMachines;

namespace Orv.Core.Tests.StateMachines;

public class StateMachineTests : HostedTest
{
    [Fact]
    public void A_change_replaces_only_the_top_and_leaves_a_breadcrumb()
    {
        var calls = new List<string>();
        var machine = new StateMachine();
        // Ids run 0, 1, 2, 0, so the last "A" repeats id 0; the single "+A" below shows that the
        // repeat is ignored and not initialised.
        foreach (var (id, name) in "ABCA".Index())
            machine.RegisteState((uint)id % 3, new Probe(name.ToString(), calls));
        machine.ChangeState(0);
        // Registered after the first change, so the listener reports only the later move from 1 to
        // 2.
        machine.RegisterEvent(new Probe("listener", calls));

        // Push keeps A underneath and overrides it; it raises no change event and leaves no
        // breadcrumb.
        machine.Push(1, "data");
        // Changing to the state already on top, or to the unknown id 9, does nothing.
        machine.ChangeState(1);
        machine.ChangeState(9);
        machine.ChangeState(2);
        // States are left from the top down, A resuming briefly, before they are uninitialised in
        // order of id.
        machine.UnregisterAllState();

        Assert.Equal(
            "+A +B +C A.enter() A.override B.enter(data) before(1,2) B.leave C.enter() after(1,2) C.leave A.resume A.leave -A -B -C",
            string.Join(' ', calls)
        );
        Assert.Equal(["Change state from NULL to A", "Change state from B to C"], Breadcrumbs);
        Assert.Equal(StateMachine.InvalidID, machine.TopStateID);
    }

    [Fact]
    public void A_transitions_action_already_sees_the_new_state()
    {
        var door = new FiniteStateMachine<string, char>("shut");
        string? seen = null;
        door.Add("shut", 'o', data => seen = door.CurrentState + data, "open");

        // A second transition for the same state and input is refused, and the first one still
        // works afterwards.
        Assert.Throws<ArgumentException>(() => door.Add("shut", 'o', null, "broken"));
        Assert.True(door.Do('o', "!"));
        // "open" has no transition for 'o', so nothing runs and seen keeps its value.
        Assert.False(door.Do('o'));
        Assert.Equal("open!", seen);
    }

    private sealed class Probe(string name, List<string> calls) : IState, IStateEvent
    {
        public string Name() => name;

        public void InitializeState() => calls.Add($"+{name}");

        public void UninitializeState() => calls.Add($"-{name}");

        public void OnStateEnter(object? usrData) => calls.Add($"{name}.enter({usrData})");

        public void OnStateLeave() => calls.Add($"{name}.leave");

        public void OnStateOverride() => calls.Add($"{name}.override");

        public void OnStateResume() => calls.Add($"{name}.resume");

        public void OnStatePrevChange(uint sourceState, uint targetState) =>
            calls.Add($"before({sourceState},{targetState})");

        public void OnStatePostChange(uint sourceState, uint targetState) =>
            calls.Add($"after({sourceState},{targetState})");
    }
}
