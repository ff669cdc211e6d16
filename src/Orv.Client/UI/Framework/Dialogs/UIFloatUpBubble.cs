/*
 * Spaces toasts out in time and lifts the live ones. ShowBubble queues a request and starts it at
 * once if the gap is over; otherwise a later frame does. Fading and removal stay with UIBubble's
 * timer.
 */
namespace Orv.Client.UI.Framework;

/// <summary>Toasts that queue, start one after another and rise while they live.</summary>
public sealed class UIFloatUpBubble : UIBubble
{
    private const float SecondsBetweenStarts = 0.8f;
    /// <summary>
    /// Added once per update, so the speed follows the frame rate: at 60 frames a second a toast
    /// rises 180 units.
    /// </summary>
    private const float RisePerFrame = 3f;

    private readonly Queue<Data> _dataList = new();
    private bool _isComplete = true;
    private float _detalTime;

    protected override bool ConstOne => false;

    protected override void ShowBubble(Data data)
    {
        _dataList.Enqueue(data);
        CheckShow();
    }

    protected override void ScheduleUpdateHandle()
    {
        _detalTime += Time.Delta;
        // Stays true until the next start, so a toast that arrives after a quiet spell does not
        // wait.
        _isComplete |= _detalTime > SecondsBetweenStarts;
        CheckShow();
        foreach (var live in BubbleDatas)
            live.Bubble.AddPosition(RisePerFrame);
    }

    private void CheckShow()
    {
        if (!_isComplete || !_dataList.TryDequeue(out var next))
            return;
        (_detalTime, _isComplete) = (0f, false);
        Show(next);
    }
}
