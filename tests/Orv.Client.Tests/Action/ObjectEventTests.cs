/*
 * Checks the events that create, copy, find and attach objects, including effects that finish
 * loading after their event has begun. Each test passes objects in numbered slots, lets an event
 * fill or use them, and then looks at the slots or at the scene hierarchy, where an effect's
 * parent shows which owner has it. Destruction takes effect with a frame, so the tests step the
 * host after Stop before they check that an object is gone.
 */
using Orv.Engine.Animation;
using Orv.Engine.Particles;
using Vexa;

namespace Orv.Client.Tests.Timelines;

public sealed class ObjectEventTests : EventTest
{
    private const string Spark = "Effects/Spark";

    [Fact]
    public void A_created_object_is_placed_under_its_parent_and_goes_with_an_early_stop()
    {
        var parent = At(1, 0, 0);
        var action = Play(
            [parent],
            new CreateObjectDuration
            {
                length = 5,
                targetId = 2,
                parentId = 0,
                prefabName = Spark,
                translation = Vector3.Up,
                modifyScaling = true,
                scaling = Vector3.One * 2,
                enableActorInfoScaling = true,
                actorInfoTargetId = 0,
                enableLayer = true,
                layer = 7,
            }
        );
        // The event's scale of 2 is multiplied by the 1.5 set here for slot 0, its
        // actorInfoTargetId, which gives 3. The position is the parent's (1, 0, 0) plus one up.
        action.SetActorInfoScale(1.5f, 0);
        action.ForceUpdate(1);

        var created = action.GetGameObject(2)!;
        Near.Equal(new(1, 1, 0), created.Transform.Position);
        Assert.Equal(
            (parent.Transform, 3f, 7),
            (created.Transform.Parent, created.Transform.LocalScale.x, created.Layer)
        );

        action.Stop();
        Host.Step();
        Assert.False(created.IsAlive());
    }

    [Fact]
    public void Copies_hang_under_the_named_part_and_do_not_pile_up()
    {
        var (hero, template) = (new SceneObject(), new SceneObject());
        var bone = Child(hero, "Bip001");
        template.AddComponent<ParticleSystem>();
        CopyObjectTick Copy(float time) =>
            new()
            {
                time = time,
                targetId = 2,
                parentId = 0,
                templateObjectId = 1,
                isGetByName = true,
                modifyScaling = true,
                scaling = new(2, 1, 1),
                enableLayer = true,
                layer = 9,
            };

        // Both copies aim at the same slot and bone, yet one particle system must remain. No part
        // name is set, so Bip001 is the name the event looks for by default. The x scaling of 2
        // shows up as the particles' StartSize.
        Fire([hero, template], Copy(0), Copy(1)).ForceUpdate(2);
        Host.Step();

        var copy = Assert.Single(bone.GetComponentsInChildren<ParticleSystem>());
        Assert.Equal((2f, 9), (copy.StartSize, copy.SceneObject.Layer));
    }

    [Fact]
    public void Parts_of_an_object_are_bound_to_slots()
    {
        var hero = new SceneObject("Mesh");
        var (first, second, hidden) = (Child(hero, "Hand"), Child(hero, "Hand"), Child(hero, "Mesh"));
        hidden.SetActive(false);

        // With no name given, the event looks for a child called Mesh. It finds it even though it
        // is inactive, and passes over the hero, which has the same name.
        Assert.Same(
            hidden,
            Fire(
                    [hero],
                    new GetSubObjectTick
                    {
                        targetId = 1,
                        parentId = 0,
                        isGetByName = true,
                    }
                )
                .GetGameObject(1)
        );
        // Choosing by activity skips the hidden child and takes the last active one, not the
        // first.
        Assert.Same(
            second,
            Fire(
                    [hero],
                    new GetSubObjectTick
                    {
                        targetId = 1,
                        parentId = 0,
                        isGetByActice = true,
                    }
                )
                .GetGameObject(1)
        );

        var action = Fire(
            [hero],
            new GetSubObjectDuration
            {
                length = 2,
                targetId = 1,
                parentId = 0,
                isGetByName = true,
                subObjectName = "Hand",
                isDynamic = true,
            }
        );
        Assert.Same(first, action.GetGameObject(1));
        // isDynamic repeats the search on later updates, so switching off the first hand moves the
        // slot to the second. At 3 the event, which lasts 2, is over and the slot is empty.
        first.SetActive(false);
        action.ForceUpdate(1);
        Assert.Same(second, action.GetGameObject(1));
        action.ForceUpdate(3);
        Assert.Null(action.GetGameObject(1));
    }

    [Fact]
    public void An_effect_that_loads_late_replaces_its_placeholder_and_stays_hidden_with_its_owner()
    {
        BattleUtility.BattleIsAsynParticleSystem = true;
        var hero = new SceneObject();
        var hand = Child(hero, "Hand");
        var skin = hero.AddComponent<SkinnedMeshRenderer>();
        skin.Enabled = false;
        var action = Fire(
            [hero],
            new TriggerParticle
            {
                length = 9,
                resourceName = Spark,
                bindPointName = "Hand",
                bindPosOffset = Vector3.Up,
                autoHide = true,
            }
        );
        hero.Transform.Position = Vector3.Right;

        // Only frames pass while the effect loads, not game time. The hero has moved since the
        // event began, and the effect must appear at the new place: (1, 0, 0) plus the offset of
        // one up.
        Host.StepUntil(() => hand.Transform.ChildCount > 0, advanceClock: false);
        var effect = hand.Transform.GetChild(0).SceneObject;
        Near.Equal(new(1, 1, 0), effect.Transform.Position);
        Assert.False(effect.ActiveSelf);

        skin.Enabled = true;
        action.ForceUpdate(1);
        Assert.True(effect.ActiveSelf);
        action.Stop();
        Host.Step();
        Assert.False(effect.IsAlive());
    }

    [Fact]
    public void A_late_effect_is_not_adopted_by_the_action_that_has_the_event_by_then()
    {
        BattleUtility.BattleIsAsynParticleSystem = true;
        SceneObject[] heroes = [new(), new(), new()];
        // This action is stopped before Spark has loaded. When the load completes, neither the
        // first hero nor the action that now holds the recycled event may receive the effect.
        Fire([heroes[0]], new TriggerParticle { length = 9, resourceName = Spark }).Stop();

        // The pool holds two events, so one of these gets the first again.
        foreach (var hero in heroes[1..])
            Fire([hero], new TriggerParticle { length = 9, resourceName = "Effects/Smoke" });
        Host.StepUntil(() => heroes[2].Transform.ChildCount > 0, advanceClock: false);
        // A few more frames give a late Spark the chance to turn up where it does not belong.
        Host.Step(frames: 3);

        Assert.Empty(ChildNames(heroes[0]));
        Assert.All(heroes[1..], hero => Assert.StartsWith("Smoke", Assert.Single(ChildNames(hero))));
    }

    [Fact]
    public void An_effect_that_ran_out_is_not_taken_from_the_next_action_to_use_it()
    {
        Service.SetLiftType(LifeType.Resident);
        var (first, second) = (new SceneObject(), new SceneObject());
        var action = Fire([first], new TriggerParticle { length = 9, resourceName = Spark });
        var effect = first.GetComponentInChildren<ParticleSystem>()!;
        // Without looping the effect runs out and leaves the first hero before that action is
        // stopped. The second action then takes the same instance, and the late Stop must not pull
        // it away.
        effect.Loop = false;
        Host.StepUntil(() => first.Transform.ChildCount == 0);
        Fire([second], new TriggerParticleTick { resourceName = Spark });

        action.Stop();

        Assert.Same(effect, second.GetComponentInChildren<ParticleSystem>());
    }
}
