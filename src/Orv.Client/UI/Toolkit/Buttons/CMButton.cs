/*
 * Gives a button's state changes their scale, colours and sound. OnCreated loads the shared preset
 * tables and records the resting scale, collider and label look. SetState then starts the press
 * scale and applies the disabled or the recorded look, so the recording has to come before a state
 * change alters those values. Press and click events go to PlayAudio, which picks a bank and event
 * and leaves the playing to PlayAudioHandler.
 */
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

    /// <summary>
    /// Shared by all buttons and set from elsewhere; while it is null they make no sound.
    /// </summary>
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
    public UILabel? TargetLabel;
    public Color DisableLabelColorUp = Color.White;
    public Color DisableLabelColorDown = Color.White;
    public Color DisableLabelEffectColor = Color.Black;

    private bool _isRecorded;
    private LabelLook? _originalLabel;

    /// <summary>
    /// A static handler would otherwise survive an engine reset and be called after it.
    /// </summary>
    static CMButton() => EngineReset.Register(static () => PlayAudioHandler = null);

    public static void LoadConfig()
    {
        // The curve table stands for both tables. If it was not found or has since been destroyed,
        // the next button to be created tries again.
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

        // Starts from two nulls, so that a type of None, a missing table or an unknown preset ends
        // in silence at the check below.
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
        // While the button is disabled, or with no current touch, both the base handling and the
        // sound are left out.
        if (!isEnabled || UICamera.currentTouch is null)
            return;
        base.OnPress(isPressed);
        PlayAudio(isPressed ? TriggerType.PressDown : TriggerType.PressUp);
    }

    /// <summary>
    /// Does not look at isEnabled, so a click that reaches a disabled button sounds as well.
    /// </summary>
    protected virtual void OnClick() => PlayAudio(TriggerType.Click);

    private void RecordRestingLook()
    {
        // Only the first call records. A second reading taken while the button is held, say at
        // 0.9, would make the shrunken size its new full size.
        if (_isRecorded)
            return;
        _isRecorded = true;

        _originalScale = Transform.LocalScale;
        _collider = GetComponent<BoxCollider>();
        if (_collider is not null)
            (_colliderCenter, _colliderSize) = (_collider.Center, _collider.Size);
        if (TargetLabel.IsAlive())
            _originalLabel = LabelLook.Of(TargetLabel);
    }

    private void UpdateDisableColor()
    {
        var isDisabled = mState == State.Disabled;
        var greyScale = isDisabled ? DisabledGreyScale : 1f;
        TargetMain.OrNull()?.greyScale = greyScale;
        if (!TargetLabel.IsAlive())
            return;

        // The label may have been assigned after the button was made.
        _originalLabel ??= LabelLook.Of(TargetLabel);
        var look = isDisabled
            ? new LabelLook(DisableLabelColorUp, DisableLabelColorDown, DisableLabelEffectColor, 0)
            : _originalLabel.Value;
        // Puts the recorded look back on each accepted change to a state other than disabled, so a
        // colour that other code gave the label since the recording is overwritten.
        look.ApplyTo(TargetLabel);
        TargetLabel.greyScale = greyScale;
    }

    private readonly record struct LabelLook(Color Up, Color Down, Color Effect, int GradientExtNum)
    {
        /// <summary>
        /// Without a gradient the one colour fills both Up and Down. If the gradient is switched on
        /// later, ApplyTo gives both its ends that colour, and the label still looks plain.
        /// </summary>
        public static LabelLook Of(UILabel label) =>
            label.applyGradient
                ? new(label.gradientTop, label.gradientBottom, label.effectColor, label.GradientExtNum)
                : new(label.color, label.color, label.effectColor, label.GradientExtNum);

        public void ApplyTo(UILabel label)
        {
            if (label.applyGradient)
                (label.GradientExtNum, label.gradientTop, label.gradientBottom) = (GradientExtNum, Up, Down);
            else
                label.color = Up;
            label.effectColor = Effect;
        }
    }
}
