using Orv.Engine.Physics;

namespace Orv.Client.UI.Toolkit;

/// <summary>The game's button feedback: it shrinks along a curve while held, greys out while disabled, and sounds.</summary>
public partial class CMButton : UIButtonColor
{
    public delegate void PlayAudioDelegate(string[] bankName, string eventName);

    public enum TriggerType
    {
        None,
        PressDown,
        PressUp,
        Click,
    }

    public enum BehaviorType
    {
        None,
        Preset,
        Custom,
    }

    public const string ConfigFilename = "Config/CMButtonConfig";
    private const float DisabledGreyScale = 0.1f;

    public static PlayAudioDelegate? PlayAudioHandler;

    private static CMCurve? _cmCurve;
    private static CMAudio? _cmAudio;

    public BehaviorType PressCurveType = BehaviorType.Preset;
    public string PressPresetName = "Normal";
    public Curve? PressCurve;
    public TriggerType AudioTrigger = TriggerType.Click;
    public BehaviorType AudioType = BehaviorType.Preset;
    public string AudioPresetName = "default";
    public string[]? AudioBankName;
    public string? AudioEventName;
    public UIWidget? TargetMain;

    // TODO(UI/Toolkit/Text): TargetLabel and its disabled colours; written, and added here once UILabel is there.
    public Color DisableLabelColorUp = Color.White;
    public Color DisableLabelColorDown = Color.White;
    public Color DisableLabelEffectColor = Color.Black;

    private bool _isRecorded;

    static CMButton() => EngineReset.Register(static () => PlayAudioHandler = null);

    public static void LoadConfig()
    {
        if (_cmCurve.IsAlive() || PresetTables.Load(ConfigFilename) is not { } tables)
            return;
        _cmCurve = tables.GetComponent<CMCurve>();
        _cmAudio = tables.GetComponent<CMAudio>();
    }

    public override void SetState(State state, bool instant)
    {
        if (!TryEnter(state))
            return;
        UpdatePressScale(instant);
        UpdateDisableColor();
    }

    /// <summary>Plays the button's sound if this is the event that it is set to.</summary>
    public void PlayAudio(TriggerType triggerType)
    {
        if (triggerType != AudioTrigger)
            return;

        var (bankName, eventName) = AudioType == BehaviorType.Custom ? (AudioBankName, AudioEventName) : (null, null);
        if (AudioType == BehaviorType.Preset)
            _cmAudio.OrNull()?.GetAudio(AudioPresetName, out bankName, out eventName);
        if (bankName is not null && !string.IsNullOrEmpty(eventName))
            PlayAudioHandler?.Invoke(bankName, eventName);
    }

    protected override void OnCreated()
    {
        LoadConfig();
        RecordRestingLook();
    }

    protected override void OnInit()
    {
        base.OnInit();

        // A button can be disabled before its object is first shown.
        RecordRestingLook();
    }

    protected override void OnPress(bool isPressed)
    {
        if (!isEnabled || UICamera.currentTouch is null)
            return;
        base.OnPress(isPressed);
        PlayAudio(isPressed ? TriggerType.PressDown : TriggerType.PressUp);
    }

    protected virtual void OnClick() => PlayAudio(TriggerType.Click);

    private void RecordRestingLook()
    {
        if (_isRecorded)
            return;
        _isRecorded = true;

        _originalScale = Transform.LocalScale;
        _collider = GetComponent<BoxCollider>();
        if (_collider is not null)
            (_colliderCenter, _colliderSize) = (_collider.Center, _collider.Size);
    }

    private void UpdateDisableColor()
    {
        var isDisabled = mState == State.Disabled;
        var greyScale = isDisabled ? DisabledGreyScale : 1f;
        TargetMain.OrNull()?.greyScale = greyScale;
    }
}
