/*
 * Splits one fraction into equal segments and draws just the segment it falls in, with the next
 * lower one behind it. Setting Progress drives everything: it works out the index, whose setter
 * recolours the bars, and then the fill, whose setter moves them. The trailing bar goes through
 * TweenProgress.Begin, so it jumps up with a gain and slides down after a loss.
 */
namespace RalvoExtend;

/// <summary>One fraction shown as several bars in turn, each in its own colour, like the health of a boss.</summary>
public sealed class UIProgressSeg : UIWidgetContainer
{
    /// <summary>The seconds that the trailing bar takes to catch up.</summary>
    public float FollowInterval = 0.3f;
    public UIProgressBar? FollowBar;
    public UIProgressBar? NormalBar;

    /// <summary>Shows the next lower segment behind the current one.</summary>
    public UIProgressBar? BackBar;
    public UIProgressSegStyle?[] SegStyles = new UIProgressSegStyle?[1];

    /// <summary>
    /// Progress yields no negative index, so its first assignment passes the equality check and
    /// tints the bars.
    /// </summary>
    private int _curSegIndex = -1;
    private float _curSegValue;

    [Serialized]
    private float _progress = 1f;

    public int SegCount => SegStyles.Length;

    public float Progress
    {
        get => _progress;
        set
        {
            _progress = Scalar.Clamp01(value);
            // An empty style array still counts as one segment, which keeps the division below
            // valid.
            var count = Math.Max(SegCount, 1);
            var share = 1f / count;
            // With three segments, 0.5 gives index 1 and fill 0.5. A full 1 would floor to 3, so
            // it is capped at 2, and the fill then comes out as 1.
            CurSegIndex = Math.Min(Scalar.FloorToInt(_progress / share), count - 1);
            CurSegValue = (_progress - share * CurSegIndex) / share;
        }
    }

    public int CurSegIndex
    {
        get => _curSegIndex;
        set
        {
            if (_curSegIndex == value)
                return;
            _curSegIndex = value;
            Tint(NormalBar, StyleAt(value)?.NormalBarTintColor);
            Tint(FollowBar, StyleAt(value)?.FollowBarTintColor);
            // Segment 0 has nothing below it: StyleAt(-1) is null, the tint stays as it was, and
            // the bar is emptied instead.
            Tint(BackBar, StyleAt(value - 1)?.NormalBarTintColor);
            BackBar.OrNull()?.value = value == 0 ? 0f : 1f;
        }
    }

    /// <summary>How far the current segment is filled.</summary>
    public float CurSegValue
    {
        get => _curSegValue;
        set
        {
            _curSegValue = value;
            NormalBar.OrNull()?.value = value;
            if (FollowBar.IsAlive())
                TweenProgress.Begin(FollowBar.SceneObject, FollowInterval, value);
        }
    }

    protected override void OnCreated()
    {
        if (!NormalBar.IsAlive())
            Log.LogE("UIProgressSeg must hava main  normal bar");
        // Sends the serialized value through the setter, since the field alone moves no bar.
        Progress = _progress;
    }

    private static void Tint(UIProgressBar? bar, Color? tint)
    {
        if (tint is { } color)
            bar.OrNull()?.foregroundWidget.OrNull()?.color = color;
    }

    /// <summary>
    /// The cast turns a negative index into a huge one, so a single comparison covers both ends.
    /// </summary>
    private UIProgressSegStyle? StyleAt(int index) => (uint)index < SegStyles.Length ? SegStyles[index] : null;
}

public sealed class UIProgressSegStyle
{
    public Color NormalBarTintColor = Color.White;
    public Color FollowBarTintColor = Color.White;
}
