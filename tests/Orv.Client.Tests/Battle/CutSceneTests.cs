/*
 * Checks the volumes that start cutscene behaviour and the lookup of where the controlled
 * character stands. The base class supplies the host and the ground, and the constructor adds one
 * box high above that ground, which most tests turn into a trigger. Tests set positions by hand
 * and step the host once per position, so contacts are found frame by frame. The placement test
 * needs no frames and calls its lookup directly.
 */
using Orv.Engine.Physics;
using Vexa;

namespace Orv.Client.Tests.Battle;

public sealed class CutSceneTests : BattleTest
{
    private readonly BoxCollider _volume;

    /// <summary>
    /// Built in the constructor body, so the base class has already made Host. The box spans x from
    /// 9 to 11.
    /// </summary>
    public CutSceneTests() => _volume = Box(new(10, 5, 0), new(2, 1, 4), layer: 0);

    [Theory]
    [InlineData(typeof(CutSceneChangeCameraTrigger), 259, 260)]
    [InlineData(typeof(CutSceneMoveAreaTrigger), 261, 262)]
    [InlineData(typeof(CutSceneChangeCameraInCircleTrigger), 263, 264)]
    [InlineData(typeof(CutSceneNPCInteractionTrigger), 392, 393)]
    [InlineData(typeof(CutSceneDistanceCheckTrigger), 394, 395)]
    public void Walking_through_a_volume_sends_the_events_of_the_trigger_above_it(Type trigger, int entered, int left)
    {
        // Must exist before the walk starts, or the first event would be missed.
        var events = new EventRecorder((EventId)entered, (EventId)left);
        var owner = new SceneObject("owner");
        owner.AddComponent(trigger);
        _volume.Transform.SetParent(owner.Transform);
        _volume.IsTrigger = true;
        var player = Box(new(0, 5, 0), Vector3.One, layer: 0);
        LuaInteraction.AddTriggerListener(player.SceneObject);

        // Outside, inside, still inside, outside. The step from 10 to 10.5 shows that staying
        // within the volume sends no second event.
        foreach (var x in (float[])[0, 10, 10.5f, 20])
        {
            player.Transform.Position = new(x, 5, 0);
            Host.Step();
        }

        Assert.Equal([(EventId)entered, (EventId)left], events.Ids);
    }

    [Fact]
    public void A_camera_triggers_footprint_turns_with_it_but_its_offset_does_not()
    {
        (_volume.Transform.EulerAngles, _volume.Center) = (new(0, 90, 0), new(1, 0, 0));
        // The unturned offset puts the middle at x = 11. A quarter turn makes the size 4 along x
        // and 2 along z, so x runs from 9 to 13 and z from -1 to 1. Heights are flattened to 0.
        var box = _volume.SceneObject.AddComponent<CutSceneChangeCameraTrigger>().Box;
        Host.Step();

        Near.Equal(new(9, 0, 1), box.LeftD);
        Near.Equal(new(13, 0, -1), box.RightU);
    }

    [Fact]
    public void A_placement_marked_as_controlled_wins_over_a_character_so_marked()
    {
        var control = new SceneObject().AddComponent<BattleCutSceneControl>();
        CharacterInitTransform hero = new() { CharacterName = "hero", Position = Vector3.Up };
        CharacterInitTransform guide = new() { Position = Vector3.Right, IsControl = true };
        // The null and the name without a placement are passed over, so the search goes on to
        // hero.
        control.npcMetas =
        [
            null,
            new() { isControl = true, name = "absent" },
            new() { isControl = true, name = "hero" },
        ];
        control.SceneInitTransform =
        [
            null,
            new() { SceneID = 1, CharacterTransforms = [null, hero] },
            new() { SceneID = 2, CharacterTransforms = [hero, guide] },
        ];

        // Scene 1 falls back on hero's mark, scene 2 takes the guide although hero is listed
        // first, and scene 3, which has no entry, gives zero.
        Assert.Equal([Vector3.Up, Vector3.Right, Vector3.Zero], ((int[])[1, 2, 3]).Select(control.GetControlPosition));
    }

    [Fact]
    public void A_volume_with_a_trigger_helper_knows_what_is_inside_it()
    {
        var helper = _volume.SceneObject.AddComponent<TriggerHelper>();
        _volume.IsTrigger = true;
        var (first, second) = (Box(new(0, 5, 0), Vector3.One, layer: 0), Box(new(0, 5, 0), Vector3.One, layer: 0));
        first.SceneObject.AddComponent<RigidBody>();
        second.SceneObject.AddComponent<RigidBody>();
        var inside = new List<string>();

        // The bodies enter one after the other and the first leaves first, so the set must both
        // grow and drop a member while the other stays.
        foreach (var (a, b) in ((float, float)[])[(0, 0), (10, 0), (10, 10), (20, 10)])
        {
            (first.Transform.Position, second.Transform.Position) = (new(a, 5, 0), new(b, 5, 0));
            Host.Step();
            inside.Add(
                string.Join(
                    " ",
                    helper.GetCollisionSet().Select(item => item == first.SceneObject ? "first" : "second")
                )
            );
        }

        Assert.Equal(["", "first", "first second", "second"], inside);
    }
}
