namespace Orv.Client.UI.Toolkit;

/// <summary>The base of the picture widgets: turns a rectangle of a texture into quads, in one of five layouts.</summary>
public abstract partial class UIBasicSprite : UIWidget
{
    // The public fields take effect at the next fill: whoever writes one calls MarkAsChanged.
    public Vector2 mDetailAnchors0 = new(0f, 0f);
    public Vector2 mDetailAnchors1 = new(0f, 1f);
    public Vector2 mDetailAnchors2 = new(1f, 1f);
    public Vector2 mDetailAnchors3 = new(1f, 0f);
    public float mDetailOpacity = 1f;

    /// <summary>Puts the corners of a simple sprite at the four fractions below.</summary>
    public bool mInnerTransform;
    public Vector2 mTransformLB = new(0f, 0f);
    public Vector2 mTransformLT = new(0f, 1f);
    public Vector2 mTransformRT = new(1f, 1f);
    public Vector2 mTransformRB = new(1f, 0f);

    public int mGradientAngle;
    public AdvancedType centerType = AdvancedType.Sliced;
    public AdvancedType leftType = AdvancedType.Sliced;
    public AdvancedType rightType = AdvancedType.Sliced;
    public AdvancedType bottomType = AdvancedType.Sliced;
    public AdvancedType topType = AdvancedType.Sliced;

    [Serialized]
    protected Type mType = Type.Simple;

    [Serialized]
    protected FillDirection mFillDirection = FillDirection.Radial360;

    [Serialized]
    protected float mFillAmount = 1f;

    [Serialized]
    protected bool mInvert;

    [Serialized]
    protected Flip mFlip = Flip.Nothing;

    [Serialized]
    protected int mTileCountX;

    [Serialized]
    protected int mTileCountY;

    [Serialized]
    protected int mSubdivision = 1;

    /// <summary>Half the width of the gradient's middle band, as a fraction.</summary>
    [Serialized]
    protected float mGradientWidth;

    private Rect mInnerUV;
    private Rect mOuterUV;

    public enum Type
    {
        Simple,
        Sliced,
        Tiled,
        Filled,
        Advanced,
    }

    public enum FillDirection
    {
        Horizontal,
        Vertical,
        Radial90,
        Radial180,
        Radial360,
    }

    public enum AdvancedType
    {
        Invisible,
        Sliced,
        Tiled,
    }

    public enum Flip
    {
        Nothing,
        Horizontally,
        Vertically,
        Both,
    }

    public virtual Type type
    {
        get => mType;
        set => Change(ref mType, value);
    }

    public Flip flip
    {
        get => mFlip;
        set => Change(ref mFlip, value);
    }

    public FillDirection fillDirection
    {
        get => mFillDirection;
        set => Change(ref mFillDirection, value);
    }

    public float fillAmount
    {
        get => mFillAmount;
        set => Change(ref mFillAmount, Scalar.Clamp01(value));
    }

    public bool invert
    {
        get => mInvert;
        set => Change(ref mInvert, value);
    }

    /// <summary>Tiles to a row, spread over the width; 0 for as many as fit.</summary>
    public int TileCountX
    {
        get => mTileCountX;
        set => Change(ref mTileCountX, value);
    }

    public int TileCountY
    {
        get => mTileCountY;
        set => Change(ref mTileCountY, value);
    }

    /// <summary>Quads to a side, which a gradient needs for its middle colour.</summary>
    public int subDivision
    {
        get => mSubdivision;
        set => mSubdivision = value;
    }

    public bool hasBorder => border != Vector4.Zero;

    public virtual bool premultipliedAlpha => false;

    /// <summary>UI units per pixel of the picture.</summary>
    public virtual float pixelSize => 1f;

    public override int minWidth =>
        KeepsBorders
            ? Math.Max(base.minWidth, RalvoMath.RoundUpToEven(Scalar.RoundToInt(BorderSize.x)))
            : base.minWidth;

    public override int minHeight =>
        KeepsBorders
            ? Math.Max(base.minHeight, RalvoMath.RoundUpToEven(Scalar.RoundToInt(BorderSize.y)))
            : base.minHeight;

    /// <summary>Left, bottom, right and top of the picture in the texture, after the flip.</summary>
    public Vector4 drawingUVs => Flipped(mOuterUV);

    public Color32 drawingColor =>
        premultipliedAlpha ? RalvoTools.ApplyPMA(color.WithAlpha(finalAlpha)) : color.WithAlpha(finalAlpha);

    protected bool KeepsBorders => type is Type.Sliced or Type.Advanced;

    /// <summary>Whether the whole picture is stretched over the widget.</summary>
    protected bool IsStretched => type is Type.Simple or Type.Filled;

    /// <summary>Both side borders together, and those at the bottom and top, in UI units.</summary>
    protected Vector2 BorderSize
    {
        get
        {
            var edges = border * pixelSize;
            return new Vector2(edges.x + edges.z, edges.y + edges.w);
        }
    }

    private bool FlipsX => mFlip is Flip.Horizontally or Flip.Both;

    private bool FlipsY => mFlip is Flip.Vertically or Flip.Both;

    /// <summary>Two values from 0 to 1 as twelve bits each, in a whole number that a float holds exactly.</summary>
    public static float PackCharUV(Vector2 uv) => (TwelveBits(uv.x) << 12) | TwelveBits(uv.y);

    public static float PackUV(Vector2 uv) => MathF.Floor(uv.x * 10.24f) * 512f + MathF.Floor(uv.y * 10.24f);

    public static float PackVec2(Vector2 input, float precision) =>
        precision * MathF.Floor(input.x * (precision - 1f)) + MathF.Floor(input.y * (precision - 1f));

    public static Vector4 MakeVector4(Vector2 v, float z, float w) => new(v.x, v.y, z, w);

    public static float OutLerp(float from, float to, float t) => Scalar.LerpUnclamped(from, to, t);

    /// <summary>Appends the quads of the current layout. The rectangles are in texture coordinates.</summary>
    public void Fill(
        GrowableList<Vector3> verts,
        GrowableList<Vector2> uvs,
        GrowableList<Vector4> uvs2,
        GrowableList<Color32> cols,
        Rect outer,
        Rect inner,
        bool fromUITexture
    )
    {
        (mOuterUV, mInnerUV) = (outer, inner);
        var quads = new QuadWriter(
            verts,
            uvs,
            uvs2,
            cols,
            drawingColor,
            PackCharUV(new Vector2(mDetailOpacity, finalGreyScale))
        );
        switch (type)
        {
            case Type.Sliced when hasBorder:
                FillSliced(quads);
                break;
            case Type.Advanced when !mainTexture.IsAlive():
                break;
            case Type.Advanced when hasBorder:
                FillAdvanced(quads);
                break;
            case Type.Tiled when fromUITexture:
                FillRepeating(quads);
                break;
            case Type.Tiled:
                FillTiled(quads);
                break;
            case Type.Filled:
                FillPartly(quads);
                break;
            default:
                FillSimple(quads);
                break;
        }
    }

    /// <summary>The widget's rectangle less the margins (left, bottom, right, top), which flip with the picture.</summary>
    protected Rect Inset(Vector4 margins)
    {
        var (rect, edges) = (LocalRect, Flipped(margins));
        return Rect.FromEdges(rect.XMin + edges.x, rect.YMin + edges.y, rect.XMax - edges.z, rect.YMax - edges.w);
    }

    /// <summary>Takes a picture's size, made even, unless the layout has a size of its own.</summary>
    protected void TakePictureSize(int pictureWidth, int pictureHeight)
    {
        if (type == Type.Tiled || (!IsStretched && hasBorder))
            return;
        width = RalvoMath.RoundUpToEven(pictureWidth);
        height = RalvoMath.RoundUpToEven(pictureHeight);
    }

    /// <summary>A rectangle of pixels, counted from the bottom left, less the border, in texture coordinates.</summary>
    protected static Rect TexCoords(Rect pixels, Vector4 border, Texture texture) =>
        Rect.FromEdges(
            (pixels.XMin + border.x) / texture.Width,
            (pixels.YMin + border.y) / texture.Height,
            (pixels.XMax - border.z) / texture.Width,
            (pixels.YMax - border.w) / texture.Height
        );

    /// <summary>
    /// The drawn rectangle of a widget that shows a whole texture: a stretched layout leaves out the spare texel of
    /// an odd size, and a fixed aspect ignores the border.
    /// </summary>
    protected Vector4 TextureDrawingDimensions(Texture? texture, bool fixedAspect)
    {
        var spare =
            IsStretched && texture.OrNull() is { Width: > 0, Height: > 0 } picture
                ? new Vector4(
                    0f,
                    0f,
                    SparePixel(picture.Width) * mWidth / picture.Width,
                    SparePixel(picture.Height) * mHeight / picture.Height
                )
                : Vector4.Zero;
        return LimitToDrawRegion(Inset(spare), fixedAspect ? Vector2.Zero : BorderSize);
    }

    /// <summary>Pixel-perfect sizes are even, so an odd picture leaves a pixel empty. Of a single pixel that would leave nothing.</summary>
    protected static float SparePixel(float pictureSize) => pictureSize > 1f ? pictureSize % 2f : 0f;

    private static int TwelveBits(float value) => (int)((value * 0.8 + 0.1) * 4095.0);

    private Vector4 Flipped(Rect rect) => Flipped(new Vector4(rect.XMin, rect.YMin, rect.XMax, rect.YMax));

    private Vector4 Flipped(Vector4 edges)
    {
        if (FlipsX)
            (edges.x, edges.z) = (edges.z, edges.x);
        if (FlipsY)
            (edges.y, edges.w) = (edges.w, edges.y);
        return edges;
    }
}
