/*
 * Checks when singletons start, stop and come back, for plain services and for scene components.
 * The services are built by their own GetInstance, so they report through the static Calls and
 * take orders from the static _innerStarts; the constructor resets both because they outlive a
 * test. Outer starts Inner from its own Initialize, which gives the teardown order something to
 * prove.
 */
using Orv.Core.Singletons;

namespace Orv.Core.Tests.Singletons;

public class SingletonTests : HostedTest
{
    private static readonly List<string> Calls = [];
    private static Func<bool> _innerStarts = () => true;

    public SingletonTests()
    {
        Calls.Clear();
        _innerStarts = () => true;
    }

    [Fact]
    public void Plain_services_go_newest_first_and_before_the_components()
    {
        Outer.GetInstance();
        Ticker.GetInstance();

        SingletonManager.Clear();

        // State 1 is seen during Initialize and 3 during Uninitialize. Inner finishes starting
        // inside Outer's Initialize, so Outer counts as newer and stops first; Ticker is the
        // newest but waits as a component.
        Assert.Equal(["outer 1", "outer 3", "inner 3", "ticker 3"], Calls);
        Assert.False(Outer.IsValidate() || Inner.IsValidate() || Ticker.IsValidate());
    }

    [Fact]
    public void A_service_that_refuses_or_throws_is_dropped_and_tried_again()
    {
        _innerStarts = () => false;
        Assert.Null(Inner.GetInstance());
        _innerStarts = () => throw new IOException();
        Assert.Throws<IOException>(Inner.GetInstance);
        Assert.False(Inner.IsValidate());

        _innerStarts = () => true;
        // GetInstance has already registered the service, so adding it again is refused.
        Assert.False(SingletonManager.Add(Inner.GetInstance()));
        Assert.Equal(SingletonStateEnum.Normal, Inner.GetInstance().SingletonState);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_component_recreated_within_the_frame_outlives_the_old_one(bool clearAll)
    {
        var old = Ticker.GetInstance();
        if (clearAll)
            SingletonManager.Clear();
        else
            Ticker.DestroyInstance();
        // The new component is made before any frame has passed, so the old one's removal must not
        // take the fresh instance with it.
        var fresh = Ticker.GetInstance();

        Host.Step(2);

        Assert.False(old.IsAlive());
        // Two steps give the fresh component two updates and the old one none.
        Assert.Equal((0, 2), (old.Updates, fresh.Updates));
        Assert.Same(fresh, Ticker.GetInstance());
    }

    [Fact]
    public void The_end_of_a_host_stops_every_service_while_the_scene_stands()
    {
        Ticker.GetInstance();
        Bare.GetInstance();
        Log.LogLevel = Log.Type.None;

        EngineReset.Run();

        // "too late" would appear here if the component had been destroyed before its service was
        // stopped.
        Assert.Equal(["ticker 3"], Calls);
        Assert.False(Ticker.IsValidate() || Bare.IsValidate());
        Assert.Equal(Log.Type.Error, Log.LogLevel);
    }

    private sealed class Bare : SimpleSingleton<Bare>;

    private sealed class Outer : Singleton<Outer>
    {
        public override bool Initialize()
        {
            // Calling GetInstance while starting must return this half-started instance instead of
            // building another.
            Calls.Add($"outer {GetInstance().SingletonState}");
            return Inner.GetInstance() is not null;
        }

        public override void Uninitialize() => Calls.Add($"outer {GetInstance().SingletonState}");
    }

    private sealed class Inner : Singleton<Inner>
    {
        public override bool Initialize() => _innerStarts();

        public override void Uninitialize() => Calls.Add($"inner {SingletonState}");
    }

    private sealed class Ticker : MonoSingleton<Ticker>
    {
        public int Updates { get; private set; }

        public override bool Initialize() => true;

        public override void Uninitialize() => Calls.Add(this.IsAlive() ? $"ticker {SingletonState}" : "too late");

        protected override void OnUpdate() => Updates++;
    }
}
