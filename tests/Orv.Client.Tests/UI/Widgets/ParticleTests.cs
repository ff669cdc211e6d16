/*
 * Checks how effects, sounds and renderers are fitted into the widget system: loading and
 * unloading, start delays, draw order, clipping and ownership of materials. Tests add a component
 * with a configuring callback, step the host so that loads and render queues settle, then look at
 * render queues, material values, sampled pixel colours or whether a sound is heard. StartDrawing
 * and StartSound come first in tests that sample pixels or listen. Widgets are ordered by depth,
 * which shows up as render queues from 3000 upwards, and an effect must get a queue between those
 * of its neighbours.
 */
using Orv.Engine.Particles;
using Orv.Engine.Physics;

namespace Orv.Client.Tests.UI.Widgets;

public sealed class ParticleTests : WidgetTest
{
    private const string Square = "Test/Square_lod1";
    private const string Other = "Test/Other_lod1";
    private const string Adapted = "Test/Adapted_lod1";
    private const string Missing = "Test/Missing_lod1";

    [Theory]
    [InlineData(Square)]
    [InlineData(Adapted)]
    public void An_effect_is_drawn_between_its_neighbours_and_hides_with_its_panel(string name)
    {
        StartDrawing();
        var (below, above) = (Box(Color.Red, 500, depth: 0), Box(Color.Blue with { r = 0.1f }, 100, depth: 2));
        var particle = Particle(p => p.depth = 1, name);
        Host.Step(4);

        Assert.Equal(3000, below.drawCall!.finalRenderQueue);
        Assert.Equal(3001, QueueOf(particle.Datas[0]));
        Assert.True(above.drawCall!.finalRenderQueue > 3001);
        // The blue box covers the middle, the effect reaches past it to x = 100, and only the
        // large red box reaches x = 200. One row of samples therefore shows all three layers in
        // order.
        Assert.Equal("bgr", HuesAt((0, 0), (100, 0), (200, 0)));

        Panel.drawcallHided = true;
        Host.Step();
        // Red at x = 100 shows that the effect is gone while the box behind it is still drawn.
        Assert.Equal("r", HuesAt((100, 0)));
        Panel.drawcallHided = false;
        below.SceneObject.SetActive(false);
        Host.Step(2);
        // With the lower box gone the queues may shift, so the effect is compared with its
        // remaining neighbour and not with a fixed number.
        Assert.Equal(above.drawCall.finalRenderQueue - 1, QueueOf(particle.Datas[0]));
        Assert.Equal("bg", HuesAt((0, 0), (100, 0)));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void An_entry_that_fails_is_skipped_and_only_bound_effects_outlast_disabling(bool asynchronously, bool bound)
    {
        var particle = Particle(p => (p._mAsynLoad, p._bindLoad) = (asynchronously, bound), Missing, Square);
        Host.StepUntil(() => particle.Datas[1].Particle?.ParticleCpt![0].ParticleCount > 0);
        // The object is kept in a local because the checks below ask whether it outlives the
        // component's hold on it.
        var effect = particle.Datas[1].Particle!.Go!;

        Assert.Equal((5, particle.Transform), (effect.Layer, effect.Transform.Parent));
        Assert.Single(
            Host.LogErrors,
            line => line.EndsWith($"UIParticle.LoadResource : load resource failed - {Missing}")
        );
        // Disabling destroys an effect that is not bound, while a bound one lives on until the
        // component itself is destroyed.
        particle.Enabled = false;
        Host.Step();
        Assert.Equal(bound, effect.IsAlive());
        EngineObject.Destroy(particle);
        Host.Step(2);
        Assert.False(effect.IsAlive());
    }

    /// <summary>
    /// Low energy mode spares an effect unless its component allows the shutdown, but the global
    /// switch stops even one that does not allow it. A stopped effect is not loaded at all, so its
    /// Particle stays null.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, true)]
    [InlineData(true, true, false, false)]
    [InlineData(false, false, true, false)]
    public void Saving_energy_stops_only_the_effects_that_allow_it(
        bool lowEnergy,
        bool allows,
        bool switchedOff,
        bool plays
    )
    {
        (SystemSetting.IsLowEnergyMode, Boot.DisableUIEffect) = (lowEnergy, switchedOff);
        var particle = Particle(p => p._mShutInLowEnergy = allows, Square);
        Host.Step(2);

        Assert.Equal(plays, particle.Datas[0].Particle is not null);
    }

    /// <summary>
    /// In sequence the second start is counted from the first: 5 + 5 = 10. The delay of 90 is in
    /// milliseconds and passes within the fifth frame of 20 ms. The next count starts afresh there
    /// and ends on frame 10, whereas 180 ms counted straight through would end on frame 9.
    /// </summary>
    [Theory]
    [InlineData(UIParticleSequence.PlayTypeImmediate, UIParticleSequence.DelayTypeFrame, 5, 5)]
    [InlineData(UIParticleSequence.PlayTypeSequence, UIParticleSequence.DelayTypeFrame, 5, 10)]
    [InlineData(UIParticleSequence.PlayTypeSequence, UIParticleSequence.DelayTypeTime, 90, 10)]
    public void Delays_run_side_by_side_or_in_turn(int playType, int delayType, int delay, int secondStart)
    {
        var sequence = Add<UIParticleSequence>(s =>
        {
            s.PlayType = playType;
            // The missing effect in the middle costs no time. If its delay were counted, the last
            // one would start at frame 15 in the sequences.
            s.Datas.AddRange(
                new[] { Square, Missing, Other }.Select(name => new UIParticleSequence.Data
                {
                    ResourceName = name,
                    DelayType = delayType,
                    DelayParameter = delay,
                })
            );
        });
        // This step lets the sequence load and start, so the frames counted below begin at 1 after
        // it.
        Host.Step();

        var shown = Enumerable
            .Range(1, 12)
            .Select(frame =>
            {
                Host.Step();
                return (
                    Frame: frame,
                    First: sequence.Datas[0].Particle!.Go!.ActiveSelf,
                    Second: sequence.Datas[2].Particle!.Go!.ActiveSelf
                );
            })
            .ToList();

        Assert.Equal((5, secondStart), (shown.Find(at => at.First).Frame, shown.Find(at => at.Second).Frame));
    }

    [Fact]
    public void A_scene_effect_sounds_once_all_its_loads_are_answered()
    {
        StartSound();
        var scene = Add<SceneParticle>(p =>
        {
            p._mAsynLoad = true;
            p.Datas =
            [
                new()
                {
                    ResourceName = Square,
                    AudioType = SceneParticle.BehaviorType.Custom,
                    AudioEventName = Ding,
                },
                new() { ResourceName = Missing },
            ];
        });

        // The second load fails, and that failure has to count as an answer, or the effect would
        // wait for ever and never be shown.
        Host.StepUntil(() => scene.Datas[0].Particle?.Go?.ActiveSelf == true);

        Assert.True(IsSounding());
    }

    [Fact]
    public void A_sound_plays_on_enabling_and_is_stopped_unless_it_is_locked()
    {
        StartSound();
        var sound = Add<UISound>(s =>
            s.Datas.Add(new() { AudioType = UISound.BehaviorType.Custom, AudioEventName = Ding })
        );

        // Contrary to what its name suggests, ForceStop set to true makes Stop leave the sound
        // running. Only after it is cleared does Stop take effect.
        sound.ForceStop = true;
        sound.Stop();
        Assert.True(IsSounding());
        sound.ForceStop = false;
        sound.Stop();
        Assert.False(IsSounding());
    }

    [Fact]
    public void The_plain_widget_sorts_the_shared_material_and_restores_it()
    {
        Box(Color.Red, 10, depth: 0);
        var shared = new Material(ResourceService.FindShader("Unlit/Texture"));
        var widget = Add<UIParticleWidget>(w => w.depth = 1);
        Add<MeshRenderer>(renderer => renderer.SharedMaterial = shared, widget);
        // The renderer was added after the widget, so the widget has to collect its renderers
        // again before it can sort this one.
        widget.RecalculateRenderers();
        Host.Step(2);

        Assert.Equal(3001, shared.RenderQueue);
        // This widget writes the queue into the shared material itself rather than into a copy.
        // Disabling it must therefore put back the shader's own queue, and does so at once,
        // without a frame in between.
        widget.Enabled = false;
        Assert.Equal(shared.Shader.RenderQueue, shared.RenderQueue);
    }

    [Fact]
    public void A_clip_widget_cuts_an_effect_to_its_rectangle_and_a_round_one_to_its_circle()
    {
        StartDrawing();
        var (box, round) = (Add<ClipWidget>(x: -200), Add<ClipCircleWidget>(x: 200));
        foreach (var clip in new[] { box, round })
        {
            clip.SetDimensions(200, 100);
            EngineObject.Instantiate(Load<SceneObject>(Adapted), clip.Transform).ExtSetLayerRecursively(5);
        }
        Host.Step(3);

        // The rectangle spans x from -300 to -100 and y from -50 to 50. The first two points lie 5
        // inside its corners, the last two 5 outside its edges.
        Assert.Equal("gg--", HuesAt((-105, 45), (-295, -45), (-95, 0), (-200, 55)));
        // Points 105 from the centre are drawn and one at 118 is not, so the radius is more than
        // half the width. Half the diagonal of 200 by 100, about 111.8, fits. The last point, 90
        // off on both axes, is about 127 away and would pass only if the shape were a square.
        Assert.Equal("gg--", HuesAt((305, 0), (200, 105), (318, 0), (290, 90)));
    }

    /// <summary>
    /// The area holds the centre and the full size, with 320 local units to one world unit. Scaled
    /// by 0.8, 200 by 100 becomes 160 by 80, hence 0.5 and 0.25. A bottom left pivot moves the
    /// centre by half of that. A quarter turn maps the size (x, y) to (-y, x), so the width becomes
    /// -0.25 and keeps its sign.
    /// </summary>
    [Theory]
    [InlineData(UIWidget.Pivot.Center, 0f, 0f, 0f, 0.5f, 0.25f)]
    [InlineData(UIWidget.Pivot.BottomLeft, 0f, 0.25f, 0.125f, 0.5f, 0.25f)]
    [InlineData(UIWidget.Pivot.Center, 90f, 0f, 0f, -0.25f, 0.5f)]
    public void The_pushed_area_is_in_world_units(
        UIWidget.Pivot pivot,
        float turn,
        float x,
        float y,
        float width,
        float height
    )
    {
        Box(Color.Red, 10, depth: 0);
        var clip = Add<ClipWidget>(c =>
            (c.width, c.height, c.rawPivot, c.depth, c.NeedChangeRenderQueue) = (200, 100, pivot, 1, true)
        );
        (clip.Transform.LocalScale, clip.Transform.LocalEulerAngles) = (Vector3.One * 0.8f, new Vector3(0f, 0f, turn));
        var effect = EngineObject.Instantiate(Load<SceneObject>(Adapted), clip.Transform);
        Host.Step(2);

        var material = effect.GetComponent<Renderer>()!.SharedMaterial!;
        AssertNear(new Vector4(x, y, width, height), material.GetVector("_Area"));
        Assert.Equal(3001, material.RenderQueue);
        // The instance is clipped through a material of its own, so the loaded asset must still
        // have its first shader.
        Assert.Equal(
            "Particles/Alpha Blended",
            Load<SceneObject>(Adapted).GetComponent<Renderer>()!.SharedMaterial!.Shader.Name
        );
    }

    [Theory]
    [InlineData(typeof(UIParticleMaterialAdapter), 3)]
    [InlineData(typeof(UniMaterialAdapter), 2)]
    public void An_adapter_owns_its_copies(Type kind, int slots)
    {
        var shared = new Material(ResourceService.FindShader("Particles/Additive"));
        var renderer = Add<ParticleSystem>().SceneObject.AddComponent<ParticleRenderer>();
        // The null slot separates the two adapters: one keeps all three slots, the other ends up
        // with two.
        renderer.SharedMaterials = [shared, null, shared];

        var adapter = renderer.SceneObject.AddComponent(kind);
        // The copies are fetched before the adapter is destroyed, because afterwards the test has
        // to see that they died with it while the shared material did not.
        var copies = renderer.SharedMaterials;
        EngineObject.Destroy(adapter);
        Host.Step(2);

        Assert.Equal(slots, copies.Length);
        Assert.DoesNotContain(copies, copy => copy.IsAlive());
        Assert.True(shared.IsAlive());
    }

    [Theory]
    [InlineData(typeof(UIMeshMaterialAdapter), typeof(MeshRenderer))]
    [InlineData(typeof(UILineRenderMaterialAdapter), typeof(LineRenderer))]
    [InlineData(typeof(UINcEffectMaterialAdapter), typeof(MeshRenderer))]
    public void An_adapter_sorts_and_clips_what_is_drawn_but_not_the_shared_material(Type kind, Type rendererKind)
    {
        var shared = new Material(ResourceService.FindShader("Particles/Additive"));
        var (holder, area) = (RalvoTools.AddChild(Panel.SceneObject), new Vector4(1f, 2f, 3f, 4f));
        var renderer = (Renderer)holder.AddComponent(rendererKind);
        renderer.SharedMaterial = shared;
        // This adapter gets a scroll effect beside it, which has to be on the object before the
        // adapter is added.
        if (kind == typeof(UINcEffectMaterialAdapter))
            holder.AddComponent<UvScrollEffect>();
        var adapter = (UIMaterialAdapter)holder.AddComponent(kind);

        adapter.SetRenderQueue(3007);
        adapter.SetClipArea(area);

        // The material is read back from the renderer because the adapter has replaced it with one
        // that uses another shader. The shared one must keep its queue, since other renderers
        // could be using it.
        var drawn = renderer.SharedMaterial!;
        Assert.Equal((3007, area), (drawn.RenderQueue, drawn.GetVector("_Area")));
        Assert.NotSame(shared.Shader, drawn.Shader);
        Assert.NotEqual(3007, shared.RenderQueue);
    }

    [Fact]
    public void A_click_on_an_audio_component_is_heard()
    {
        StartSound();
        var button = Box(Color.Red, 100, depth: 0).SceneObject;
        button.AddComponent<BoxCollider>().Size = new Vector3(100f, 100f, 1f);
        button.AddComponent<AudioComponent>().EventName = Ding;
        Assert.False(IsSounding());

        Click(0f, 0f);

        Assert.True(IsSounding());
    }

    [Fact]
    public void Fading_keeps_the_other_values_of_a_renderers_block()
    {
        var (mesh, block) = (Add<MeshRenderer>(), new PropertyBlock());
        block.SetFloat("_Other", 7f);
        mesh.SetPropertyBlock(block);

        // SetAlpha has to read the existing block, change it and write it back, or _Other would be
        // lost. It stores the alpha and also its complement, 1 - 0.25 = 0.75, in
        // GlobalProcParam.x.
        mesh.SceneObject.AddComponent<UniMaterialAdapter>().SetAlpha(0.25f);

        mesh.GetPropertyBlock(block);
        Assert.Equal(
            (7f, 0.25f, 0.75f),
            (block.GetFloat("_Other"), block.GetFloat("_Alpha"), block.GetVector("GlobalProcParam").x)
        );
    }

    /// <summary>
    /// Works only once the entry is loaded. It reads the first renderer's shared material, which is
    /// the one that carries the assigned queue.
    /// </summary>
    private static int QueueOf(EffectEntry entry) => entry.Particle!.RenderCpt![0].SharedMaterial!.RenderQueue;

    private UIParticle Particle(Action<UIParticle> configure, params string[] names) =>
        Add<UIParticle>(particle =>
        {
            // The entries are added before configure runs, so a test can rely on them there.
            particle.Datas.AddRange(names.Select(name => new UIParticle.Data { ResourceName = name }));
            configure(particle);
        });
}
