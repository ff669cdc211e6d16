/*
 * Checks how lists of EventDelegate entries run, change and fail, and how an entry built from a
 * target and a method name resolves its method. Errors that the toolkit logs are collected in the
 * host's Errors, which the tests compare with the expected messages. Each test has its own host,
 * ended by Dispose.
 */
namespace Orv.Client.Tests.UI.Toolkit;

public sealed class EventDelegateTests : IDisposable
{
    private readonly ToolkitHost _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void A_list_runs_newest_first_past_an_entry_that_throws_and_may_change_meanwhile()
    {
        var (list, calls, reported) = (new List<EventDelegate?>(), "", 0);
        EventDelegate.RegisterExceptionReport(_ => reported++);
        EventDelegate.Callback removed = () => calls += "R";
        EventDelegate.Add(list, () => calls += "A");
        EventDelegate.Add(list, removed);
        // The exception's message is the text gathered so far, "CB", which the logged error shows
        // again at the end.
        EventDelegate.Add(list, () => throw new InvalidOperationException(calls += "B"), oneShot: true);
        EventDelegate.Add(
            list,
            () =>
            {
                calls += "C";
                EventDelegate.Remove(list, removed);
                EventDelegate.Add(list, () => calls += "N");
            },
            oneShot: true
        );

        // The first run goes C, B, A: C removes R before its turn and adds N, which has to wait
        // for the next run. The second run goes N, A, which makes "CBANA" and leaves two entries,
        // as both one-shots are gone.
        EventDelegate.Execute(list);
        EventDelegate.Execute(list);

        Assert.Equal(("CBANA", 1, 2), (calls, reported, list.Count));
        Assert.Equal(["CB"], _ui.Errors);
    }

    [Fact]
    public void Entries_are_told_apart_by_their_callback()
    {
        var (list, calls) = (new List<EventDelegate?>(), "");
        EventDelegate.Callback second = () => calls += "2";
        var first = EventDelegate.Add(list, () => calls += "1");
        var entry = EventDelegate.Add(list, second)!;
        // Adding a callback that is already listed returns the existing entry instead of a second
        // one.
        Assert.Same(entry, EventDelegate.Add(list, second, oneShot: true));

        Assert.True(EventDelegate.Remove(list, entry));

        // Removal empties the slot and does not shift the list, so the positions of other entries
        // stay valid.
        Assert.Equal([first, null], list);
    }

    [Fact]
    public void A_named_method_reads_its_arguments_when_called_and_dies_with_its_target()
    {
        var (receiver, box) = (_ui.Add<Receiver>(), _ui.Box());
        var entry = new EventDelegate(receiver, "Take");
        (entry.parameters![0].obj, entry.parameters[0].field) = (box, "width");
        // The width is set after the parameter was bound, so 42 can arrive only if the field is
        // read at the call.
        box.width = 42;

        Assert.True(entry.Execute());
        Assert.Equal(42, receiver.Taken);

        EngineObject.DestroyImmediate(receiver);
        Assert.False(entry.Execute());
    }

    [Theory]
    [InlineData("Absent", "Could not find method 'Absent' on ")]
    [InlineData("ToString", ".ToString must have a 'void' return type.")]
    public void An_unusable_method_is_reported_once(string method, string error)
    {
        var entry = new EventDelegate(_ui.Add<Receiver>(), method);

        // The first call returns false, so the second runs too, yet a single error may be logged.
        Assert.False(entry.Execute() || entry.Execute());

        Assert.Contains(error, Assert.Single(_ui.Errors));
    }

    /// <summary>
    /// Take is private and declared here, not in Receiver. Reflection on a derived type does not
    /// return private methods of its base, so the lookup has to walk up the hierarchy.
    /// </summary>
    private class Base : Component
    {
        public int Taken { get; private set; }

        private void Take(int value) => Taken = value;
    }

    private sealed class Receiver : Base;
}
