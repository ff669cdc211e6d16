/*
 * Keeps a list of live particles and a clock for the emission cycle. Advance passes scaled time to
 * Step, which ages and moves the particles, uses up the start delay and lets RunEmission walk
 * through the cycles, with EmitBetween counting what is due and Emit creating it. Play, Stop,
 * Clear and Simulate act on this system and, through ForFamily, on those below it. Emitting and
 * playing are separate states: a system whose emission has ended still plays until its last
 * particle dies.
 */
using System.Runtime.InteropServices;
using Orv.Engine.Animation;

namespace Orv.Engine.Particles;

/// <summary>Emits and moves particles, which a <see cref="ParticleRenderer"/> on the same object draws.</summary>
public sealed class ParticleSystem : AnimatedBehaviour
{
    private const float Gravity = 9.81f;
    private const float SimulationStep = 1f / 30f;
    /// <summary>
    /// A looping cycle of no length would use up no time, and RunEmission would not end.
    /// </summary>
    private const float MinDuration = 0.05f;

    private readonly List<Particle> _particles = [];
    private float _delayLeft;
    /// <summary>
    /// The fraction of a particle left over from earlier steps, so that low rates still emit at
    /// short steps.
    /// </summary>
    private float _particlesOwed;
    private bool _isEmitting;

    /// <summary>The length of one cycle of emission, in seconds.</summary>
    [field: Serialized]
    public float Duration { get; set; } = 5f;

    [field: Serialized]
    public bool Loop { get; set; } = true;

    /// <summary>Plays whenever it is enabled.</summary>
    [field: Serialized]
    public bool PlayOnAwake { get; set; } = true;

    [field: Serialized]
    public float PlaybackSpeed { get; set; } = 1f;

    /// <summary>
    /// Waited out once after a restart, not before each loop.
    /// </summary>
    [field: Serialized]
    public float StartDelay { get; set; }

    [field: Serialized]
    public float StartLifetime { get; set; } = 5f;

    [field: Serialized]
    public float StartSpeed { get; set; } = 5f;

    [field: Serialized]
    public float StartSize { get; set; } = 1f;

    /// <summary>
    /// Read when drawing rather than stored in the particle, so a change also recolours the live
    /// ones.
    /// </summary>
    [field: Serialized]
    public Color StartColor { get; set; } = Color.White;

    /// <summary>The share, from 0 to 1, by which a particle's lifetime, speed and size may each fall short.</summary>
    [field: Serialized]
    public float Variation { get; set; }

    /// <summary>A particle starts turned by up to this many degrees either way.</summary>
    [field: Serialized]
    public float RotationSpread { get; set; }

    /// <summary>Degrees per second.</summary>
    [field: Serialized]
    public float Spin { get; set; }

    [field: Serialized]
    public float GravityModifier { get; set; }

    /// <summary>
    /// Limits only what Emit adds; lowering it removes no live particles.
    /// </summary>
    [field: Serialized]
    public int MaxParticles { get; set; } = 1000;

    /// <summary>Leaves the particles behind when the object moves.</summary>
    [field: Serialized]
    public bool InWorldSpace { get; set; }

    [field: Serialized]
    public ParticleEmission Emission { get; set; } = new();

    [field: Serialized]
    public Gradient ColorOverLifetime { get; set; } = new();

    /// <summary>A factor on the size, over a life that runs from 0 to 1; ignored if it has no keys.</summary>
    [field: Serialized]
    public Curve SizeOverLifetime { get; set; } = new();

    /// <summary>Seconds into the current cycle.</summary>
    public float Time { get; set; }
    public bool IsPaused { get; private set; }
    public bool IsPlaying { get; private set; }

    /// <summary>A stopped system emits no more, but its particles live out their time.</summary>
    public bool IsStopped => !IsPlaying && !IsPaused;
    public int ParticleCount => _particles.Count;
    /// <summary>
    /// A view of the list's own storage, so it must not be held while particles are added or
    /// removed.
    /// </summary>
    public ReadOnlySpan<Particle> Particles => CollectionsMarshal.AsSpan(_particles);

    /// <summary>Whether it has particles or will emit some.</summary>
    public bool IsLive(bool withChildren = true) =>
        _isEmitting || ParticleCount > 0 || (withChildren && HasLiveChild());

    /// <summary>Resumes a paused system, and starts again one that no longer emits.</summary>
    public void Play(bool withChildren = true) => ForFamily(withChildren, static system => system.PlayAlone());

    /// <summary>
    /// Clearing IsPaused too lets Advance go on moving the remaining particles of a system that was
    /// paused.
    /// </summary>
    public void Stop(bool withChildren = true) =>
        ForFamily(withChildren, static system => system._isEmitting = system.IsPlaying = system.IsPaused = false);

    public void Clear(bool withChildren = true) => ForFamily(withChildren, static system => system._particles.Clear());

    /// <summary>Starts afresh, runs for a time at once, and pauses.</summary>
    public void Simulate(float seconds, bool withChildren = true) =>
        ForFamily(withChildren, seconds, static (system, seconds) => system.SimulateAlone(seconds));

    /// <summary>Adds particles now, playing or not.</summary>
    public void Emit(int count)
    {
        var scale = Transform.LossyScale;
        // With a limit of 1000 and 980 alive, a request for 50 adds 20. The rest are dropped, not
        // owed.
        for (var i = Math.Min(count, MaxParticles - ParticleCount); i > 0; i--)
        {
            var (position, direction) = Emission.Sample();
            // Scaled here because neither the rotation below nor the renderer's matrix applies the
            // object's scale.
            position = Vector3.Scale(position, scale);
            if (InWorldSpace)
                (position, direction) = (
                    Transform.Position + Transform.TransformDirection(position),
                    Transform.TransformDirection(direction)
                );

            _particles.Add(
                new()
                {
                    Position = position,
                    Velocity = direction * Vary(StartSpeed),
                    Size = Vary(StartSize),
                    Rotation = EngineRandom.Range(-RotationSpread, RotationSpread),
                    Lifetime = Vary(StartLifetime),
                }
            );
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (PlayOnAwake)
            Play(withChildren: false);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Stop(withChildren: false);
        Clear(withChildren: false);
    }

    /// <summary>
    /// A playback speed of zero or less freezes the system, as Step ignores such times. Simulate
    /// calls Step directly, so the speed does not affect it.
    /// </summary>
    protected override void Advance(float seconds)
    {
        if (!IsPaused)
            Step(seconds * PlaybackSpeed);
    }

    private void ForFamily(bool withChildren, Action<ParticleSystem> action) =>
        ForFamily(withChildren, action, static (system, action) => action(system));

    /// <summary>
    /// The state is handed over as an argument so that callers can pass static lambdas, which
    /// capture nothing.
    /// </summary>
    private void ForFamily<TState>(bool withChildren, TState state, Action<ParticleSystem, TState> action)
    {
        action(this, state);
        if (!withChildren)
            return;

        using var family = PooledList<ParticleSystem>.Rent();
        SceneObject.GetComponentsInChildren(family.Items);
        foreach (var system in family.Items)
        {
            if (system != this)
                action(system, state);
        }
    }

    private bool HasLiveChild()
    {
        using var family = PooledList<ParticleSystem>.Rent();
        SceneObject.GetComponentsInChildren(family.Items);
        // Asking each system about itself alone avoids searching the same subtrees again. Finding
        // this system in the list does no harm, since IsLive has already ruled it out.
        return family.Items.Exists(static system => system.IsLive(withChildren: false));
    }

    private void PlayAlone()
    {
        // A paused system picks up where it was, even if its emission is over. One that is still
        // emitting is left alone, and a restart keeps the particles still alive.
        if (!IsPaused && !_isEmitting)
            Restart();
        (IsPlaying, IsPaused) = (true, false);
    }

    private void SimulateAlone(float seconds)
    {
        _particles.Clear();
        Restart();
        // Step emits after it moves, so one long step would leave all its new particles at age
        // zero. For 0.05 seconds this takes a step of 1/30 and one of about 0.017.
        for (var step = 0; step * SimulationStep < seconds; step++)
            Step(MathF.Min(SimulationStep, seconds - step * SimulationStep));
        (IsPlaying, IsPaused) = (false, true);
    }

    private void Restart() => (Time, _delayLeft, _particlesOwed, _isEmitting) = (0f, StartDelay, 0f, true);

    private void Step(float seconds)
    {
        if (seconds <= 0f)
            return;

        MoveParticles(seconds);
        // Only what is left after the delay goes to emission: with 0.01 of delay and a step of
        // 0.03, 0.02 remains.
        var waited = MathF.Min(_delayLeft, seconds);
        _delayLeft -= waited;
        RunEmission(seconds - waited);
        if (!IsLive(withChildren: false))
            IsPlaying = false;
    }

    private void MoveParticles(float seconds)
    {
        // The change of velocity over this step. Particles in local space store directions
        // relative to the object, so it is turned into that frame to keep pointing down in the
        // world.
        var fall = Vector3.Down * (Gravity * GravityModifier * seconds);
        if (!InWorldSpace && GravityModifier != 0f)
            fall = Transform.InverseTransformDirection(fall);

        // Survivors close up in order, so that overlapping particles do not swap places on screen.
        var particles = CollectionsMarshal.AsSpan(_particles);
        var survivors = 0;
        foreach (ref var particle in particles)
        {
            particle.Age += seconds;
            // Half the change gives the average velocity, exact for constant gravity whatever the
            // step. From rest, one second at modifier 1 moves a particle 4.905 down and leaves it
            // falling at 9.81.
            particle.Position += (particle.Velocity + fall / 2f) * seconds;
            particle.Velocity += fall;
            particle.Rotation += Spin * seconds;
            if (particle.Age < particle.Lifetime)
                particles[survivors++] = particle;
        }
        CollectionsMarshal.SetCount(_particles, survivors);
    }

    private void RunEmission(float seconds)
    {
        var duration = MathF.Max(Duration, MinDuration);
        while (_isEmitting && seconds > 0f)
        {
            // Time can be set from outside and Duration shortened, so Time may already lie past
            // the end.
            var rest = MathF.Max(duration - Time, 0f);
            var endsCycle = seconds >= rest;
            // One step can span several cycles. Looping with duration 5, Time 4.9 and 0.3 seconds,
            // this emits for 4.9 to 5, then for 0 to 0.2 on the next pass.
            EmitBetween(Time, endsCycle ? duration : Time + seconds);
            Time =
                !endsCycle ? Time + seconds
                : Loop ? 0f
                : duration;
            _isEmitting = Loop || !endsCycle;
            // Within a cycle, rest exceeds the seconds left, so this goes negative and ends the
            // loop.
            seconds -= rest;
        }
    }

    private void EmitBetween(float from, float to)
    {
        // At 10 per second, a quarter of a second adds 2.5: two are emitted and 0.5 is carried
        // over.
        _particlesOwed += Emission.Rate * MathF.Max(to - from, 0f);
        var count = (int)_particlesOwed;
        _particlesOwed -= count;
        foreach (var burst in Emission.Bursts)
        {
            // The start counts and the end does not, so a burst on the boundary of two steps fires
            // once, and one at time 0 fires at the start of the cycle.
            if (burst.Time >= from && burst.Time < to)
                count += burst.Count;
        }
        if (count > 0)
            Emit(count);
    }

    /// <summary>
    /// Each call draws anew, so speed, size and lifetime vary independently. A value of 5 with
    /// Variation 0.2 comes out between 4 and 5.
    /// </summary>
    private float Vary(float value) => value * (1f - Variation * EngineRandom.Value);
}
