namespace Orv.Client.UI.Toolkit;

public partial class UIWidget
{
    private const float SqrMoveTolerance = 1e-6f;
    private const float LargestModernScale = 8f;

    public readonly UIGeometry geometry = new();

    /// <summary>False when the widget's owner fills <see cref="geometry"/> itself.</summary>
    [NotSerialized]
    public bool fillGeometry = true;

    [NotSerialized]
    public UIDrawCall? drawCall;

    protected bool mMoved;

    // Where the last fill of the draw call put this widget's quads.
    internal long mFilledBy;
    internal int mFillStart;
    internal int mFillCount;

    private UIPanel? mCachedPanel;
    private Matrix4 mLocalToPanel;
    private int mMatrixFrame = NoFrame;
    private Vector3 mOldV0;
    private Vector3 mOldV1;
    private float mLastAlpha;
    private bool mIsVisibleByAlpha = true;
    private bool mIsVisibleByPanel = true;
    private bool mIsInFront = true;

    public bool isVisible =>
        mIsVisibleByPanel && mIsVisibleByAlpha && mIsInFront && finalAlpha > InvisibleAlpha && IsActiveAndEnabled;

    public virtual bool hasVertices => geometry.hasVertices;

    /// <summary>Has the geometry filled again before the next frame is drawn.</summary>
    public virtual void MarkAsChanged()
    {
        if (!IsActiveAndEnabled)
            return;
        mChanged = true;

        // A widget that left its panel over a new material would otherwise miss a frame.
        CreatePanel();
    }

    /// <summary>Has the draw call written again from the geometry as it is.</summary>
    public void SetDirty()
    {
        if (drawCall is not null)
            drawCall.isDirty = true;
        else if (isVisible && hasVertices)
            CreatePanel();
    }

    /// <summary>Joins the nearest panel above, if the widget has started and has none yet.</summary>
    public UIPanel? CreatePanel()
    {
        if (panel is not null || !mStarted || !IsActiveAndEnabled)
            return panel;

        panel = mCachedPanel = mCachedPanel.OrNull() ?? UIPanel.Find(Transform);
        if (panel is null)
            return null;
        mParentFound = false;
        mMoved = true;
        panel.AddWidget(this);
        CheckLayer();
        Invalidate(true);
        return panel;
    }

    public void RemoveFromPanel()
    {
        panel?.RemoveWidget(this);
        panel = null;
        drawCall = null;
    }

    public void CheckLayer()
    {
        if (panel is null || panel.SceneObject.Layer == SceneObject.Layer)
            return;
        SceneObject.Layer = panel.SceneObject.Layer;
        OnChangeLayer(SceneObject.Layer);
    }

    public virtual void OnChangeLayer(int layer) { }

    public override void ParentHasChanged()
    {
        base.ParentHasChanged();
        if (panel is null)
            return;
        mCachedPanel = UIPanel.Find(Transform);
        if (mCachedPanel == panel)
        {
            Invalidate(true);
            return;
        }
        RemoveFromPanel();
        CreatePanel();
    }

    public override void PanelHasChanged() => mCachedPanel = null;

    /// <returns>Whether either flag changed.</returns>
    public bool UpdateVisibility(bool visibleByAlpha, bool visibleByPanel)
    {
        if (mIsVisibleByAlpha == visibleByAlpha && mIsVisibleByPanel == visibleByPanel)
            return false;
        (mIsVisibleByAlpha, mIsVisibleByPanel) = (visibleByAlpha, visibleByPanel);
        mAlphaFrameID = NoFrame;
        return mChanged = true;
    }

    /// <returns>Whether the widget moved within its panel, or changed.</returns>
    public bool UpdateTransform(int frame)
    {
        if (panel is null || !(mMoved || (cachedTransform.HasChanged && !panel.widgetsAreStatic)))
            return mChanged;

        cachedTransform.HasChanged = false;
        mMatrixFrame = NoFrame;
        UpdateMatrix(panel, frame);
        var rect = LocalRect;
        var v0 = mLocalToPanel.MultiplyPointAffine(rect.Min);
        var v1 = mLocalToPanel.MultiplyPointAffine(rect.Max);
        mMoved |= (v0 - mOldV0).SqrMagnitude > SqrMoveTolerance || (v1 - mOldV1).SqrMagnitude > SqrMoveTolerance;
        if (!mMoved)
            return mChanged;

        (mOldV0, mOldV1) = (v0, v1);
        onChange?.Invoke();
        return true;
    }

    /// <returns>Whether the widget's draw call must be written again.</returns>
    public virtual bool UpdateGeometry(int frame)
    {
        var currentAlpha = CalculateFinalAlpha(frame);
        CalculateFinalGreyScale(frame);
        mChanged |= mIsVisibleByAlpha && currentAlpha != mLastAlpha;
        mLastAlpha = currentAlpha;
        if (!mChanged && !mMoved)
            return false;

        var hadVertices = geometry.hasVertices;
        var drawn = !mChanged || Refill();
        mChanged = mMoved = false;
        if (!drawn || !geometry.hasVertices || panel is null)
            return hadVertices;

        UpdateMatrix(panel, frame);
        geometry.ApplyTransform(mLocalToPanel, panel.generateNormals);
        return true;
    }

    public void WriteToBuffers(
        GrowableList<Vector3> v,
        GrowableList<Vector2> u,
        GrowableList<Color32> c,
        GrowableList<Vector3>? n,
        GrowableList<Vector4>? t,
        GrowableList<Vector4>? u2
    )
    {
        var start = c.size;
        geometry.WriteToBuffers(v, u, c, n, t, u2);
        if (mColor.r == 0f)
            return;

        // Shaders draw a colour without red as grey. Only the widget's own colour may ask for that, not a gradient or markup.
        foreach (ref var tint in c.Span[start..])
            tint.r = Math.Max(tint.r, (byte)1);
    }

    /// <summary>Appends the widget's quads, each as bottom left, top left, top right, bottom right.</summary>
    public virtual void OnFill(
        GrowableList<Vector3> verts,
        GrowableList<Vector2> uvs,
        GrowableList<Vector4> uvs2,
        GrowableList<Color32> cols
    ) => onPostFill?.Invoke(this, verts.size, verts, uvs, cols);

    protected override void OnInit()
    {
        base.OnInit();
        RemoveFromPanel();
        mMoved = true;
        if (mWidth == DefaultSize && mHeight == DefaultSize && Transform.LocalScale.Magnitude > LargestModernScale)
        {
            UpgradeFrom265();
            Transform.LocalScale = Vector3.One;
        }
        OnFrame();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (panel is null)
            CreatePanel();
    }

    protected override void OnPause(bool paused)
    {
        if (!paused)
            MarkAsChanged();
    }

    protected override void OnDisabled()
    {
        RemoveFromPanel();
        base.OnDisabled();
    }

    protected override void OnDestroyed() => RemoveFromPanel();

    /// <returns>Whether the widget is to be drawn at all.</returns>
    private bool Refill()
    {
        var drawn = mIsVisibleByAlpha && mLastAlpha > InvisibleAlpha && shader.IsAlive();
        if (!fillGeometry)
            return drawn;
        geometry.Clear();
        if (drawn)
            OnFill(geometry.verts, geometry.uvs, geometry.uvs2, geometry.cols);
        return drawn;
    }

    private void UpdateMatrix(UIPanel owner, int frame)
    {
        if (mMatrixFrame == frame)
            return;
        mMatrixFrame = frame;
        mLocalToPanel = owner.worldToLocal * cachedTransform.LocalToWorld;
    }
}
