/*
 * Drives the clip states of one player and merges their tracks into shared pose channels. Advance
 * moves the enabled states on, collects the events they pass, writes the pose and stops finished
 * clips; RaiseEvents must follow it to deliver and clear those events. Sample writes the pose
 * alone.
 */
namespace Orv.Engine.Animation;

/// <summary>Advances a set of clip states and blends them onto the objects under a root.</summary>
internal sealed class ClipMixer(Component owner)
{
    /// <summary>
    /// States that animate the same property of the same object share a channel, so their values
    /// blend instead of overwriting each other.
    /// </summary>
    private readonly Dictionary<(Transform, AnimatedProperty, int), PoseChannel> _channels = [];
    private readonly List<PassedEvent> _passedEvents = [];

    public List<ClipState> States { get; } = [];

    /// <summary>Fades one state in and all others out; at once if the time is zero.</summary>
    public void FadeTo(ClipState target, float seconds)
    {
        foreach (var state in States)
        {
            if (state != target)
                state.FadeOut(seconds);
        }
        target.FadeIn(seconds);
    }

    public void Advance(float seconds)
    {
        foreach (var state in States)
        {
            if (state.Enabled)
                state.Advance(seconds, _passedEvents);
        }

        Sample();
        // Stop rewinds to 0 and drops the weight, so a finished clip is stopped only after its
        // last pose is written.
        foreach (var state in States)
        {
            if (state.Enabled && state.IsPastEnd)
                state.Stop();
        }
    }

    /// <summary>Comes last in a frame, since a receiver may start or stop clips.</summary>
    public void RaiseEvents()
    {
        foreach (var (due, _) in _passedEvents)
        {
            // Checked for each event, since an earlier receiver may have destroyed the owner.
            if (owner.IsAlive())
                owner.SceneObject.SendMessage(due.Method, due.Argument);
        }
        _passedEvents.Clear();
    }

    public void Sample()
    {
        foreach (var state in States)
        {
            if (!state.Enabled || state.Weight <= 0f)
                continue;

            // Tracks are bound once per state. One without keys or target stays null and is
            // skipped.
            var channels = state.Channels ??= Array.ConvertAll(state.Clip.Tracks, Bind);
            var time = state.ClipTime;
            for (var i = 0; i < channels.Length; i++)
                channels[i]?.Add(state.Clip.Tracks[i].Evaluate(time), state.Weight);
        }

        foreach (var channel in _channels.Values)
            channel.Apply();
    }

    private PoseChannel? Bind(AnimationTrack track)
    {
        if (!track.HasKeys || owner.Transform.Find(track.Path) is not { } target)
            return null;

        // Euler tracks evaluate to quaternions, so they can share the channel of Rotation tracks.
        var property = track.Property == AnimatedProperty.EulerAngles ? AnimatedProperty.Rotation : track.Property;
        var key = (target, property, track.BlendShapeIndex);
        if (!_channels.TryGetValue(key, out var channel))
            _channels[key] = channel = new(target, property, track.BlendShapeIndex);
        return channel;
    }
}
