using System.Collections;

namespace Orv.Engine.Animation;

/// <summary>Plays clips by name, seen or not. Enumerating it gives the states in the order they were added.</summary>
public sealed class ClipPlayer : AnimatedBehaviour, IEnumerable<ClipState>
{
    public const float DefaultFadeSeconds = 0.3f;

    [Serialized]
    private AnimationClip? _clip;

    [Serialized]
    private AnimationClip?[] _clips = [];

    private ClipMixer? _mixer;

    /// <summary>Plays the default clip whenever the player is enabled.</summary>
    [field: Serialized]
    public bool PlayAutomatically { get; set; } = true;

    /// <summary>The default clip. It gets a state under its own name.</summary>
    public AnimationClip? Clip
    {
        get => _clip;
        set
        {
            _clip = value;
            if (value is not null && this[value.Name]?.Clip != value)
                AddClip(value, value.Name);
        }
    }

    public bool IsPlaying => Mixer.States.Exists(static state => state.Enabled);

    // Made on first use, which may come before an inactive object's components are created.
    private ClipMixer Mixer => _mixer ??= CreateMixer();

    /// <summary>The state of that name, or null.</summary>
    public ClipState? this[string? name]
    {
        get
        {
            foreach (var state in Mixer.States)
            {
                if (state.Name == name)
                    return state;
            }
            return null;
        }
    }

    public AnimationClip? GetClip(string? name) => this[name]?.Clip;

    public bool IsPlayingClip(string? name) => this[name] is { Enabled: true };

    /// <summary>Replaces all clips with ones that go by their own names, the first as default. Clones get these too.</summary>
    public void SetClips(params AnimationClip[] clips) =>
        (_clips, _clip, _mixer) = ([.. clips], clips.FirstOrDefault(), null);

    /// <summary>Replaces a state of the same name. Clones do not get it.</summary>
    public void AddClip(AnimationClip clip, string name)
    {
        RemoveClip(name);
        Mixer.States.Add(new(name, clip));
    }

    public void RemoveClip(string name) => Mixer.States.RemoveAll(state => state.Name == name);

    public bool Play() => Play(_clip?.Name);

    /// <summary>Stops the other clips. One that is playing already is not rewound. False for an unknown name.</summary>
    public bool Play(string? name) => CrossFade(name, 0f);

    /// <summary>Fades a clip in and the others out. False for an unknown name.</summary>
    public bool CrossFade(string? name, float seconds = DefaultFadeSeconds)
    {
        if (this[name] is not { } state)
            return false;
        Mixer.FadeTo(state, seconds);
        return true;
    }

    /// <summary>Stops and rewinds every clip; the pose stays.</summary>
    public void Stop() => Mixer.States.ForEach(static state => state.Stop());

    public void Stop(string name) => this[name]?.Stop();

    /// <summary>Applies the pose of the enabled states now.</summary>
    public void Sample() => Mixer.Sample();

    public List<ClipState>.Enumerator GetEnumerator() => Mixer.States.GetEnumerator();

    IEnumerator<ClipState> IEnumerable<ClipState>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (PlayAutomatically && !IsPlaying)
            Play();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (!SceneObject.ActiveInHierarchy)
            Stop();
    }

    protected override void Advance(float seconds)
    {
        if (!IsPlaying)
            return;
        Mixer.Advance(seconds);
        Mixer.RaiseEvents();
    }

    private ClipMixer CreateMixer()
    {
        var mixer = new ClipMixer(this);
        mixer.States.AddRange(
            _clips
                .Append(_clip)
                .OfType<AnimationClip>()
                .DistinctBy(clip => clip.Name)
                .Select(clip => new ClipState(clip.Name, clip))
        );
        return mixer;
    }
}
