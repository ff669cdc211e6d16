namespace Orv.Client.UI.Toolkit;

/// <summary>Eases its object's local position toward a target, ever more slowly, and disables itself on arrival.</summary>
public abstract class SpringMover : Behaviour
{
    public const float DefaultStrength = 10f;
    private const float ArrivalSqrDistance = 0.01f;

    public Vector3 target;
    public float strength = DefaultStrength;
    public Action? onFinished;

    protected abstract float FrameSeconds { get; }

    protected static T Begin<T>(SceneObject go, Vector3 target, float strength)
        where T : SpringMover, new()
    {
        var spring = go.GetOrAddComponent<T>();
        (spring.target, spring.strength, spring.onFinished) = (target, strength, null);
        spring.Enabled = true;
        return spring;
    }

    protected abstract void OnMoved(Vector3 step);

    protected sealed override void OnUpdate()
    {
        var before = Transform.LocalPosition;
        var after = RalvoMath.SpringLerp(before, target, strength, FrameSeconds);

        // Far from the origin the last steps are smaller than a float can hold.
        var isStuck = after.Equals(before) && strength * FrameSeconds > 0.01f;
        var arrived = isStuck || (after - target).SqrMagnitude < ArrivalSqrDistance;
        if (arrived)
        {
            after = target;
            Enabled = false;
        }

        Transform.LocalPosition = after;
        OnMoved(after - before);
        if (arrived)
            onFinished?.Invoke();
    }
}
