/*
 * Groups neighbouring widgets that share a BatchKey into draw calls and keeps those current.
 * AddWidget, RemoveWidget and FindDrawCall only adjust lists and set flags; the heavy work waits
 * for UpdateSelf, which updates the widgets and then either rebuilds the whole split or refills
 * the dirty draw calls. TakeRenderQueues has to follow, because it numbers the draw calls that are
 * left. mRebuild means that the split itself is out of date, a call's isDirty that only its
 * contents are.
 */
namespace Orv.Client.UI.Toolkit;

public sealed partial class UIPanel
{
    // The second number of each pair is free for what must be drawn between two draw calls, such as particles.
    private const int QueuesPerDrawCall = 2;

    /// <summary>In drawing order.</summary>
    public readonly List<UIWidget> widgets = [];
    public readonly List<UIDrawCall> drawCalls = [];

    /// <summary>Never rebuilds the draw calls for a widget that leaves, at the price of batches that stay split.</summary>
    public bool removeWithoutJudgeDepth;

    private bool mRebuild;
    /// <summary>
    /// Makes the next UpdateWidgets test visibility even for widgets that did not move; set when
    /// the clip region or the alpha changes.
    /// </summary>
    private bool mResized;
    /// <summary>
    /// Whether the last pass showed widgets regardless of culling, kept so that a switch either way
    /// retests them all.
    /// </summary>
    private bool mForced;
    private bool mUpdateScroll;

    private IPanelScroller? Scroller => GetComponent<IPanelScroller>();

    public void AddWidget(UIWidget w)
    {
        mUpdateScroll = true;
        var index = widgets.Count;
        // A widget that sorts before the first goes straight to the front. Otherwise the search
        // runs back from the end and stops behind equals, so widgets that compare equal keep their
        // order of arrival.
        if (index > 0 && UIWidget.PanelCompareFunc(w, widgets[0]) < 0)
            index = 0;
        while (index > 0 && UIWidget.PanelCompareFunc(w, widgets[index - 1]) < 0)
            index--;
        widgets.Insert(index, w);
        FindDrawCall(w);
    }

    public void RemoveWidget(UIWidget w)
    {
        if (!widgets.Remove(w) || w.drawCall is not { } call)
            return;
        // The call's depth range only goes stale when a widget at one of its ends leaves. From a
        // range of 3 to 8, depth 5 costs a refill of this call, depth 8 a rebuild.
        mRebuild |= !removeWithoutJudgeDepth && (w.depth == call.depthStart || w.depth == call.depthEnd);
        call.isDirty = true;
        w.drawCall = null;
    }

    public bool Affects(UIWidget? widget) => widget.IsAlive() && widget.panel == this;

    public void SortWidgets() => widgets.Sort(UIWidget.PanelCompareFunc);

    public void RebuildAllDrawCalls() => mRebuild = true;

    public void SetDirty()
    {
        foreach (var call in drawCalls)
            call.isDirty = true;
        Invalidate(true);
    }

    /// <summary>Rebuilds this panel and updates all panels now, even if they were updated in this frame.</summary>
    public void Refresh()
    {
        // Forgetting the frame mark is what lets OnLateFrame run a second time in this frame.
        mRebuild = true;
        mUpdateFrame = NoFrame;
        if (list.Count > 0)
            OnLateFrame();
    }

    /// <summary>Fits the widget into a draw call that exists, or else asks for a rebuild.</summary>
    public UIDrawCall? FindDrawCall(UIWidget w)
    {
        var key = BatchKey.Of(w);
        if (key.Material is null && key.Texture is null)
            return null;

        for (var i = 0; i < drawCalls.Count; i++)
        {
            var call = drawCalls[i];
            if (!DepthFits(w.depth, i) || BatchKey.Of(call) != key)
                continue;
            // A hidden widget asks for no rebuild; UpdateWidgets comes back here when
            // UpdateGeometry reports a change.
            if (!w.isVisible)
                return null;
            call.isDirty |= w.hasVertices;
            call.Cover(w.depth);
            call.widgetCount++;
            return w.drawCall = call;
        }

        // No call has both the same key and room at this depth, so the split has to change.
        mRebuild = true;
        return null;
    }

    /// <summary>
    /// A depth fits if it lies in the call's own range or in the gap to a neighbour. With calls
    /// covering 0 to 2, 5 to 7 and 9, depth 8 fits the second and third but not the first, where it
    /// would be drawn too early. The comparisons with the call's own range matter when neighbours
    /// share a depth.
    /// </summary>
    private bool DepthFits(int widgetDepth, int index)
    {
        var call = drawCalls[index];
        var afterPrevious = index == 0 || widgetDepth > drawCalls[index - 1].depthEnd || widgetDepth >= call.depthStart;
        var beforeNext =
            index == drawCalls.Count - 1
            || widgetDepth < drawCalls[index + 1].depthStart
            || widgetDepth <= call.depthEnd;
        return afterPrevious && beforeNext;
    }

    /// <summary>
    /// The matrix comes first because the visibility tests use it, and the widgets come before the
    /// fill because they set mRebuild and isDirty.
    /// </summary>
    private void UpdateSelf()
    {
        UpdateTransformMatrix();
        UpdateLayers();
        UpdateWidgets();

        if (mRebuild)
            FillAllDrawCalls();
        else if (drawCalls.Exists(static call => call.isDirty))
            FillDirtyDrawCalls();

        if (!mUpdateScroll)
            return;
        mUpdateScroll = false;
        Scroller?.UpdateScrollbars(recalculateBounds: true);
    }

    /// <summary>
    /// mLayer holds the layer last handed down, so widgets and draw calls are touched only when the
    /// panel's object has changed its layer.
    /// </summary>
    private void UpdateLayers()
    {
        if (mLayer == SceneObject.Layer)
            return;
        mLayer = SceneObject.Layer;
        for (var i = 0; i < widgets.Count; i++)
        {
            widgets[i].SceneObject.Layer = mLayer;
            widgets[i].OnChangeLayer(mLayer);
        }
        ResetAnchors();
        foreach (var call in drawCalls)
            call.SceneObject.Layer = mLayer;
    }

    private void UpdateWidgets()
    {
        // With culling off during a drag, widgets count as visible until the drag ends, so none
        // has to appear halfway through it.
        var forced = !cullWhileDragging && Scroller is { IsBeingDragged: true };
        var retestAll = mResized || forced != mForced;
        (mForced, mResized) = (forced, false);

        var frame = Time.FrameCount;
        var anyChanged = false;

        // By index: a widget's callbacks may add or remove widgets.
        for (var i = 0; i < widgets.Count; i++)
        {
            var widget = widgets[i];
            // UpdateTransform stands on the left so that it runs for each widget, even when
            // retestAll already decides the test.
            if (widget.UpdateTransform(frame) || retestAll)
                widget.UpdateVisibility(
                    forced || widget.CalculateCumulativeAlpha(frame) > UIWidget.InvisibleAlpha,
                    forced || !widget.hideIfOffScreen || IsVisible(widget)
                );
            if (!widget.UpdateGeometry(frame))
                continue;

            anyChanged = true;
            // A widget with a draw call only marks it; one without looks for a place, unless a
            // rebuild is due anyway or a callback has moved it to another panel.
            if (widget.drawCall is { } call)
                call.MarkChanged(widget);
            else if (!mRebuild && widget.panel == this)
                FindDrawCall(widget);
        }

        if (anyChanged)
            onGeometryUpdated?.Invoke();
    }

    private void FillAllDrawCalls()
    {
        // Cleared before the work, so that a request made during the fill is kept for the next
        // update.
        mRebuild = false;
        DestroyDrawCalls();

        UIDrawCall? call = null;
        foreach (var widget in widgets)
        {
            // Skipped widgets do not end a batch: two equal keys around a hidden widget still
            // share one call.
            if (!IsDrawn(widget) || BatchKey.Of(widget) is not { IsEmpty: false } key)
                continue;
            // Only neighbours are merged, as drawing order must hold: keys A, A, B, A give three
            // calls.
            if (call is null || BatchKey.Of(call) != key)
            {
                call = UIDrawCall.Create(this, key.Material, key.Texture, key.AlphaTexture, key.Shader, key.ShaderName);
                call.isDirty = true;
                drawCalls.Add(call);
            }
            call.Cover(widget.depth);
            widget.drawCall = call;
        }
        FillDirtyDrawCalls();
    }

    /// <summary>One walk over the widgets serves every dirty draw call that cannot be written over in place.</summary>
    private void FillDirtyDrawCalls()
    {
        // Three steps: prepare the calls that need a whole fill, let the widgets write themselves
        // in drawing order, then upload the results and drop the calls left without vertices.
        var walk = false;
        foreach (var call in drawCalls)
        {
            if (!call.isDirty || RefillInPlace(call))
                continue;
            call.BeginFill();
            walk = true;
        }

        for (var i = 0; walk && i < widgets.Count; i++)
        {
            var widget = widgets[i];
            if (widget.drawCall is { isDirty: true } call && !FillDrawCall(call, widget))
                widget.drawCall = null;
        }

        // Backwards, because RemoveAt shifts the calls behind the removed one.
        for (var i = drawCalls.Count - 1; i >= 0; i--)
        {
            var call = drawCalls[i];
            if (!call.isDirty)
                continue;
            call.isDirty = false;
            if (call.verts.size > 0)
                call.UpdateGeometry(call.widgetCount);
            else
            {
                UIDrawCall.Destroy(call);
                drawCalls.RemoveAt(i);
            }
        }
    }

    /// <returns>False if the widget had nothing to add.</returns>
    private bool FillDrawCall(UIDrawCall dc, UIWidget widget)
    {
        if (!IsDrawn(widget))
            return false;
        // The old vertex count is also the index where this widget's vertices start, which Record
        // receives. An unchanged count means that nothing was written.
        var before = dc.verts.size;
        WriteToBuffers(dc, widget);
        if (dc.verts.size == before)
            return false;
        dc.Record(widget, before);
        dc.widgetCount++;
        dc.onRender += widget.onRender;
        return true;
    }

    /// <summary>
    /// Writes only the widgets whose quads changed, over their own vertices, when nothing else about the draw call
    /// did: one change in a long list costs that widget alone. False if it needs a whole fill.
    /// </summary>
    private bool RefillInPlace(UIDrawCall dc)
    {
        if (dc.ChangedInPlace is not { } changed)
            return false;
        foreach (var widget in changed)
        {
            // A widget that left the call, is no longer drawn or has a custom write cannot go over
            // its old vertices. Giving up midway is allowed, since the caller then starts the call
            // again with BeginFill.
            if (widget.drawCall != dc || !IsDrawn(widget) || widget.geometry.onCustomWrite is not null)
                return false;
            WriteToBuffers(dc, widget);
            if (!dc.Overwrite(widget))
                return false;
        }
        dc.EndRefillInPlace();
        return true;
    }

    /// <summary>
    /// A null tells the widget which optional buffers this panel does not generate.
    /// </summary>
    private void WriteToBuffers(UIDrawCall dc, UIWidget widget) =>
        widget.WriteToBuffers(
            dc.verts,
            dc.uvs,
            dc.cols,
            generateNormals ? dc.norms : null,
            generateNormals ? dc.tans : null,
            generateUV2 ? dc.uv2 : null
        );

    private static bool IsDrawn(UIWidget widget) => widget.isVisible && widget.hasVertices;

    private void DestroyDrawCalls()
    {
        // Widgets let go of their calls before these return to the pool, where another panel may
        // take them.
        foreach (var widget in widgets)
            widget.drawCall = null;

        // Last first, so that the pool hands them out again in the same order.
        for (var i = drawCalls.Count - 1; i >= 0; i--)
            UIDrawCall.Destroy(drawCalls[i]);
        drawCalls.Clear();
    }

    /// <returns>The first queue that is free after this panel.</returns>
    private int TakeRenderQueues(int next)
    {
        // Only Automatic panels follow on from the one before; the other modes keep their own
        // start. With next at 3000 and three draw calls, Automatic uses 3000, 3002 and 3004 and
        // returns 3006.
        if (renderQueue == RenderQueue.Automatic)
            startingRenderQueue = next;
        UpdateDrawCalls();

        if (drawCalls.Count == 0)
            return renderQueue == RenderQueue.Automatic ? next + 1 : next;
        // Explicit puts all its calls on one queue, so it takes a single slot. Math.Max keeps a
        // panel with a low fixed start from pulling later panels back.
        var slots = renderQueue == RenderQueue.Explicit ? 1 : drawCalls.Count;
        return Math.Max(next, startingRenderQueue + QueuesPerDrawCall * slots);
    }

    private void UpdateDrawCalls()
    {
        // Runs even without draw calls, so that drawCallClipRange stays current.
        UpdateDrawCallClipRange();
        if (drawCalls.Count == 0)
            return;

        var (position, rotation, scale) = (DrawCallPosition(), Transform.Rotation, Transform.LossyScale);
        var step = renderQueue == RenderQueue.Explicit ? 0 : QueuesPerDrawCall;
        for (var i = 0; i < drawCalls.Count; i++)
        {
            var call = drawCalls[i];
            call.Place(position, rotation, scale);
            call.renderQueue = startingRenderQueue + step * i;
            call.alwaysOnScreen = alwaysOnScreen && !hasClipping;
            call.sortingOrder = mSortingOrder;
            call.clipTexture = mClipTexture;
        }
    }

    /// <summary>
    /// Rounding happens in the parent's space and leaves z alone, so it shifts the drawing but not
    /// the transform. Without a parent the local position already is the world position.
    /// </summary>
    private Vector3 DrawCallPosition()
    {
        if (!usedForUI)
            return Transform.Position;

        // Scrolled content stays on whole pixels, or it would shimmer.
        var local = Transform.LocalPosition;
        if (hasClipping)
            local = RalvoTools.Round(local).WithZ(local.z);
        return (Transform.Parent?.TransformPoint(local) ?? local) + drawCallOffset;
    }
}
