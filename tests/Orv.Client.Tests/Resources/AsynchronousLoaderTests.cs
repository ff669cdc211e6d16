/*
 * Exercises background loading, from a queued request through bundle and resource to the callback.
 * The Queue helper sends requests for one shared waiter, which writes down each name and result
 * code, with 0 for success. Nothing advances until the host is stepped, so tests control exactly
 * how far a load has come. Where no waiter is given, the answer goes to the scripts and is read
 * from Notes.
 */
namespace Orv.Client.Tests.Resources;

public sealed class AsynchronousLoaderTests : ResourceTest
{
    private readonly Waiter _waiter = new();

    /// <summary>
    /// P3 overtakes P2 when queued again with 5, while P1 keeps its place although it is asked for
    /// again at a lesser priority. P0 and P4 tie and finish in the order they were queued.
    /// </summary>
    [Fact]
    public void Requests_complete_by_priority_and_one_queued_again_can_only_move_up()
    {
        Queue("P0/Thing", LoadPriority.Silent);
        Queue("P1/Thing", LoadPriority.ImmediateShow);
        Queue("P2/Thing", LoadPriority.SpareShow);
        Queue("P4/Thing", LoadPriority.Silent);
        Queue("P3/Thing", LoadPriority.Preprocess);
        Queue("P3/Thing", 5);
        Queue("P1/Thing", LoadPriority.Preprocess);

        Host.StepUntil(() => _waiter.Heard.Count == 5);

        Assert.Equal(["P1/Thing 0", "P3/Thing 0", "P2/Thing 0", "P0/Thing 0", "P4/Thing 0"], _waiter.Heard);
    }

    [Fact]
    public void A_count_of_three_caches_three_instances_and_tells_the_scripts()
    {
        StartScripts();
        Assets.LoadAsyn(1, null, AssetType.Instantiate, "Props/Crate", LifeType.Resident, count: 1, callbackID: 9);
        // This joins the waiting request for the same name and raises its count, giving three
        // instances rather than four, and one note.
        Assets.LoadAsyn(1, null, AssetType.Instantiate, "Props/Crate", LifeType.Resident, count: 3, callbackID: 9);

        Host.StepUntil(() => Notes.Length > 0);

        Assert.Equal(["asset 9 Props/Crate 0"], Notes);
        Assert.Equal((3, 3), (Cached("Props/Crate"), References["Props/Crate"]));
    }

    [Fact]
    public void A_request_cancelled_in_any_frame_never_calls_back_and_keeps_nothing()
    {
        // Each pass cancels one frame later than the one before, so the stages of a load are
        // covered in turn. The loop ends once a load completes before it can be cancelled.
        for (var frames = 0; ; frames++)
        {
            Queue("P0/Thing");
            Host.Step(frames);
            if (_waiter.Heard.Count > 0)
                break;
            Assets.CancelAsyn(_waiter);
            Host.Step(frames: 10);

            Assert.Empty(_waiter.Heard);
            Assert.Empty(References);
            // Bundles left open would shorten the next load and skip its early stages.
            Resources.UnloadUnused(unloadImmediate: true);
        }
    }

    [Theory]
    [InlineData("P0/Thing", AssetType.Instantiate, AssetLoadResult.BundleFail)]
    [InlineData("Nothing", AssetType.Instantiate, AssetLoadResult.ResourceFail)]
    [InlineData("Nothing", AssetType.External, AssetLoadResult.ResourceFail)]
    [InlineData("P1/Thing", AssetType.Texture, AssetLoadResult.ResourceFail)]
    [InlineData("P1/Thing", 42, AssetLoadResult.ResourceFail)]
    public void A_failure_is_logged_and_reported(string name, int type, int result)
    {
        // Only the first row uses the damaged bundle. The others fail later, on a missing name or
        // an unsuitable type.
        Damage("P0");
        Queue(name, type: type);

        Host.StepUntil(() => _waiter.Heard.Count > 0);

        Assert.Equal([$"{name} {result}"], _waiter.Heard);
        Assert.StartsWith("AsynchronousLoader.", Host.LogErrors[^1]);
        Assert.Empty(References);
    }

    [Fact]
    public void An_external_resource_goes_to_the_callback_uncached()
    {
        Queue("Config/Note.txt", type: AssetType.External);

        Host.StepUntil(() => _waiter.Heard.Count > 0);

        Assert.Equal("plain"u8.ToArray(), Assert.IsType<BinaryObject>(_waiter.Resource?.Content).m_data);
        // The one remaining reference belongs to the receiver, as no cache entry holds the
        // resource.
        Assert.Equal((0, 1), (Cached("Config/Note.txt"), _waiter.Resource.RefCnt));
    }

    [Fact]
    public void A_timeline_completes_after_its_associates_even_if_one_is_missing()
    {
        Queue("Actions/A", type: AssetType.Vexa);

        Host.StepUntil(() => _waiter.Heard.Count > 0);

        Assert.Equal(["Actions/A 0"], _waiter.Heard);
        Assert.Equal([1, 1], new[] { "Actions/B", "Fx/Hit_lod0" }.Select(Cached));
    }

    [Fact]
    public void A_callback_that_throws_does_not_stop_the_loader()
    {
        // This request has the better priority, so its exception comes before the second request
        // is answered.
        Assets.LoadAsyn(
            1,
            new Waiter { Then = () => throw new InvalidOperationException("mine") },
            AssetType.Instantiate,
            "P0/Thing",
            LifeType.Resident
        );
        Queue("P1/Thing", priority: 2);

        Host.StepUntil(() => _waiter.Heard.Count > 0);

        Assert.Contains("mine", Assert.Single(Host.Errors));
    }

    /// <summary>
    /// At 0.02 seconds one pass completes the three requests in a single frame. At 0.05 each pass
    /// completes one and only every second frame has a pass, so 3 × 2 = 6.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1)]
    [InlineData(0.05f, 6)]
    public void Frames_over_the_budget_allow_one_pass_in_two(float frameSeconds, int frames)
    {
        for (var i = 0; i < 3; i++)
        {
            // Cached instances need no bundle load, so the frame count measures the loader alone.
            Assets.Unload(Assets.LoadInstantiateAsset($"P{i}/Thing", LifeType.Resident));
            Queue($"P{i}/Thing");
        }
        Host.FrameSeconds = frameSeconds;

        Host.StepUntil(() => _waiter.Heard.Count == 3);

        Assert.Equal(frames, Time.FrameCount);
    }

    private void Queue(string name, int priority = LoadPriority.ImmediateShow, int type = AssetType.Instantiate) =>
        Assets.LoadAsyn(priority, _waiter, type, name, LifeType.Resident);
}
