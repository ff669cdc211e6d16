/*
 * Plays the events that change how objects are drawn and reads the result from materials, property
 * blocks, renderers and transforms. Each test makes its renderers with Drawn, starts the event
 * through Play or Fire from EventTest, and steps the action to a time where the blended value is
 * easy to work out. Several then stop the action early to see what is put back. The renderers must
 * exist before the action starts, since they belong to the objects handed to it.
 */
using Orv.Client.Render;
using Orv.Engine.Animation;
using Vexa;

namespace Orv.Client.Tests.Timelines;

public sealed class DrawingEventTests : EventTest
{
    /// <summary>
    /// Each read builds a new event, so a test may change its copy without touching another's.
    /// Channels run from 0 to 255 and those left out are 0: opaque red fades to opaque blue over 2
    /// seconds, and at second 1 the colour is (0.5, 0, 0.5, 1).
    /// </summary>
    private static SetShaderPropertyDuration RedToBlue =>
        new()
        {
            length = 2,
            targetId = 0,
            ShaderPropertyName = "_Color",
            PropertyType = Vexa.ShaderPropertyType.Color,
            StartColorR = 255,
            StartColorA = 255,
            EndColorB = 255,
            EndColorA = 255,
        };

    [Fact]
    public void A_colour_blends_on_the_objects_own_material_and_an_early_stop_restores_it()
    {
        var renderer = Drawn(new());
        // Taken before the fade, so that the later check for white looks at the material that was
        // shared and not at the renderer's own.
        var shared = renderer.SharedMaterial!;
        var fade = RedToBlue;
        fade.leaveRestore = true;
        var action = Play([renderer.SceneObject], fade);

        action.ForceUpdate(1);
        Assert.Equal((new Color(0.5f, 0, 0.5f, 1), Color.White), (renderer.Material!.Color, shared.Color));
        // One second is still to go, so white can only come from leaveRestore and not from the end
        // of the blend.
        action.Stop();
        Assert.Equal(Color.White, renderer.Material.Color);
    }

    [Fact]
    public void An_event_without_length_enters_with_the_start_value_and_leaves_the_end_value()
    {
        var (renderer, fade) = (Drawn(new()), RedToBlue);
        fade.length = 0;

        var action = Play([renderer.SceneObject], fade);

        // An update would enter and leave an event of length 0 in one step, and the red start
        // value could not be seen. Enter is therefore called by hand, and the update after it
        // shows the blue end value.
        fade.Enter(action, action.tracks[0]);
        Assert.Equal(new(1, 0, 0, 1), renderer.Material!.Color);
        action.ForceUpdate(0.001f);
        Assert.Equal(new(0, 0, 1, 1), renderer.Material.Color);
    }

    [Fact]
    public void A_character_gets_the_value_through_its_adapter()
    {
        var renderer = Drawn(new());
        renderer.SceneObject.AddComponent<CharacterRenderAdapter>();
        // Gives the new adapter a frame before the event looks for it.
        Host.Step();

        Play([renderer.SceneObject], RedToBlue).ForceUpdate(1);

        // With the adapter present the colour arrives in the renderer's property block, and the
        // shared material stays white.
        var block = new PropertyBlock();
        renderer.GetPropertyBlock(block);
        Assert.Equal(
            (new Color(0.5f, 0, 0.5f, 1), Color.White),
            (block.GetColor("_Color"), renderer.SharedMaterial!.Color)
        );
    }

    [Fact]
    public void Only_the_dissolve_shader_is_dissolved()
    {
        var target = new SceneObject();
        // Both renderers sit on one object and both shaders have a _U property, so the shader's
        // name is all that tells them apart.
        var (dissolving, other) = (Drawn(target, SetDissolveDuration.ShaderName), Drawn(target));

        Play(
                [target],
                new SetDissolveDuration
                {
                    length = 2,
                    targetId = 0,
                    EndU = 4,
                }
            )
            .ForceUpdate(1);

        // Halfway through the 2 seconds, _U has gone from 0 to 2 on its way to 4.
        Assert.Equal((2f, 0f), (dissolving.Material!.GetFloat("_U"), other.Material!.GetFloat("_U")));
    }

    [Fact]
    public void Matching_textures_are_replaced_and_put_back()
    {
        var hero = new SceneObject();
        // The materials are kept here so that the same two instances are read after the event and
        // again after the stop.
        Material[] materials = [Drawn(hero).Material!, Drawn(Child(hero, "Cape")).Material!];
        (materials[0].MainTexture, materials[1].MainTexture) = (
            new Texture2D(1, 1) { Name = "hero_skin" },
            new Texture2D(1, 1) { Name = "cape" }
        );

        var action = Fire(
            [hero],
            new ReplaceTexDuration
            {
                length = 2,
                targetId = 0,
                SrcText = "skin",
                DestTextPath = "Textures/Gold",
            }
        );
        // SrcText needs to be only a part of the texture's name: "skin" is found in "hero_skin"
        // but not in "cape".
        Assert.Equal(["Gold", "cape"], materials.Select(material => material.MainTexture!.Name));
        action.Stop();
        Assert.Equal(["hero_skin", "cape"], materials.Select(material => material.MainTexture!.Name));
    }

    [Fact]
    public void Hiding_spares_excluded_and_inactive_parts()
    {
        var hero = new SceneObject();
        // Blade carries the renderer while the exclusion names its parent Weapon, so a match must
        // spare everything beneath it. Spare is switched off and keeps its enabled state because
        // inactive parts are passed over.
        Renderer[] renderers = [Drawn(hero), Drawn(Child(Child(hero, "Weapon"), "Blade")), Drawn(Child(hero, "Spare"))];
        renderers[2].SceneObject.SetActive(false);

        Fire([hero], new SetVisibility { enabled = false, excludeMeshes = ["Weapon"] });

        Assert.Equal([false, true, true], renderers.Select(renderer => renderer.Enabled));
    }

    [Fact]
    public void A_beam_spans_two_characters_and_hides_with_either()
    {
        var (beam, enemy) = (new SceneObject(), new SceneObject());
        var skin = enemy.AddComponent<SkinnedMeshRenderer>();
        var action = Fire(
            [beam, At(1, 0, 0), At(4, 0, 0, "Chest", enemy)],
            new EffectUtilityDuration
            {
                length = 5,
                targetId = 0,
                fromId = 1,
                toId = 2,
                enableDirScale = true,
                autoHide = true,
                pivotType = EffectUtilityDuration.EPIVOTTYPE.DIR_Z,
            }
        );
        // The beam's local point one unit along Z must land on the target. From x = 1 to x = 4
        // that takes a turn towards X and a stretch of 3.
        Near.Equal(new(4, 0, 0), beam.Transform.TransformPoint(Vector3.Forward));

        // The skin belongs to the enemy while the beam is tied to its child Chest, so the renderer
        // has to be found from a parent of the end point.
        skin.Enabled = false;
        action.ForceUpdate(1);
        Assert.False(beam.ActiveSelf);
        action.Stop();
        // The stop has to switch the beam on again, or the object would stay hidden after the
        // action is gone.
        Assert.True(beam.ActiveSelf);
    }

    private static MeshRenderer Drawn(SceneObject owner, string shader = "Plain")
    {
        // Each call parses a new shader and makes a new material, so no two renderers share one.
        // The defaults written here, white and _U at 0, are the values the tests compare against.
        // Doubled braces are the interpolated string's way to write single ones.
        var renderer = owner.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new(
            Shader.Parse(
                $"@shader {shader}\n@property _MainTex texture white\n@property _Color color 1 1 1 1\n@property _U float 0\n@pass\n@vertex\nvoid main() {{}}\n@fragment\nvoid main() {{}}"
            )
        );
        return renderer;
    }
}
