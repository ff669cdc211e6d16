/*
 * Checks on which frame a routine resumes after each kind of wait, and what ends it early. The
 * Steps routine writes the frame number when it starts and after each wait, so the list of frames
 * is the whole record of a run. Frames last a quarter of a second, which turns the waits in
 * seconds into frame counts.
 */
using System.Collections;

namespace Orv.Engine.Tests.Scene;

public sealed class RoutineTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.25f);
    /// <summary>
    /// Needs the host to exist; field initialisers run from top to bottom, so it has to stay below
    /// it.
    /// </summary>
    private readonly Behaviour _owner = new SceneObject().AddComponent<Owner>();
    private readonly List<int> _frames = [];

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Each_wait_resumes_on_its_frame()
    {
        var operation = new AsyncOperation();
        var other = _owner.StartRoutine(new[] { new WaitForSeconds(1.25f) }.GetEnumerator());
        _owner.StartRoutine(
            Steps(
                null,
                WaitForEndOfFrame.Instance,
                new WaitForSeconds(0.75f),
                Array.Empty<object>().GetEnumerator(),
                other,
                operation
            )
        );

        _host.Step(7);
        operation.Complete();
        _host.Step();

        // Both timed waits are made at frame 0: 0.75 s is over at frame 3, although that wait is
        // only yielded in frame 1, and 1.25 s at frame 5. The end of the frame and the empty
        // enumerator cost no frame. The operation completes after frame 7 and is noticed in frame
        // 8.
        Assert.Equal([0, 1, 1, 3, 3, 5, 8], _frames);
    }

    [Fact]
    public void Seconds_stand_still_at_scale_zero()
    {
        var routine = _owner.StartRoutine(Steps(new WaitForSeconds(0.25f)));
        Time.Scale = 0;
        _host.Step(10);
        Assert.False(routine.IsDone);

        Time.Scale = 1;
        _host.Step();
        Assert.True(routine.IsDone);
    }

    [Theory]
    [InlineData("disable", 4)]
    [InlineData("deactivate", 1)]
    [InlineData("stop all", 1)]
    [InlineData("destroy", 2)]
    public void A_routine_ends_with_its_object_but_not_when_its_component_is_disabled(string act, int expectedSteps)
    {
        _owner.StartRoutine(Steps(null, null, null));

        _owner.Enabled = act != "disable";
        _owner.SceneObject.SetActive(act != "deactivate");
        // Switching the object back on does not revive a routine that the deactivation ended.
        _owner.SceneObject.SetActive(true);
        if (act == "stop all")
            _owner.StopAllRoutines();
        // Destruction waits for the end of the frame, so the routine still resumes once: two
        // entries instead of one.
        if (act == "destroy")
            EngineObject.Destroy(_owner);
        _host.Step(5);

        Assert.Equal(expectedSteps, _frames.Count);
    }

    [Fact]
    public void A_routine_that_throws_is_logged_and_releases_those_waiting_for_it()
    {
        static IEnumerator Failing()
        {
            yield return null;
            throw new InvalidOperationException("broken");
        }

        // The inner routine is started first, as the argument, and throws in frame 1; the waiting
        // one resumes in that same frame.
        _owner.StartRoutine(Steps(_owner.StartRoutine(Failing())));
        _host.Step(2);

        Assert.Equal([0, 1], _frames);
        Assert.Contains("broken", Assert.Single(_host.Errors));
    }

    private IEnumerator Steps(params object?[] waits)
    {
        _frames.Add(Time.FrameCount);
        foreach (var wait in waits)
        {
            yield return wait;
            _frames.Add(Time.FrameCount);
        }
    }

    private sealed class Owner : Behaviour;
}
