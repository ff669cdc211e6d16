namespace Orv.Client.UI.Toolkit;

/// <summary>Draws a spider chart: a value on each of several axes, as a filled polygon or as a band along its outline.</summary>
public class CMRadarGraph : UIWidget
{
    private const int MinSegments = 3;
    private const int MaxSegments = 20;

    public bool mIsFill = true;

    /// <summary>The band is what this leaves of an axis's length.</summary>
    public float mFillPercent = 0.8f;
    public int mSegment = MinSegments;

    /// <summary>1 reaches the edge of the widget.</summary>
    public float[] mValues = new float[MinSegments];

    /// <summary>For the axes beyond <see cref="mValues"/>.</summary>
    public float mDefaultValue = 1f;

    /// <summary>The first axis's angle from +x, in degrees; the others follow counter-clockwise.</summary>
    public float mAngleOffset;
    public Color mCenterColor = Color.White;

    /// <summary>Draws a line along every axis.</summary>
    public bool mUseStateLine;

    /// <summary>Kept with templates; the lines take the widget's colour.</summary>
    public Color mLineColor = Color.White;

    /// <summary>Half the width of a line.</summary>
    public float mLineWidth = 0.5f;

    /// <summary>Lines reach the widget's edge instead of having <see cref="mLineLength"/>.</summary>
    public bool mUseDefaultLength = true;
    public float mLineLength = 50f;

    [Serialized]
    private Shader? mShader;

    [Serialized]
    private Texture? mTexture;

    public override Shader? shader =>
        mShader = mShader.OrNull() ?? ToolkitResources.FindShader(ToolkitResources.DefaultShader);

    public override Texture? mainTexture
    {
        get => mTexture = mTexture.OrNull() ?? Texture2D.White;
        set
        {
            if (mTexture == value)
                return;
            mTexture = value;
            if (drawCall is { widgetCount: 1 } own)
            {
                own.mainTexture = mainTexture;
                return;
            }
            RemoveFromPanel();
            MarkAsChanged();
        }
    }

    /// <summary>Shows after the next <see cref="UIWidget.MarkAsChanged"/>.</summary>
    public void SetSegment(int segment) => mSegment = Math.Clamp(segment, MinSegments, MaxSegments);

    /// <summary>Keeps the array itself. Shows after the next <see cref="UIWidget.MarkAsChanged"/>.</summary>
    public void SetSegmentValues(float[]? values) => mValues = values ?? [];

    public override void OnFill(
        GrowableList<Vector3> verts,
        GrowableList<Vector2> uvs,
        GrowableList<Vector4> uvs2,
        GrowableList<Color32> cols
    )
    {
        var sides = drawingDimensions;
        var area = Rect.FromEdges(sides.x, sides.y, sides.z, sides.w);
        var (center, radius) = (area.Center, area.Size / 2f);
        var innerColor = mIsFill ? mCenterColor : color;

        for (var axis = 0; axis < mSegment; axis++)
        {
            var next = (axis + 1) % mSegment;
            verts.AddRange(
                At(axis, ValueOf(axis)),
                At(next, ValueOf(next)),
                At(next, InnerValueOf(next)),
                At(axis, InnerValueOf(axis))
            );
            uvs.AddRange(Vector2.One, Vector2.One, Vector2.Zero, Vector2.Zero);
            cols.AddRange(color, color, innerColor, innerColor);
        }

        for (var axis = 0; mUseStateLine && axis < mSegment; axis++)
        {
            var direction = DirectionOf(axis);
            var end = mUseDefaultLength ? At(axis, 1f) : center + direction * mLineLength;
            var side = new Vector2(-direction.y, direction.x) * mLineWidth;
            verts.AddRange(end + side, end - side, center - side, center + side);
            uvs.AddRange(Vector2.Zero, Vector2.Up, Vector2.Right, Vector2.One);
            cols.AddRepeated(color, Quad.Corners);
        }

        Vector2 At(int axis, float value) => center + Vector2.Scale(DirectionOf(axis), radius) * value;
    }

    private float ValueOf(int axis) => axis < mValues.Length ? mValues[axis] : mDefaultValue;

    private float InnerValueOf(int axis) => mIsFill ? 0f : MathF.Max(0f, ValueOf(axis) - (1f - mFillPercent));

    private Vector2 DirectionOf(int axis)
    {
        var (sin, cos) = MathF.SinCos((axis * 360f / mSegment + mAngleOffset) * Scalar.DegToRad);
        return new Vector2(cos, sin);
    }
}
