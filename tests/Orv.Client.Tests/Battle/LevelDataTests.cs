/*
 * Checks the data behind the battle levels: editing of action steps and triggers, cloning, reading
 * from Lua tables, the packed tuning values and the view check for placed characters. The editing
 * tests build a small list, apply a few edits and compare the whole result as short strings, so a
 * wrong number, order or member shows at once. Tests that touch the engine or its log create a
 * host first.
 */
namespace Orv.Client.Tests.Battle;

public sealed class LevelDataTests
{
    [Fact]
    public void Edits_keep_the_steps_of_a_group_consecutive()
    {
        using var host = new ClientHost();
        var level = new ActionEventScriptableInfo { infos = [Step("x", 8, 1), Step("b", 7, 2), Step("a", 7, 1)] };
        level.SortSingleInfo();

        // From a 7.1, b 7.2, x 8.1 this gives a, c, b; d then goes in front as 7.1, and a, by now
        // 7.2, is the one deleted. The rest of group 7 closes up to d, c, b.
        level.InsertBehindSingleInfo(level.GetSingleInfo(7, 1), Step("c"));
        level.InsertBeforeSingleInfo(level.GetSingleInfo(7, 1), Step("d"));
        level.DeleteSingleInfo(level.GetSingleInfo(7, 2));
        // This step carries the numbers of d but is not in the list, so nothing may be removed:
        // deletion goes by object, not by number.
        level.DeleteSingleInfo(Step("stranger", 7, 1));

        Assert.Equal(
            ["d 7.1", "c 7.2", "b 7.3", "x 8.1"],
            level.infos.Select(step => $"{step.Note} {step.ActionGroupID}.{step.PlayID}")
        );

        static ActionEventScriptableSingleInfo Step(string note, int group = 0, int number = 0) =>
            new()
            {
                Note = note,
                ActionGroupID = group,
                PlayID = number,
            };
    }

    [Fact]
    public void A_cloned_trigger_shares_nothing_and_has_no_user_data()
    {
        var trigger = new TriggerEntityScriptableSingleInfo { SceneID = 3, UserDataInt = [1, 1] };
        (trigger.Conditions[0].ConditionID, trigger.Conditions[0].UserDataInt) = (5, 6);

        var clone = trigger.Clone();
        // Changed after cloning, so a condition shared with the clone would show 9 instead of 5.
        trigger.Conditions[0].ConditionID = 9;

        Assert.Equal(
            (3, 0, 5, 0),
            (clone.SceneID, clone.UserDataInt[0], clone.Conditions[0].ConditionID, clone.Conditions[0].UserDataInt)
        );
    }

    [Fact]
    public void A_missing_key_is_logged_under_the_readers_name()
    {
        using var host = new ClientHost();
        using var lua = new LuaEnv();
        var table = lua.LoadString<Func<LuaTable>>("return { n = 4 }")();

        Assert.Equal(
            (4, false),
            (LevelEditorUtils.GetIntFromLuaTable(table, "n"), LevelEditorUtils.GetBoolFromLuaTable(table, "b"))
        );
        // One entry in the log also proves that reading the present key n logged nothing.
        Assert.Equal(["GetBoolFromLuaTable Error,key is:b"], host.LogErrors);
    }

    [Fact]
    public void The_shipped_tuning_lets_an_entity_move()
    {
        using var host = new PackedHost();
        // Instantiating the prefab has to come first, since the static configurations are read
        // right after it.
        EngineObject.Instantiate(Engine.Assets.BuiltInResources.Load<SceneObject>("GlobalDebug")!);

        var tuning = GlobalDebug.MoveSyncDebugConfig!;
        Assert.True(
            tuning is { IsOnline: true, MaxDirectionCount: 16, UpdateMoveToPerFrame: > 0, HeartBeatIntervalTime: > 0 }
        );
        // The upper bound ties three values together: raising the minimum probe distance may
        // require a larger coefficient or tolerated delay.
        Assert.InRange(tuning.MinProbeDistance, 0.01, tuning.ProbeCoefficient * tuning.MinTolerateNetworkDelay);
        Assert.Equal(8, GlobalDebug.BattleGlobalConfig!.cameraSpeed);
    }

    [Fact]
    public void A_trigger_inserted_behind_another_joins_its_group_and_scene_and_found_by_its_action_group()
    {
        using var host = new ClientHost();
        var level = new TriggerEntityScriptableInfo();
        level.AddSingleInfo(Trigger(4, 1, scene: 9, actions: 30));
        level.AddSingleInfo(Trigger(2, 2, actions: 20));
        level.AddSingleInfo(Trigger(2, 1, actions: 10));
        // A null must not reach the list, as the projection below would throw on it.
        level.AddSingleInfo(null);
        level.SortSingleInfo();

        var added = Trigger(0, 0, actions: 40);
        // The new trigger arrives as 0.0 and leaves as 4.2 with scene 9, taken from trigger 4.1.
        // Deleting 2.1 then moves the old 2.2 up to 2.1, which is why action group 20 stands
        // there.
        level.InsertSingleInfo(level.GetSingleInfo(4, 1), added);
        level.DeleteSingleInfo(level.GetSingleInfo(2, 1));

        Assert.Equal(
            ["2.1 20", "4.1 30", "4.2 40"],
            level
                .GetSingleInfos()
                .Select(trigger => $"{trigger.TriggerGroupID}.{trigger.TriggerID} {trigger.ActionGroupID}")
        );
        Assert.Equal(9, added.SceneID);
        Assert.Same(added, level.GetSingleInfoByActionGroupID(40));
        Assert.Null(level.GetSingleInfoByActionGroupID(10));

        static TriggerEntityScriptableSingleInfo Trigger(int group, int number, int scene = 0, int actions = 0) =>
            new()
            {
                TriggerGroupID = group,
                TriggerID = number,
                SceneID = scene,
                ActionGroupID = actions,
            };
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(100f, 0f, false)]
    public void A_placement_is_checked_against_the_view_that_the_levels_camera_will_have(float x, float z, bool seen)
    {
        using var host = new ClientHost();
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.SceneObject.Tag = Camera.MainTag;
        var helper = new SceneObject("helper").AddComponent<NpcConfigHelper>();
        host.Step();

        // Seen from z = -10, the origin lies straight ahead, while x = 100 is ten times as far
        // sideways as ahead.
        var inView = helper.CheckNpcInCameraArea(new(0, 0, -10), Quaternion.Identity, new(x, 0, z));

        Assert.Equal(seen, inView);
        // The scene's camera must be back at, or still in, its own place after the check.
        Assert.Equal(Vector3.Zero, camera.Transform.Position);
        // With view and placement both at the origin and no frame run on this helper, the answer
        // is a plain false, not an exception.
        Assert.False(
            new SceneObject()
                .AddComponent<NpcConfigHelper>()
                .CheckNpcInCameraArea(default, Quaternion.Identity, default)
        );
    }
}
