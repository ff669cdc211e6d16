/*
 * Exercises models that are loaded together with animation groups, given as one string of names
 * separated by "|". Synchronous loads return the finished model, while preloads run as the host is
 * stepped and answer a waiter or, by sequence id, the scripts. Several preloads may share a model
 * or a group, so the tests check that results and cancellation stay with the right request. The
 * last test covers how a hero's paths are chosen.
 */
namespace Orv.Client.Tests.Resources;

public sealed class ModelServiceTests : ResourceTest
{
    private readonly Waiter _waiter = new();

    private static ModelService Models => ModelService.GetInstance();

    [Fact]
    public void A_model_takes_its_groups_over_once_and_skips_what_is_no_group()
    {
        // The first load leaves H0 in the cache with Anim/Show already attached, so the next load
        // must add only Anim/Common and hold a single reference to Anim/Show.
        Models.Unload(Models.LoadSync("Heroes/H0", "Anim/Show", LifeType.Resident));
        var model = Models.LoadSync("Heroes/H0", "UI/Icon|Anim/Show|Nothing|Anim/Common", LifeType.Resident)!;
        var clip = model.AnimationCpt!.GetClip("Run");

        Assert.Equal(["Wave", "Run"], model.AnimationCpt.Select(state => state.Name));
        Assert.Equal((2, 1), (model.AnimationResources.Count, References["Anim/Show"]));
        Assert.DoesNotContain("Anim", Bundles.Keys);

        Models.Unload(model);
        Assets.ClearCache("Heroes/H0");
        // Clearing the model releases its groups and destroys their clips. UI/Icon was loaded
        // while being tried as a group and is not tied to the model.
        Assert.Equal(["UI/Icon"], References.Keys);
        Assert.False(clip.IsAlive());
    }

    [Theory]
    [InlineData("Heroes/H0", "", ModelLoadResult.Success)]
    [InlineData("Heroes/H0", "Anim/Show|anim/show|Anim/Common", ModelLoadResult.Success)]
    [InlineData("Heroes/H0", "Nothing|Anim/Common", ModelLoadResult.Failure)]
    [InlineData("Nothing", "Anim/Show", ModelLoadResult.Failure)]
    [InlineData("", "Anim/Show", ModelLoadResult.Failure)]
    public void A_preload_is_judged_once_by_its_own_model_and_groups(string model, string groups, int result)
    {
        // Its group is there long before its model, and in between somebody else's load fails.
        var other = new Waiter();
        Models.LoadAsync(other, "Heroes/H1", "Anim/Show", LoadPriority.Silent, LifeType.Resident);
        Models.LoadAsync(new Waiter(), "Heroes/H2", "Anim/Show", 1, LifeType.Resident);
        Models.LoadAsync(_waiter, model, groups, 2, LifeType.Resident);

        Host.StepUntil(() => other.Heard.Count > 0);
        // Extra frames would reveal a second answer to the same preload.
        Host.Step(frames: 10);

        Assert.Equal([$"{model} {result}"], _waiter.Heard);
        Assert.Equal(["Heroes/H1 0"], other.Heard);
    }

    /// <summary>
    /// When both preloads want H0, cancelling the first leaves the model loading with the groups of
    /// both, so Anim/Common still arrives. When the second wants H1, nobody awaits H0 and
    /// Anim/Common is dropped.
    /// </summary>
    [Theory]
    [InlineData("Heroes/H0", 1)]
    [InlineData("Heroes/H1", 0)]
    public void Cancelling_leaves_a_model_that_another_preload_awaits_loading_with_all_its_groups(
        string otherModel,
        int commonCached
    )
    {
        StartScripts();
        Models.LoadAsync(null, "Heroes/H0", "Anim/Show|Anim/Common", 1, LifeType.Resident, sequenceID: 7);
        Models.LoadAsync(null, otherModel, "Anim/Show", 1, LifeType.Resident, sequenceID: 8);

        Models.CancelAsync(null, sequenceID: 7);
        Host.StepUntil(() => Notes.Length > 0);
        Host.Step(frames: 10);

        Assert.Equal(["model 8 0"], Notes);
        Assert.Equal(commonCached, Cached("Anim/Common"));
    }

    [Fact]
    public void Cancelling_every_preload_of_a_model_stops_the_loads_of_all_their_groups()
    {
        StartScripts();
        Models.LoadAsync(null, "Heroes/H0", "Anim/Show", 1, LifeType.Resident, sequenceID: 7);
        Models.LoadAsync(null, "Heroes/H0", "Anim/Common", 1, LifeType.Resident, sequenceID: 8);

        // With no sequence id, the model's name selects both preloads. The 30 frames give any load
        // that was missed time to show up.
        Models.CancelAsync(null, "Heroes/H0");
        Host.Step(frames: 30);

        Assert.Empty(Notes);
        Assert.Equal((0, 0, 0), (Cached("Heroes/H0"), Cached("Anim/Show"), Cached("Anim/Common")));
    }

    [Fact]
    public void A_hero_picks_its_paths_from_what_is_packed()
    {
        SystemSetting.IsForceDeviceLevel = true;
        var hero = new HeroResInfo
        {
            PrefabPath = "Fx/Hit_lod1",
            Animations = ["A/Show.anim", "A/Common.anim", "B/Show.anim"],
            ActionPaths = ["X/Atk_b", "X/Atk"],
        };

        // Groups follow the order of the request, and each takes its matches in list order, so
        // both Show clips come before Common.
        Assert.Equal("A/Show.anim|B/Show.anim|A/Common.anim", hero.GetAnimationPath("Show|Common"));
        // "X/Atk" wins over the earlier "X/Atk_b", so the name must match whole. An action without
        // a path gives an empty string.
        Assert.Equal(("X/Atk", ""), (hero.GetActionPath(ActionType.Atk), hero.GetActionPath("Win")));
        Assert.Equal(("Fx/Hit_lod1", "Fx/Hit_lod2"), (hero.ShowModelPath, hero.ModelPath));
        Boot.ForceLOD = 2;
        Assert.Equal("Fx/Hit_lod2", hero.ShowModelPath);
        // Detail 3 does not exist for this effect, so the path falls back to the prefab's own.
        Boot.ForceLOD = 3;
        Assert.Equal("Fx/Hit_lod1", hero.ShowModelPath);
    }
}
