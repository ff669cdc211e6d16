/*
 * Runs a toast's life from request to disposal. DoShowBubble checks the text and passes a Data to
 * ShowBubble, which a subclass may override to hold it back; Show then creates the window and adds
 * it to BubbleDatas. A repeating timer ages the entries in that list, sets their alpha and
 * disposes of those whose time is over, while the update on each frame is left to subclasses.
 * Initialize must run first, since without its timer a toast would neither fade nor go.
 */
namespace Orv.Client.UI.Framework;

public enum UIBubbleType
{
    Bubble_Normal = 1,
    Bubble_Territory,
    Bubble_CollectBattle,
}

/// <summary>Shows toasts that fade in, stay, fade out and go. A new one replaces the last.</summary>
public class UIBubble : IScheduleHandler
{
    /// <summary>
    /// A text of exactly this length still passes. The count is of UTF-16 units, so an emoji can
    /// take two or more.
    /// </summary>
    public const uint BubbleTextMaxLength = 100;

    /// <summary>
    /// Ages grow in these steps, so a toast goes at the first step that reaches its full time: one
    /// of 250 ms goes at 300.
    /// </summary>
    private const int TickMilliseconds = 100;

    /// <summary>Whether at most one toast may live at a time.</summary>
    protected virtual bool ConstOne => true;

    protected List<BubbleData> BubbleDatas { get; } = [];

    public bool Initialize()
    {
        // Timer and update both arrive at OnScheduleHandle, which tells them apart by their type.
        this.AddTimer(TickMilliseconds, repeat: true);
        this.AddUpdate();
        return true;
    }

    public void Uninitialize()
    {
        this.RemoveTimer();
        this.RemoveUpdate();
        Clean();
    }

    public void Clean()
    {
        BubbleDatas.ForEach(static live => UIResourceService.DisposePrefabClass(live.Bubble));
        BubbleDatas.Clear();
    }

    public void DoShowBubble(
        string? bubbleText,
        int showTime,
        Vector3 position,
        int fadeInTime = 0,
        int fadeOutTime = 0,
        UIBubbleType bubbleType = UIBubbleType.Bubble_Normal
    )
    {
        if (string.IsNullOrEmpty(bubbleText) || bubbleText.Length > BubbleTextMaxLength)
            Log.LogE("DoShowBubble--->bubbleText Parameter Error");
        else
            ShowBubble(new Data(bubbleText, showTime, position, fadeInTime, fadeOutTime, bubbleType));
    }

    public void OnScheduleHandle(ScheduleType type, uint id)
    {
        if (type == ScheduleType.Timer)
            Tick();
        else
            ScheduleUpdateHandle();
    }

    protected virtual void ShowBubble(Data data) => Show(data);

    protected virtual void ScheduleUpdateHandle() { }

    protected void Show(Data data)
    {
        // The old toast goes before the new window is created, so a failed load leaves none on the
        // screen.
        if (ConstOne)
            Clean();

        var bubble = data.BubbleType switch
        {
            UIBubbleType.Bubble_Territory => Create<UIBubbleTerritoryPrefabClass>(),
            UIBubbleType.Bubble_CollectBattle => Create<UIBubbleCollectBattlerefabClass>(),
            _ => Create<UIBubblePrefabClass>(),
        };
        if (bubble is null)
            return;
        bubble.RefreshBubble(data.BubbleText, data.Position);
        // Set before the first tick, so that a toast with a fade-in starts invisible and a pooled
        // window does not keep an old alpha.
        bubble.RefreshAlpha(data.AlphaAt(0));
        BubbleDatas.Add(new BubbleData(bubble, data, BubbleMissedtime: 0));
    }

    private static UIBubblePrefabClass? Create<T>()
        where T : UIBubblePrefabClass, new()
    {
        var bubble = UIResourceService.CreatePrefabClass<T>(pool: true);
        if (bubble is null)
            Log.LogE($"UIBubbleService--->Load {typeof(T).Name} Error");
        return bubble;
    }

    private void Tick()
    {
        // Going backwards lets RemoveAt shift only entries that were already handled.
        for (var i = BubbleDatas.Count - 1; i >= 0; i--)
        {
            // The entry is a value, so the aged copy has to be written back to the list.
            var live = BubbleDatas[i] = BubbleDatas[i] with
            {
                BubbleMissedtime = BubbleDatas[i].BubbleMissedtime + TickMilliseconds,
            };
            live.Bubble.RefreshAlpha(live.Request.AlphaAt(live.BubbleMissedtime));
            if (live.BubbleMissedtime < live.Request.BubbleExistTime)
                continue;
            BubbleDatas.RemoveAt(i);
            UIResourceService.DisposePrefabClass(live.Bubble);
        }
    }

    /// <summary>A request. Its times are in milliseconds.</summary>
    protected readonly record struct Data(
        string BubbleText,
        int ShowTime,
        Vector3 Position,
        int FadeInTime,
        int FadeOutTime,
        UIBubbleType BubbleType
    )
    {
        public int BubbleFadeOutStart => FadeInTime + ShowTime;

        public int BubbleExistTime => BubbleFadeOutStart + FadeOutTime;

        /// <summary>
        /// With a fade-in of 200, a show time of 2000 and a fade-out of 500, the alpha is 0.5 at
        /// 100, 1 from 200 to 2200, 0.8 at 2300 and 0 at 2700, when the toast goes. A fade time of
        /// 0 skips its branch, so nothing is divided by zero.
        /// </summary>
        public float AlphaAt(int elapsed) =>
            FadeOutTime > 0 && elapsed >= BubbleFadeOutStart
                ? Scalar.Clamp01(1f - (float)(elapsed - BubbleFadeOutStart) / FadeOutTime)
            : elapsed < FadeInTime ? (float)elapsed / FadeInTime
            : 1f;
    }

    /// <summary>A live toast, with the milliseconds since it was shown.</summary>
    protected readonly record struct BubbleData(UIBubblePrefabClass Bubble, Data Request, int BubbleMissedtime);
}
