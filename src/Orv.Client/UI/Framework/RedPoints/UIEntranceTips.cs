/*
 * Blinks a text bubble by switching one node on and off from a scheduled update. OnVisible
 * registers with the scheduler, OnScheduleHandle counts the time, and OnInVisible deregisters.
 * OnInitialize sets both times to zero, so SetTime has to come after it; with both at zero the
 * node flips on every update.
 */
namespace Orv.Client.UI.Framework;

/// <summary>A text bubble on the entrance to a feature, which blinks while it is shown.</summary>
public sealed class UIEntranceTips : UIRedPointPrefabClass, IScheduleHandler
{
    private const int EntranceNodeIndex = 0;
    private const int BgSpriteIndex = 1;
    private const int TextLabelIndex = 2;
    private const int AniNodeIndex = 3;

    private SceneObject? _aniNode;
    private float _mRepeatTime;
    private float _mShowTime;
    private float _mTimeCounter;

    protected override UIWidget? WidgetParent => GetComponent<UIWidget>(EntranceNodeIndex);

    public override string GetPath() => "UIPrefab/Hall/Base/EntranceTips";

    public void SetContent(string localKey, bool isFlip)
    {
        SetText(TextLabelIndex, Localize.GetString(localKey));
        GetComponent<UISprite>(BgSpriteIndex)?.flip = isFlip
            ? UIBasicSprite.Flip.Horizontally
            : UIBasicSprite.Flip.Nothing;
    }

    /// <summary>How long the bubble is off and on, in milliseconds.</summary>
    public void SetTime(float repeatTime, float showTime) =>
        (_mRepeatTime, _mShowTime) = (repeatTime / 1000f, showTime / 1000f);

    public void OnScheduleHandle(ScheduleType type, uint id)
    {
        _mTimeCounter += Time.Delta;
        // The limit depends on the present state: after SetTime(3000, 1000) the node stays off for
        // 3 seconds, then on for 1.
        if (!_aniNode.IsAlive() || _mTimeCounter < (_aniNode.ActiveSelf ? _mShowTime : _mRepeatTime))
            return;
        _mTimeCounter = 0f;
        _aniNode.SetActive(!_aniNode.ActiveSelf);
    }

    protected override void OnResourceLoaded() => _aniNode = GetGameObject(AniNodeIndex);

    protected override void OnResourceUnLoaded() => _aniNode = null;

    protected override void OnInitialize(object? parameter) => _mTimeCounter = _mRepeatTime = _mShowTime = 0f;

    /// <summary>
    /// Deregisters here as well, so that the scheduler does not go on calling a bubble that has
    /// been taken down.
    /// </summary>
    protected override void OnUninitialize() => OnInVisible();

    protected override void OnVisible()
    {
        // Starts each showing with the node off and a full wait ahead, whatever the phase when it
        // was last hidden.
        _mTimeCounter = 0f;
        _aniNode.OrNull()?.SetActive(false);
        ScheduleService.GetInstance().AddUpdate(this);
    }

    protected override void OnInVisible()
    {
        if (ScheduleService.IsValidate())
            ScheduleService.GetInstance().RemoveUpdate(this);
    }
}
