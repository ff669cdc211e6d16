namespace Orv.Engine.Animation;

/// <summary>A state machine of clips, in one layer. It enters its first state whenever its object becomes active.</summary>
public sealed class Animator : AnimatedBehaviour
{
    /// <summary>May precede a state's name.</summary>
    private const string LayerPrefix = "Base Layer.";

    private ClipMixer? _mixer;
    private int _current = -1;
    private int _next = -1;

    [field: Serialized]
    public AnimatorState[] States
    {
        get;
        set => (field, _mixer, _current, _next) = (value, null, -1, -1);
    } = [];

    [field: Serialized]
    public float Speed { get; set; } = 1f;

    public bool IsInTransition => _next >= 0;

    /// <summary>During a transition, the state being left.</summary>
    public AnimatorStateInfo CurrentState => Describe(Mixer, _current);

    /// <summary>The state being entered during a transition.</summary>
    public AnimatorStateInfo NextState => Describe(Mixer, _next);

    private ClipMixer Mixer => _mixer ??= CreateMixer();

    /// <summary>The same in every run (FNV-1a), and the same with or without the layer's name in front.</summary>
    public static int StringToHash(string name)
    {
        var hash = 2166136261;
        foreach (
            var letter in name.AsSpan(name.StartsWith(LayerPrefix, StringComparison.Ordinal) ? LayerPrefix.Length : 0)
        )
            hash = (hash ^ letter) * 16777619;
        return (int)hash;
    }

    /// <summary>Enters a state at once, from its start unless told otherwise. False for an unknown state.</summary>
    public bool Play(string name, float normalizedTime = 0f) => Play(StringToHash(name), normalizedTime);

    /// <inheritdoc cref="Play(string, float)"/>
    public bool Play(int nameHash, float normalizedTime = 0f) => Enter(nameHash, 0f, normalizedTime);

    /// <summary>Starts a transition. False for an unknown state.</summary>
    public bool CrossFade(string name, float seconds) => Enter(StringToHash(name), seconds, 0f);

    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (!SceneObject.ActiveInHierarchy)
            (_mixer, _current, _next) = (null, -1, -1);
    }

    protected override void Advance(float seconds)
    {
        var mixer = Mixer;
        if (_current < 0)
            return;

        mixer.Advance(seconds * Speed);
        if (IsInTransition && !mixer.States[_current].Enabled)
            (_current, _next) = (_next, -1);
        if (
            !IsInTransition
            && States[_current] is { Next.Length: > 0 } state
            && mixer.States[_current].NormalizedTime >= 1f
        )
            CrossFade(state.Next, state.NextFadeSeconds);
        mixer.RaiseEvents();
    }

    private bool Enter(int nameHash, float fadeSeconds, float normalizedTime)
    {
        var mixer = Mixer;
        var index = States.Length - 1;
        while (index >= 0 && StringToHash(States[index].Name) != nameHash)
            index--;
        if (index < 0)
            return false;

        if (index == _current)
            fadeSeconds = 0f;
        mixer.FadeTo(mixer.States[index], fadeSeconds);
        mixer.States[index].NormalizedTime = normalizedTime;
        (_current, _next) = fadeSeconds > 0f ? (_current, index) : (index, -1);
        return true;
    }

    private ClipMixer CreateMixer()
    {
        var mixer = new ClipMixer(this);
        foreach (var state in States)
        {
            var clip = state.Clip ?? new AnimationClip();
            mixer.States.Add(
                new(state.Name, clip)
                {
                    Speed = state.Speed,
                    WrapMode = Loops(clip) ? clip.WrapMode : WrapMode.ClampForever,
                }
            );
        }

        if (States.Length > 0)
            mixer.FadeTo(mixer.States[_current = 0], 0f);
        return mixer;
    }

    private static AnimatorStateInfo Describe(ClipMixer mixer, int index) =>
        index >= 0 && mixer.States[index] is var state
            ? new(StringToHash(state.Name), state.NormalizedTime, state.Length, Loops(state.Clip))
            : new() { NormalizedTime = 1f };

    private static bool Loops(AnimationClip clip) => clip.WrapMode is WrapMode.Loop or WrapMode.PingPong;
}
