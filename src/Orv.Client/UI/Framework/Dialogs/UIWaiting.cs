/*
 * Places, fills and shows the indicator in one call, SetMsg, either at once or after a one-shot
 * timer. The placement is a static choice read at each SetMsg, so changing it does not move an
 * indicator that is already on screen. The wishes for message and mask are kept in two fields,
 * because SetActive may run later, from the timer, and must still know which parts to show.
 * Uninitializing removes the timer, so it cannot call back afterwards.
 */
namespace Orv.Client.UI.Framework;

/// <summary>The waiting indicator: a spinner with an optional message and mask.</summary>
public sealed class UIWaiting : UIPrefabClass, IScheduleHandler
{
    private const int EffectIndex = 0;
    private const int LabelIndex = 1;
    private const int MaskIndex = 2;
    private const int ShowNodeIndex = 3;

    private static readonly (Vector3 Spinner, Vector3 Label) CornerPlacement = (new(485, -250, 0), new(0, -30, 0));
    private static readonly (Vector3 Spinner, Vector3 Label) CentrePlacement = (Vector3.Zero, new(0, -70, 0));

    private static WaitingShowType _showType;

    private bool _showMask;
    private bool _hasMessage;

    /// <summary>
    /// The choice is static and would outlive an engine reset, so the reset puts it back to the
    /// corner.
    /// </summary>
    static UIWaiting() => EngineReset.Register(static () => _showType = WaitingShowType.none);

    public enum WaitingShowType
    {
        /// <summary>In the lower right corner.</summary>
        none,
        center,
    }

    /// <summary>Sets the placement for every later request.</summary>
    public static void SetWaitingShowType(WaitingShowType type) => _showType = type;

    public override string GetPath() => "UIPrefab/NeverUnload/UIWaiting";

    /// <summary>With a delay, the indicator hides until that has passed, even if it was showing.</summary>
    public void SetMsg(string? msg, int delayTime = 0, bool showMask = true)
    {
        var placement = _showType == WaitingShowType.center ? CentrePlacement : CornerPlacement;
        GetTransform(LabelIndex)?.LocalPosition = placement.Label;
        GetTransform(EffectIndex)?.LocalPosition = placement.Spinner;
        (_showMask, _hasMessage) = (showMask, !string.IsNullOrEmpty(msg));
        SetText(LabelIndex, msg);

        // SetMsg("Loading", 500, false) hides all three nodes here; 500 ms later the timer shows
        // the spinner and the label and leaves the mask off.
        SetActive(delayTime == 0);
        if (delayTime == 0)
            return;
        // Replaces a timer that is still pending, so the delay counts from the latest delayed
        // request.
        this.RemoveTimer();
        this.AddTimer(delayTime, repeat: false);
    }

    public void SetActive(bool active)
    {
        GetGameObject(LabelIndex)?.SetActive(active && _hasMessage);
        GetGameObject(ShowNodeIndex)?.SetActive(active);
        GetGameObject(MaskIndex)?.SetActive(active && _showMask);
    }

    public void OnScheduleHandle(ScheduleType type, uint id) => SetActive(true);

    protected override void OnInitialize(object? parameter) => GetGameObject(ShowNodeIndex)?.SetActive(false);

    protected override void OnUninitialize() => this.RemoveTimer();
}
