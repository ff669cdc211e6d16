/*
 * Pins down the order of component callbacks and the moment at which objects die. Tests act on
 * objects between frames, or from inside a callback through Probe.During, then step the host and
 * compare the journal text. Taking the journal also empties it, so a Take whose result is ignored
 * drops the setup entries. The host advances a quarter of a second per frame, which the delayed
 * destruction relies on.
 */
namespace Orv.Engine.Tests.Scene;

public sealed class LifeCycleTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.25f);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Callbacks_come_in_order_and_destruction_waits_for_the_end_of_the_frame()
    {
        // Added before the probe, yet its entry follows a.late, so the order comes from
        // LateUpdatesLast and not from creation.
        new SceneObject("panel").AddComponent<Last>();
        var probe = Probe.On("a");
        Assert.Equal("a.created a.enabled", Probe.Take());

        EngineObject.Destroy(probe.SceneObject);
        Assert.True(probe.IsAlive());
        // The first frame still runs the doomed probe in full and destroys it after the late
        // updates; the second leaves only "last".
        _host.Step(2);

        Assert.Equal("a.start a.update a.late last a.disabled a.destroyed last", Probe.Take());
        Assert.False(probe.IsAlive());
        Assert.Null(SceneObject.Find("a"));
    }

    [Fact]
    public void An_inactive_object_wakes_when_activated_and_a_disabled_component_is_only_created()
    {
        var owner = new SceneObject("a");
        owner.SetActive(false);
        var probe = owner.AddComponent<Probe>();
        probe.Enabled = false;
        _host.Step();
        Assert.Equal("", Probe.Take());

        owner.SetActive(true);
        _host.Step();
        Assert.Equal("a.created", Probe.Take());

        probe.Enabled = true;
        _host.Step();
        probe.Enabled = false;
        probe.Enabled = true;
        _host.Step();
        // Start runs once, on the first frame after the first enabling; switching off and on again
        // repeats only the disabled and enabled callbacks.
        Assert.Equal("a.enabled a.start a.update a.late a.disabled a.enabled a.update a.late", Probe.Take());
    }

    [Fact]
    public void Components_may_be_added_disabled_and_destroyed_during_the_walk()
    {
        var (a, b, c, _) = (Probe.On("a"), Probe.On("b"), Probe.On("c"), Probe.On("d"));
        _host.Step();
        Probe.Take();
        a.During = _ =>
        {
            // Cleared first, because the probe's late update in the same frame would otherwise run
            // the action again.
            a.During = null;
            b.Enabled = false;
            EngineObject.DestroyImmediate(c);
            Probe.On("e");
        };

        _host.Step();

        // The walk skips b and c, which were changed ahead of it, and still reaches d. The
        // newcomer e misses this frame's update but gets its start and late update.
        Assert.Equal(
            "a.update b.disabled c.disabled c.destroyed e.created e.enabled d.update e.start a.late d.late e.late",
            Probe.Take()
        );
    }

    [Fact]
    public void An_exception_is_logged_and_the_frame_goes_on()
    {
        // Set after creation, so the callbacks that throw are start, update and late, giving three
        // errors. The probe writes its entry before it throws, which is why the journal looks
        // undisturbed.
        Probe.On("a").During = callback => throw new InvalidOperationException(callback);
        Probe.On("b");
        Probe.Take();

        _host.Step();

        Assert.Equal("a.start b.start a.update b.update a.late b.late", Probe.Take());
        Assert.Equal(3, _host.Errors.Count);
    }

    [Fact]
    public void A_delayed_destruction_counts_scaled_time_and_takes_the_children()
    {
        var parent = Probe.On("a");
        var child = Probe.On("b", parent);
        EngineObject.Destroy(parent.SceneObject, delaySeconds: 0.5f);
        // Each frame now counts 0.125 s, so three frames reach 0.375 s and the fourth reaches the
        // 0.5 s delay. The scale is set after the call, so it must be applied while the delay
        // runs.
        Time.Scale = 0.5f;

        _host.Step(3);
        Assert.True(child.IsAlive());
        _host.Step();

        Assert.EndsWith("a.disabled b.disabled a.destroyed b.destroyed", Probe.Take());
        Assert.False(child.SceneObject.IsAlive());
    }

    [Fact]
    public void The_live_count_takes_in_children_and_components_until_they_are_destroyed_once()
    {
        var before = EngineObject.LiveCount;
        var parent = new SceneObject("parent");
        var child = Probe.On("child");
        child.Transform.SetParent(parent.Transform);

        // Two objects, their transforms and the probe.
        Assert.Equal(before + 5, EngineObject.LiveCount);
        EngineObject.Destroy(parent);
        _host.Step();
        // The child already went with its parent in the step above; destroying it again must not
        // lower the count a second time.
        EngineObject.DestroyImmediate(child);
        Assert.Equal(before, EngineObject.LiveCount);
    }

    [Fact]
    public void A_child_rescued_by_a_dying_parent_lives_on()
    {
        var parent = Probe.On("a");
        var child = Probe.On("b", parent);
        parent.During = callback =>
        {
            // The parent's destroyed callback comes before the child's, which leaves a last chance
            // to move the child out.
            if (callback == "destroyed")
                child.Transform.Parent = null;
        };

        EngineObject.DestroyImmediate(parent.SceneObject);
        Probe.Take();
        _host.Step();

        Assert.Equal("b.start b.update b.late", Probe.Take());
    }

    [Fact]
    public void Messages_pauses_and_quitting_reach_active_objects()
    {
        Probe.On("a");
        Probe.On("b").SceneObject.SetActive(false);
        _host.Step();
        Probe.Take();

        Application.SendMessage("a", "Greet", "you");
        Application.SendMessage("b", "Greet", "you");
        Application.NotifyPause(true);
        Application.NotifyPause(false);
        _host.Step();
        Application.NotifyQuit();

        // Pauses are delivered at once, but the message waits for the next step and arrives before
        // the update. That is why a.hello-you follows both pause entries although it was sent
        // first.
        Assert.Equal("a.paused a.resumed a.hello-you a.update a.late a.quit", Probe.Take());
        Assert.Contains("b.Greet", Assert.Single(_host.ConsoleLines));
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        static System.Collections.IEnumerator Forever()
        {
            while (true)
                yield return null;
        }

        for (var i = 0; i < 100; i++)
            new SceneObject().AddComponent<Spinner>().StartRoutine(Forever());
        // Lets one-time allocations of the first frames happen before the measurement. The counter
        // covers this thread only.
        _host.Step(3);

        var before = GC.GetAllocatedBytesForCurrentThread();
        _host.Step(10);

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    private sealed class Last : Behaviour
    {
        protected override bool LateUpdatesLast => true;

        protected override void OnLateUpdate() => Probe.Write("last");
    }

    private sealed class Spinner : Behaviour
    {
        protected override void OnUpdate() => Transform.Rotate(Transform.Up);
    }
}
