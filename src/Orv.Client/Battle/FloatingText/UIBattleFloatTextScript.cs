/*
 * Animates one label that shows a battle number above a fighter. Play picks the entry for the kind
 * from the shared Config, resets the clock and the scatter, and either writes the text or sets up
 * a count towards it. After that OnUpdate advances the digits, projects the fighter again if the
 * entry follows it, and evaluates the curves at the elapsed seconds. The label's place is the sum
 * of the projected origin, the scatter, the curve offsets and _offsetY. Once the duration has
 * passed, the label stays as it was last drawn and only CompleteEvent is raised.
 */
using System.Globalization;
using static Orv.Client.Battle.BattleFloatTextConfig;

namespace Orv.Client.Battle;

/// <summary>A battle number shown as a UI label over a fighter. Its owner reuses it once it reports completion.</summary>
public sealed class UIBattleFloatTextScript : Behaviour
{
    public const string ConfigPath = "UIPrefab/Battle/Base/BattleFloatTextConfig";

    private const float PlainHitScale = 0.65f;
    private const float DefaultSeconds = 3f;

    public static BattleFloatTextConfig? Config;

    /// <summary>Called every frame once the text's time is over, until it is played again or disabled.</summary>
    public CompleteDelegate? CompleteEvent;

    private UILabel? _label;
    private FloatTextConfig? _entry;
    private string _value = "";
    private string _front = "";
    private float? _valuePerStep;
    private int _steps;
    private float _sinceStep;
    private float _elapsed;
    private float _duration;
    private Transform? _fighter;
    private float _fighterHeight;
    private Vector3 _worldOffset;
    private Vector3 _origin;
    private Vector3 _scatter;
    private float _offsetY;

    public delegate void CompleteDelegate(UIBattleFloatTextScript text);

    public void Play(
        string value,
        BloodType bloodType,
        Transform? trans,
        float offsetY,
        string? frontStr,
        Vector3? worldOffset = null,
        UILabel? label = null
    )
    {
        // Without a loaded configuration nothing is touched, so a text that was already playing
        // goes on.
        if (!Config.IsAlive())
            return;
        (_label, _value, _front, _worldOffset) = (
            label.OrNull() ?? _label,
            value,
            frontStr ?? "",
            worldOffset ?? Vector3.Zero
        );
        if ((_entry = Config.configDic[(int)bloodType]) is not { } entry)
            return;

        // Plain physical and magic hits are smaller, and the cast truncates: a font size of 30
        // gives 19.
        _label?.fontSize = bloodType is BloodType.subHpAd or BloodType.subHpAp
            ? (int)(entry.fontSize * PlainHitScale)
            : entry.fontSize;
        _label?.spacingX = entry.spacingX;
        // The text lasts until the latest end of the three curves: ends at 1, 0.8 and 1.2 give 1.2
        // seconds. The sideways curve does not count. If one of the three is missing,
        // UpdateTransform holds the label still and opaque for the default time.
        _duration = entry is { offsetCurve: { } rise, alphaCurve: { } fade, scaleCurve: { } grow }
            ? MathF.Max(rise.EndTime, MathF.Max(fade.EndTime, grow.EndTime))
            : DefaultSeconds;
        (_fighter, _fighterHeight, _offsetY, _elapsed) = (trans, trans.OrNull()?.Position.y ?? 0, offsetY, 0);
        // Drawn once per play and kept, so the scatter shifts the whole path and does not make the
        // label jitter.
        _scatter = new Vector3(
            EngineRandom.Range(entry.randomOffsetX.x, entry.randomOffsetX.y),
            EngineRandom.Range(entry.randomOffsetY.x, entry.randomOffsetY.y),
            0
        );

        // The origin has to be known before Place adds it up. Unless the entry follows the actor,
        // OnUpdate does not project again, and later camera movement leaves the label where it is.
        UpdateOriginalPosition();
        Place(0, 0);
        Transform.LocalEulerAngles = entry.initRotation;
        StartCounting(entry);
    }

    public void SetLabel(int value) => SetLabel(value.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// The sign comes from the entry's own type, not from the kind given to Play. With "120", an
    /// empty split and a healing entry the result is "+120"; with the split "x" it is "x+x1x2x0".
    /// The front string and the critical string come before both.
    /// </summary>
    public void SetLabel(string value)
    {
        if (_entry is not { } entry)
            return;
        var sign = entry.type is BloodType.addHp or BloodType.addHpCritical or BloodType.addShield ? "+" : "-";
        var digits =
            entry.split.Length == 0 ? value : string.Concat(value.Select(character => entry.split + character));
        _label?.text =
            $"{_front}{(entry.showCriticalIcon ? entry.criticalStr : "")}{(entry.needSymbol ? entry.split + sign : "")}{digits}";
    }

    public void SetOffsetY(float offsetY) => _offsetY = offsetY;

    public float GetOffsetY() => _offsetY;

    /// <summary>Maps the fighter, at the height it had when the text began, into the space of the text's parent.</summary>
    public void UpdateOriginalPosition()
    {
        // If the fighter is gone or a camera is missing, the last origin stays, so the text
        // finishes where it was.
        if (!_fighter.IsAlive() || Camera.Main is not { } camera || UICamera.mainCamera is not { } uiCamera)
            return;
        // The viewport is the space both cameras share: the battle camera maps the fighter into
        // it, and the UI camera maps that point out into the UI's world.
        var onUi = uiCamera.ViewportToWorldPoint(
            camera.WorldToViewportPoint((_fighter.Position with { y = _fighterHeight }) + _worldOffset)
        );
        _origin = (Transform.Parent?.InverseTransformPoint(onUi) ?? onUi) with { z = 0 };
    }

    /// <summary>
    /// Takes at most one step a frame. With 120 and a growTime of 20 a step adds 6: the first shows
    /// 6, the nineteenth 114, and the twentieth writes the value as it was given, so rounding
    /// cannot spoil the end. A growTime of 1 or less ends at the first step.
    /// </summary>
    public void UpdateLabel()
    {
        if (_valuePerStep is not { } perStep || _entry is null || (_sinceStep += Time.Delta) <= _entry.deltaTime)
            return;
        _sinceStep = 0;
        if (++_steps < _entry.growTime)
            SetLabel((int)(perStep * _steps));
        else
        {
            SetLabel(_value);
            _valuePerStep = null;
        }
    }

    public void UpdateTransform()
    {
        // The owner has to hide or replay the label from the event, since nothing here does.
        if ((_elapsed += Time.Delta) > _duration)
        {
            CompleteEvent?.Invoke(this);
            return;
        }
        if (_entry is null)
            return;

        var (alpha, scale, x, y) = _entry is { offsetCurve: { } rise, alphaCurve: { } fade, scaleCurve: { } grow }
            ? (
                fade.Evaluate(_elapsed),
                grow.Evaluate(_elapsed),
                _entry.offsetXCurve?.Evaluate(_elapsed) ?? 0,
                rise.Evaluate(_elapsed)
            )
            : (1, 1, 0, 0);
        _label?.alpha = alpha;
        Transform.LocalScale = Vector3.One * (scale * _entry.baseScale);
        Place(x, y);
    }

    protected override void OnCreated()
    {
        _label = GetComponent<UILabel>();
        if (!Config.IsAlive())
            LoadConfig();
    }

    protected override void OnUpdate()
    {
        UpdateLabel();
        // Runs before UpdateTransform, which places the label from this origin; the other way
        // round a followed fighter would be trailed by a frame.
        if (_entry is { isFollowActor: true })
            UpdateOriginalPosition();
        UpdateTransform();
    }

    private void Place(float x, float y) =>
        Transform.LocalPosition = _origin + _scatter + new Vector3(x, y + _offsetY, 0);

    private void StartCounting(FloatTextConfig entry)
    {
        (_valuePerStep, _steps, _sinceStep) = (null, 0, 0);
        // A null step, set above, means that no count is running, which also ends one left from an
        // earlier play. Text that does not parse is logged and shown at once.
        if (entry.isGrow && int.TryParse(_value, CultureInfo.InvariantCulture, out var number))
        {
            _valuePerStep = (float)number / entry.growTime;
            return;
        }
        if (entry.isGrow)
            Log.LogE("UIBattleFloatTextScript.Play : '{0}' is no number to count up to", _value);
        SetLabel(_value);
    }

    /// <summary>
    /// The first label to be created does this for the others. If the resource holds no scene
    /// object, Config stays unset and the next label created tries again.
    /// </summary>
    private void LoadConfig()
    {
        var resources = ResourceService.GetInstance();
        var resource = resources.GetResource(ConfigPath);
        if (resource.Content is SceneObject template)
        {
            var copy = Instantiate(template, Transform.Parent);
            (copy.Name, copy.SurvivesSceneChange) = (ConfigPath, true);
            Config = copy.GetComponent<BattleFloatTextConfig>();
        }
        resources.UnloadResource(resource, immediately: true);
    }
}
