/*
 * Holds a widget's colours, grey scale and depth, and works out the alpha and grey scale it is
 * drawn with from its own values and its parents'. Colour, alpha and grey setters end in
 * Invalidate, which drops the per-frame results, recomputes them if the widget has a panel, and
 * passes the change down the tree where children depend on it. CalculateFinalAlpha and
 * CalculateFinalGreyScale walk up the parents and remember their result by frame number. The
 * material, texture and shader properties are hooks for derived widgets: here the getters lead to
 * null and the setters throw.
 */
namespace Orv.Client.UI.Toolkit;

/// <summary>A rectangle of pixels that produces quads, which the nearest panel above it batches and draws.</summary>
public partial class UIWidget : UIRect
{
    /// <summary>At this alpha and below nothing is drawn.</summary>
    public const float InvisibleAlpha = 0.001f;

    /// <summary>
    /// Keeps panels apart in raycastDepth: depth 5 in a panel of depth 2 gives 2005. Panel order
    /// decides only while the widget depths of different panels lie less than 1000 apart.
    /// </summary>
    private const int DepthsPerPanel = 1000;

    public bool autoResizeBoxCollider;
    public bool hideIfOffScreen;
    public bool finalBounds;

    /// <summary>The panel this widget is registered with.</summary>
    [NotSerialized]
    public UIPanel? panel;

    public OnDimensionsChanged? onChange;
    public OnPostFillCallback? onPostFill;
    public HitCheck? hitCheck;
    public HitPreprocess? hitPreprocess;

    [Serialized]
    protected Color mColor = Color.White;

    [Serialized]
    protected Color mSecondColor = Color.White;

    [Serialized]
    protected Color mThirdColor = Color.White;

    [Serialized]
    protected float mGreyScale = 1f;

    [Serialized]
    protected bool mGradientColor;

    [Serialized]
    protected int mDepth;

    [Serialized]
    protected string mShaderName = ToolkitResources.DefaultShader;

    private UIDrawCall.OnRenderCallback? mOnRender;
    /// <summary>
    /// The frame for which finalAlpha was last worked out; NoFrame forces the next query to compute
    /// it again.
    /// </summary>
    private int mAlphaFrameID = NoFrame;
    private int mGreyScaleFrameID = NoFrame;

    public delegate void OnDimensionsChanged();

    /// <summary>The offset is the number of vertices that the buffers held before the widget's own.</summary>
    public delegate void OnPostFillCallback(
        UIWidget widget,
        int bufferOffset,
        GrowableList<Vector3> verts,
        GrowableList<Vector2> uvs,
        GrowableList<Color32> cols
    );

    public delegate bool HitCheck(Vector3 worldPos);

    public delegate void HitPreprocess(SceneObject? hitObject);

    /// <summary>The main colour. Setting it also sets the third.</summary>
    public Color color
    {
        get => mColor;
        set
        {
            mThirdColor = value;
            Recolor(ref mColor, value);
        }
    }

    public Color color2
    {
        // Without a gradient the main colour stands in, while the stored second colour is kept for
        // when the gradient is switched on.
        get => mGradientColor ? mSecondColor : mColor;
        set => Recolor(ref mSecondColor, value);
    }

    public Color color3
    {
        get => mGradientColor ? mThirdColor : mColor;
        set => Recolor(ref mThirdColor, value);
    }

    public bool isGradientColor
    {
        get => mGradientColor;
        set => mGradientColor = value;
    }

    public override float alpha
    {
        get => mColor.a;
        set
        {
            if (mColor.a == value)
                return;
            mColor.a = value;
            // Children are included because their final alpha is a product that contains this one.
            Invalidate(true);
        }
    }

    /// <summary>1 is full colour, 0 is grey.</summary>
    public float greyScale
    {
        get => mGreyScale;
        set
        {
            if (mGreyScale == value)
                return;
            mGreyScale = value;
            Invalidate(true);
        }
    }

    public int depth
    {
        get => mDepth;
        set
        {
            if (mDepth == value)
                return;
            // PanelCompareFunc sorts by mDepth, so the widget leaves the panel under its old depth
            // and rejoins under the new one; changing it in place would leave the panel's order
            // stale.
            panel?.RemoveWidget(this);
            mDepth = value;
            panel?.AddWidget(this);
        }
    }

    /// <summary>Orders widgets for picking, across panels.</summary>
    public int raycastDepth => mDepth + DepthsPerPanel * (CreatePanel()?.depth ?? 0);

    public virtual string shaderName => mShaderName;

    public virtual Material? material
    {
        get => null;
        set => throw NoSetter(nameof(material));
    }

    public virtual Texture? mainTexture
    {
        get => material.OrNull()?.MainTexture;
        set => throw NoSetter(nameof(mainTexture));
    }

    public virtual Texture? alphaTexture
    {
        get => null;
        set => throw NoSetter(nameof(alphaTexture));
    }

    public virtual Shader? shader
    {
        get => material.OrNull()?.Shader;
        set => throw NoSetter(nameof(shader));
    }

    /// <summary>Runs with the draw call's material just before it is drawn.</summary>
    public UIDrawCall.OnRenderCallback? onRender
    {
        get => mOnRender;
        set
        {
            if (mOnRender == value)
                return;
            // Swaps only this widget's callback and leaves others on the same draw call in place.
            // It must precede the assignment below, since the old delegate is needed for the
            // removal.
            drawCall?.onRender = drawCall.onRender - mOnRender + value;
            mOnRender = value;
        }
    }

    public static int FullCompareFunc(UIWidget a, UIWidget b) =>
        UIPanel.CompareFunc(a.panel, b.panel) is var order and not 0 ? order : PanelCompareFunc(a, b);

    /// <summary>By depth, then by material, so that equal depths batch well.</summary>
    public static int PanelCompareFunc(UIWidget a, UIWidget b) =>
        a.mDepth != b.mDepth ? a.mDepth.CompareTo(b.mDepth) : MaterialRank(a).CompareTo(MaterialRank(b));

    public void SetColors(Color color, Color secondColor, Color thirdColor)
    {
        if (mColor == color && mSecondColor == secondColor && mThirdColor == thirdColor)
            return;
        // Children depend on this widget's alpha but not on its red, green or blue, so a pure
        // colour change stops here.
        var alphaChanged = mColor.a != color.a || mSecondColor.a != secondColor.a || mThirdColor.a != thirdColor.a;
        (mColor, mSecondColor, mThirdColor) = (color, secondColor, thirdColor);
        Invalidate(alphaChanged);
    }

    public override float CalculateFinalAlpha(int frameID)
    {
        // Many children ask the same parent within a frame; only the first query does the work,
        // and the rest read the stored product.
        if (mAlphaFrameID != frameID)
        {
            mAlphaFrameID = frameID;
            UpdateFinalAlpha(frameID);
        }
        return finalAlpha;
    }

    public override float CalculateFinalGreyScale(int frameID)
    {
        if (mGreyScaleFrameID != frameID)
        {
            mGreyScaleFrameID = frameID;
            UpdateFinalGreyScale(frameID);
        }
        return finalGreyScale;
    }

    public override void Invalidate(bool includeChildren)
    {
        mChanged = true;
        mAlphaFrameID = mGreyScaleFrameID = NoFrame;
        // Without a panel the flags are enough: CreatePanel invalidates the widget and its
        // children when it joins one.
        if (panel is null)
            return;

        var frame = Time.FrameCount;
        // Uses the cumulative alpha because finalAlpha is forced to 0 while the widget is hidden
        // and could never bring it back. It must run before UpdateFinalAlpha, which reads the
        // visibility flag set here.
        UpdateVisibility(CalculateCumulativeAlpha(frame) > InvisibleAlpha, !hideIfOffScreen || panel.IsVisible(this));
        UpdateFinalAlpha(frame);
        UpdateFinalGreyScale(frame);
        // Children come last, since they read this widget's final values through their parent.
        base.Invalidate(includeChildren);
    }

    /// <summary>Stores a value and, if it differs, has the geometry filled again.</summary>
    protected bool Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return false;
        field = value;
        // Touches neither the alpha and grey results nor the children, so it suits values that
        // affect only this widget's own quads; use Invalidate for those that flow down.
        MarkAsChanged();
        return true;
    }

    /// <summary>
    /// A widget without a material sorts behind those of equal depth that have one.
    /// </summary>
    private static int MaterialRank(UIWidget widget) => widget.material.OrNull()?.InstanceId ?? int.MaxValue;

    private void Recolor(ref Color field, Color value)
    {
        if (field == value)
            return;
        var alphaChanged = field.a != value.a;
        field = value;
        Invalidate(alphaChanged);
    }

    /// <summary>
    /// An own alpha of 0.5 under a parent at 0.8 gives 0.4. A widget hidden by alpha or behind the
    /// camera gets 0 without asking its parent, and through the product so do its children.
    /// </summary>
    private void UpdateFinalAlpha(int frameID) =>
        finalAlpha = mIsVisibleByAlpha && mIsInFront ? mColor.a * (parent?.CalculateFinalAlpha(frameID) ?? 1f) : 0f;

    private void UpdateFinalGreyScale(int frameID) =>
        finalGreyScale = mGreyScale * (parent?.CalculateFinalGreyScale(frameID) ?? 1f);

    /// <summary>
    /// Names the runtime type, so the message points to the derived widget that lacks the setter.
    /// </summary>
    private NotImplementedException NoSetter(string property) => new($"{GetType().Name} has no {property} setter");
}
