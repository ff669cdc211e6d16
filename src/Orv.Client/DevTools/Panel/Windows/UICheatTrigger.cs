/*
 * Counts taps on two corner areas and sends an event once both counts are high enough. Open
 * creates the trigger and then sets its type, which selects the event and the number of taps
 * needed at the top. The areas are looked up when the prefab loads, and the click handlers are
 * attached to them on initialisation. It opens no panel itself; that is left to whoever handles
 * the event.
 */
namespace Orv.Client.DevTools;

/// <summary>Two invisible areas in the screen's left corners, whose taps open a hidden panel.</summary>
public sealed class UICheatTrigger : UIPrefabClass
{
    public const int TopLeftIndex = 0;
    public const int BottomLeftIndex = 2;
    public const int TRIGGER_THRESHOLD_NUMBER = 2;

    private int _topLeftTriggerNumber;
    private int _bottomLeftTriggerNumber;
    private UIEventTrigger? _topLeftTrigger;
    private UIEventTrigger? _bottomLeftTrigger;
    private TRIGGER_TYPE _mTriggerType;

    public enum TRIGGER_TYPE
    {
        /// <summary>The developer panel: the threshold number of taps in each corner.</summary>
        Halcyx,

        /// <summary>The version panel: the same, but twice as many at the top.</summary>
        Version,
    }

    public override string GetPath() => "UIFixed/Cheat/CheatTrigger";

    public void SetTrigerType(TRIGGER_TYPE type) => _mTriggerType = type;

    internal static UICheatTrigger? Open(TRIGGER_TYPE type)
    {
        var trigger = UIResourceService.CreatePrefabClass<UICheatTrigger>(pool: false);
        // Until this call the type is Halcyx, the enum's zero value.
        trigger?.SetTrigerType(type);
        return trigger;
    }

    protected override void OnResourceLoaded()
    {
        _topLeftTrigger = GetComponent<UIEventTrigger>(TopLeftIndex);
        _bottomLeftTrigger = GetComponent<UIEventTrigger>(BottomLeftIndex);
    }

    protected override void OnResourceUnLoaded() => _topLeftTrigger = _bottomLeftTrigger = null;

    protected override void OnInitialize(object? parameter)
    {
        // The counts are reset nowhere else, so taps add up for as long as the trigger is up,
        // however far apart they are.
        _topLeftTriggerNumber = _bottomLeftTriggerNumber = 0;
        EventDelegate.Add(_topLeftTrigger?.onClick, OnTopLeftClick);
        EventDelegate.Add(_bottomLeftTrigger?.onClick, OnBottomLeftClick);
    }

    protected override void OnUninitialize()
    {
        // Needs the fields still set: after OnResourceUnLoaded both lists would be null and
        // nothing would be detached.
        EventDelegate.Remove(_topLeftTrigger?.onClick, OnTopLeftClick);
        EventDelegate.Remove(_bottomLeftTrigger?.onClick, OnBottomLeftClick);
    }

    private void OnTopLeftClick()
    {
        _topLeftTriggerNumber++;
        DeterminTriggerState();
    }

    private void OnBottomLeftClick()
    {
        _bottomLeftTriggerNumber++;
        DeterminTriggerState();
    }

    private void DeterminTriggerState()
    {
        // Version needs 2 * 2 = 4 taps at the top and 2 at the bottom; Halcyx needs 2 and 2.
        var (topTaps, opens) =
            _mTriggerType == TRIGGER_TYPE.Version
                ? (2 * TRIGGER_THRESHOLD_NUMBER, EventId.VersionCheatTrigger)
                : (TRIGGER_THRESHOLD_NUMBER, EventId.CheatTrigger);
        // The order of taps doesn't matter and extra ones do no harm. The event is sent again on
        // every tap after that: with 4 and 2 reached, a fifth at the top sends it once more, so
        // its handler must bear repeats.
        if (_topLeftTriggerNumber >= topTaps && _bottomLeftTriggerNumber >= TRIGGER_THRESHOLD_NUMBER)
            EventService.GetInstance().SendEvent(opens);
    }
}
