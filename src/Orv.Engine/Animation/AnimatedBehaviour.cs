namespace Orv.Engine.Animation;

/// <summary>A behaviour that the engine advances in scaled time, after the updates and before the late updates.</summary>
public abstract class AnimatedBehaviour : Behaviour
{
    private static readonly List<AnimatedBehaviour> Active = [];

    static AnimatedBehaviour() => FrameLoop.Add(FramePhase.Animation, AdvanceAll);

    protected abstract void Advance(float seconds);

    protected override void OnEnabled() => Active.Add(this);

    protected override void OnDisabled() => Active.Remove(this);

    private static void AdvanceAll()
    {
        // A copy, since animation events may enable and disable others.
        using var walk = PooledList<AnimatedBehaviour>.Rent();
        walk.Items.AddRange(Active);
        foreach (var behaviour in walk.Items)
        {
            if (behaviour.IsActiveAndEnabled)
                Guard.Run(behaviour, static self => self.Advance(Time.Delta));
        }
    }
}
