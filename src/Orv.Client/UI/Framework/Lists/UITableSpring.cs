/*
 * Places child rows under each other by their scale, and restacks them while two tweens change
 * that scale. Play starts the tweens and raises a flag that makes OnUpdate restack on each frame
 * until a tween completes. Requests made through RepositionNow and FocusNow wait for OnLateUpdate,
 * which stacks before it scrolls. OnStart must have run first, since it finds the panel to scroll
 * and adds the two tweeners; until then Play and ExcuteFocus do nothing.
 */
namespace Orv.Client.UI.Framework;

/// <summary>Stacks its children downward. One row can grow while another shrinks, and the rows below follow.</summary>
public sealed class UITableSpring : Behaviour
{
    public float CellHeight;
    public float CellWidth = 200f;
    public float PaddingY;

    /// <summary>Asks for stacking, and then for scrolling to <see cref="FocusIndex"/>, later in this frame.</summary>
    public bool RepositionNow;
    public bool FocusNow;

    /// <summary>Negative to leave the view where it is.</summary>
    public int FocusIndex;

    private readonly RowWatch _firstOne = new();
    private readonly RowWatch _lastOne = new();
    private CMTweener? _scaleUp;
    private CMTweener? _scaleDown;
    private UIPanel? _panel;
    private bool _isReposition;
    /// <summary>
    /// The row ExcuteFocus scrolls to, set through Focus. The public FocusIndex is copied here only
    /// when RepositionNow is served, so setting FocusNow alone goes to the last row focused.
    /// </summary>
    private int _focusIndex = -1;

    public delegate void VisibleEvent(bool visible);

    /// <summary>Both are called every frame. Each keeps to the row it first found, until it is set to null.</summary>
    public void SetVisibleEvent(VisibleEvent? firstVisibleEvent, VisibleEvent? lastVisiableEvent)
    {
        _firstOne.Listen(firstVisibleEvent);
        _lastOne.Listen(lastVisiableEvent);
    }

    /// <summary>
    /// With upScale 1 and downScale 0.5, the first row grows from 0.5 to 1 while the second shrinks
    /// from 1 to 0.5. A null or destroyed row is skipped.
    /// </summary>
    public void Play(Transform? scaleUptf, Transform? scaleDowntf, float upScale, float downScale, float during)
    {
        Scale(_scaleUp, scaleUptf, downScale, upScale, during);
        Scale(_scaleDown, scaleDowntf, upScale, downScale, during);
    }

    public void Reposition()
    {
        var y = 0f;
        foreach (var row in Transform.Children)
        {
            // A width of 200 at scale 0.5 gives x = -50, which holds the left edge of a centred
            // row in place. With height 40, padding 10 and scales 1, 0.5 and 1, the rows land at y
            // = 0, -50 and -80.
            row.LocalPosition = new Vector3(CellWidth * (row.LocalScale.x - 1f) / 2f, y, row.LocalPosition.z);
            y -= PaddingY + CellHeight * row.LocalScale.y;
        }
    }

    public void Focus(int index) => (_focusIndex, FocusNow) = (index, true);

    /// <summary>Scrolls from the top just far enough to show the focus row.</summary>
    public void ExcuteFocus()
    {
        if (!_panel.IsAlive() || _focusIndex < 0)
            return;

        // The focus row's lower edge, measured down from the top. For index 2, height 40, padding
        // 10 and unscaled rows it is 20 + 120 = 140, so a view 100 high scrolls by 40. A row that
        // already fits gives 0.
        var bottom = _focusIndex * PaddingY;
        for (var i = 0; i <= _focusIndex && i < Transform.ChildCount; i++)
            bottom += CellHeight * Transform.GetChild(i).LocalScale.y;

        var scroll = MathF.Max(bottom - _panel.finalClipRegion.w, 0f);
        // The clip offset and the panel move by equal amounts in opposite directions, so the
        // window stays put while the rows slide under it.
        _panel.clipOffset = _panel.clipOffset with { y = -scroll };
        _panel.Transform.LocalPosition = _panel.Transform.LocalPosition with { y = scroll };
    }

    protected override void OnStart()
    {
        _panel = GetComponentInParent<UIPanel>();
        _scaleDown = SceneObject.AddComponent<CMTweener>();
        _scaleUp = SceneObject.AddComponent<CMTweener>();
    }

    protected override void OnUpdate()
    {
        if (_isReposition)
            Reposition();
        _firstOne.Report(Transform, 0);
        _lastOne.Report(Transform, ^1);
    }

    protected override void OnLateUpdate()
    {
        if (RepositionNow)
        {
            // Each request is cleared before it is served. Focus raises FocusNow, so the scroll
            // below runs in this same call, on rows already stacked.
            RepositionNow = false;
            Reposition();
            if (FocusIndex >= 0)
                Focus(FocusIndex);
        }
        if (FocusNow)
        {
            FocusNow = false;
            ExcuteFocus();
        }
    }

    private void Scale(CMTweener? tweener, Transform? row, float from, float to, float seconds)
    {
        if (!tweener.IsAlive() || !row.IsAlive())
            return;

        // Each tweener is reused from one Play to the next, so its earlier run is ended and
        // cleared before a new scale is added.
        tweener.Stop(immediateEnd: true);
        tweener.Clear();

        // The tween multiplies the starting scale, so it cannot grow out of nothing.
        if (seconds <= 0f || from == 0f)
        {
            row.LocalScale = Vector3.One * to;
            OnScaled(tweener);
            return;
        }

        // The curve runs from 1 to the ratio of the two scales, so the row must stand at its
        // starting scale first: 0.5 to 1 is a factor of 2.
        row.LocalScale = Vector3.One * from;
        _isReposition = true;
        tweener.AddScale(
            row,
            delay: 0f,
            CMTweener.TweenTypeCustomScale,
            presetName: null,
            Curve.Linear(0f, 1f, seconds, to / from),
            CMTweener.FunctionTypeNoRestoreOnEndPlay,
            functionParameter: 0f,
            bankName: null,
            eventName: null
        );
        tweener.Play(allCompletedEventHandler: OnScaled);
    }

    private void OnScaled(CMTweener tweener)
    {
        // Both tweens share this flag. The last stacking is done here because OnUpdate no longer
        // does it.
        _isReposition = false;
        Reposition();
    }

    /// <summary>Tells a listener whether any widget of one row is visible.</summary>
    private sealed class RowWatch
    {
        private VisibleEvent? _listener;
        private Transform? _row;
        private UIWidget[] _widgets = [];

        public void Listen(VisibleEvent? listener)
        {
            _listener = listener;
            if (listener is null)
                (_row, _widgets) = (null, []);
        }

        public void Report(Transform table, Index position)
        {
            if (_listener is null || table.ChildCount == 0)
                return;
            // Row and widgets are looked up once and kept. Only a destroyed row, or a listener
            // reset to null, leads to a new search, so widgets added to the row later go unseen.
            if (!_row.IsAlive())
            {
                _row = table.Children[position];
                _widgets = _row.GetComponentsInChildren<UIWidget>();
            }
            _listener(Array.Exists(_widgets, static widget => widget.IsAlive() && widget.isVisible));
        }
    }
}
