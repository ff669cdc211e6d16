/*
 * Checks emission, lifetime, motion and scaling of particle systems, and that a busy scene runs
 * without allocating. The host advances a quarter of a second per frame, so the expected counts
 * follow from whole frames. Most tests build on Emitter, whose one-second cycle gives two
 * particles a frame and a burst of five at its start. Changing the frame time or the emitter
 * changes the expected numbers throughout.
 */
using Orv.Engine.Animation;
using Orv.Engine.Particles;
using Orv.Engine.Rendering;

namespace Orv.Engine.Tests.Particles;

public sealed class ParticleTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.25f);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Eight frames are two cycles: 16 from the rate and two bursts make 26. Without looping one
    /// cycle gives 8 + 5 = 13; at half speed four frames give 4 + 5 = 9. The last case runs into
    /// the limit of 50.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, 8, 26)]
    [InlineData(false, 1f, 8, 13)]
    [InlineData(true, 0.5f, 4, 9)]
    [InlineData(true, 100f, 1, 50)]
    public void Rate_and_bursts_follow_the_cycle(bool loop, float speed, int frames, int expected)
    {
        var system = Emitter();
        (system.Loop, system.PlaybackSpeed, system.MaxParticles) = (loop, speed, 50);

        _host.Step(frames);

        Assert.Equal(expected, system.ParticleCount);
    }

    [Fact]
    public void A_stopped_family_lives_until_its_last_particle_dies_and_can_play_again()
    {
        ParticleSystem parent = Emitter(),
            child = Emitter();
        child.Transform.Parent = parent.Transform;
        (parent.StartLifetime, child.StartLifetime) = (0.5f, 1f);
        _host.Step();

        parent.Stop();
        // After half a second the parent's own particles are dead but the child's are not, so the
        // parent is live only through its child. Two more frames end those too.
        _host.Step(2);
        Assert.True(child.IsStopped && parent.IsLive() && !parent.IsLive(withChildren: false));
        _host.Step(2);
        Assert.False(parent.IsLive());

        // Takes the family back to time zero. The 7 expected below includes the burst of 5, which
        // comes only at the start of a cycle.
        parent.Simulate(0);
        parent.Play();
        _host.Step();
        Assert.Equal(7, child.ParticleCount);
    }

    [Fact]
    public void Gravity_pulls_down_in_the_world_however_the_emitter_is_turned()
    {
        var system = Emitter();
        (system.StartSpeed, system.GravityModifier, system.Emission.Angle) = (2, 1, 0);
        // This turn points the emitter's forward axis straight up, while gravity must still act
        // along the world's y.
        system.Transform.EulerAngles = new(-90, 0, 0);

        _host.Step(5);

        // The first particle is one second old after five frames, so it has risen 2 and fallen
        // 9.81 / 2. Its position is local to the emitter and has to be taken into the world first.
        Near.Equal(new(0, 2 - 9.81f / 2, 0), system.Transform.TransformPoint(system.Particles[0].Position));
    }

    [Fact]
    public void Steady_playback_of_many_models_and_effects_allocates_nothing()
    {
        new SceneObject { Transform = { Position = Vector3.Back * 20 } }.AddComponent<Camera>();
        var material = new Material(BuiltInShaders.Get(BuiltInShaders.Overlay));
        var mesh = Primitives.Cube();
        mesh.BindPoses = [Matrix4.Identity];
        // Every vertex hangs wholly on the first bone, the only one each skin has.
        mesh.BoneWeights = Enumerable.Repeat(new BoneWeight(0, 0, 0, 0, new(1, 0, 0, 0)), mesh.VertexCount).ToArray();
        var spin = new AnimationClip
        {
            Name = "spin",
            WrapMode = WrapMode.Loop,
            Tracks =
            [
                new()
                {
                    // Must match the name of the bone object created under each skin below, or the
                    // clip has nothing to turn.
                    Path = "Bone",
                    Property = AnimatedProperty.EulerAngles,
                    Times = [0, 1],
                    Values = [Vector3.Zero, Vector3.Up * 360],
                },
            ],
        };
        var renderers = new List<Renderer>();
        for (var i = 0; i < 100; i++)
        {
            var skin = new SceneObject().AddComponent<SkinnedMeshRenderer>();
            (skin.Mesh, skin.Bones) = (
                mesh,
                [new SceneObject("Bone") { Transform = { Parent = skin.Transform } }.Transform]
            );
            var player = skin.SceneObject.AddComponent<ClipPlayer>();
            player.Clip = spin;
            player.Play();
            renderers.Add(skin);
        }
        for (var i = 0; i < 50; i++)
            renderers.Add(Emitter().SceneObject.AddComponent<ParticleRenderer>());
        renderers.ForEach(renderer => renderer.SharedMaterial = material);
        // Lets buffers grow to their final size before counting starts; what is allocated on the
        // way there is not part of steady playback.
        _host.Step(60);

        var before = GC.GetAllocatedBytesForCurrentThread();
        _host.Step(20);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards the result above: renderers that were culled would allocate nothing without
        // proving anything.
        Assert.All(renderers, renderer => Assert.True(renderer.IsVisible));
    }

    private static ParticleSystem Emitter()
    {
        var system = new SceneObject().AddComponent<ParticleSystem>();
        system.Duration = 1;
        system.Emission = new() { Rate = 8, Bursts = [new(0, 5)] };
        return system;
    }

    [Fact]
    public void A_scaler_scales_the_systems_under_it_once_for_each_change_and_a_copy_is_not_scaled_again()
    {
        var root = new SceneObject("effect");
        var scaler = root.AddComponent<ParticleScaler>();
        var child = new SceneObject("sparks");
        child.Transform.SetParent(root.Transform);
        var system = child.AddComponent<ParticleSystem>();
        (system.StartSize, system.StartSpeed, system.GravityModifier) = (1, 4, 0.5f);

        scaler.particleScale = 2;
        // Two frames, so that a factor applied in every frame would show as a size of 4 instead of
        // 2.
        _host.Step(2);
        Assert.Equal((2f, 8f, 1f), (system.StartSize, system.StartSpeed, system.GravityModifier));

        // The copy includes the scaler and starts from values that are already doubled; scaling it
        // afresh would give 4.
        var copy = EngineObject.Instantiate(root).GetComponentInChildren<ParticleSystem>()!;
        _host.Step();
        Assert.Equal(2f, copy.StartSize);

        // At zero the scaled values hold nothing to work back from, so the return to 1 succeeds
        // only if the unscaled values are kept elsewhere.
        scaler.particleScale = 0;
        _host.Step();
        scaler.particleScale = 1;
        _host.Step();
        Near.Equal(new(1, 4, 0.5f), new(system.StartSize, system.StartSpeed, system.GravityModifier));
    }
}
