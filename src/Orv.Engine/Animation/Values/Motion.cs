/*
 * Moves or turns a scene object through a short-lived component added to it. The static methods
 * replace a running motion of the same kind, fill in the new one and give it a duration. Each
 * advance then turns elapsed time into eased progress, lets the subclass set the transform and
 * sends the update message; the last one removes the component.
 */
namespace Orv.Engine.Animation;

/// <summary>Moves or turns an object in world space over scaled time. A new motion replaces one of its kind.</summary>
public abstract class Motion : AnimatedBehaviour
{
    private MotionOptions _options = new();
    private float _duration;
    private float _elapsed;

    /// <summary>Travels from point to point, at a mean speed in units per second; at once if that is not positive.</summary>
    public static void MoveAlong(
        SceneObject target,
        ReadOnlySpan<Vector3> points,
        float speed,
        MotionOptions? options = null
    )
    {
        ArgumentOutOfRangeException.ThrowIfZero(points.Length, nameof(points));
        var motion = Replace<Travel>(target);
        motion.Points = [.. points];
        motion.Distances = new float[points.Length];
        // The distance covered on reaching each point: points at 0, 3 and 7 on a line give 0, 3
        // and 7, so a speed of 2 takes 3.5 seconds.
        for (var i = 1; i < points.Length; i++)
            motion.Distances[i] = motion.Distances[i - 1] + Vector3.Distance(points[i - 1], points[i]);
        motion.Begin(speed > 0f ? motion.Distances[^1] / speed : 0f, options);
    }

    /// <summary>Turns the shortest way.</summary>
    public static void RotateTo(SceneObject target, Vector3 eulerAngles, float seconds, MotionOptions? options = null)
    {
        var motion = Replace<Turn>(target);
        (motion.From, motion.To) = (target.Transform.Rotation, Quaternion.Euler(eulerAngles));
        motion.Begin(seconds, options);
    }

    /// <summary>Leaves the object where it is.</summary>
    public static void StopAll(SceneObject target) => Array.ForEach(target.GetComponents<Motion>(), DestroyImmediate);

    protected sealed override void Advance(float seconds)
    {
        _elapsed += seconds;
        // A duration of zero is done on the first advance, so the division below is never reached
        // with it.
        var isDone = _elapsed >= _duration;
        Apply(isDone ? 1f : _options.Easing.Apply(_elapsed / _duration));
        Call(_options.UpdateMethod);
        // The update method may have stopped or replaced this motion, and then completion must not
        // be reported.
        if (!isDone || !this.IsAlive())
            return;

        // Removed before the call, so the complete method can start another motion on the object.
        DestroyImmediate(this);
        Call(_options.CompleteMethod);
    }

    private protected abstract void Apply(float progress);

    private static T Replace<T>(SceneObject target)
        where T : Motion, new()
    {
        DestroyImmediate(target.GetComponent<T>());
        return target.AddComponent<T>();
    }

    private void Begin(float duration, MotionOptions? options) =>
        (_duration, _options) = (duration, options ?? _options);

    private void Call(string? method)
    {
        if (method is not null && (_options.Receiver ?? SceneObject).OrNull() is { } receiver)
            receiver.SendMessage(method);
    }

    private sealed class Travel : Motion
    {
        internal Vector3[] Points = [];
        internal float[] Distances = [];

        private protected override void Apply(float progress)
        {
            // The copy on a clone has no path.
            if (Points.Length == 0)
                return;
            // Halfway along distances of 0, 3 and 7 is 3.5, between the second and third points,
            // so the spacing of the points does not change the pace.
            var (from, to, blend) = Keyframes.Locate(Distances, progress * Distances[^1]);
            Transform.Position = Vector3.LerpUnclamped(Points[from], Points[to], blend);
        }
    }

    private sealed class Turn : Motion
    {
        internal Quaternion From;
        /// <summary>
        /// Null until a goal is set, which leaves the rotation alone.
        /// </summary>
        internal Quaternion? To;

        private protected override void Apply(float progress)
        {
            if (To is { } goal)
                Transform.Rotation = Quaternion.Slerp(From, goal, progress);
        }
    }
}
