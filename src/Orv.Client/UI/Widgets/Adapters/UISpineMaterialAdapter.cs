/*
 * Passes sorting, clipping and tint straight to the SkeletonRenderer found on creation, where the
 * base class would edit materials and swap their shaders. Each of these calls does nothing while
 * that component is missing or destroyed.
 */
using Orv.Engine.Skeletons;

namespace Orv.Client.UI.Widgets;

/// <summary>Sorts, clips and tints the 2D skeleton on its own object.</summary>
public sealed class UISpineMaterialAdapter : UIMaterialAdapter
{
    private Renderer? _render;
    private SkeletonRenderer? _skeletonRenderer;

    private SkeletonRenderer? Skeleton => _skeletonRenderer.OrNull();

    /// <summary>
    /// Hands out the renderer's shared materials without copying them, and null in place of an
    /// empty array. The overrides below do not go through it.
    /// </summary>
    public override Material?[]? GetMaterials() =>
        _render.OrNull()?.SharedMaterials is [_, ..] materials ? materials : null;

    public override void SetRenderQueue(int renderQueue) => Skeleton?.RenderQueue = renderQueue;

    public override void SetClipArea(Vector4 clipArea) => Skeleton?.RectangleClipArea = clipArea;

    public override void SetCircleClipArea(Vector4 clipArea) => Skeleton?.CircleClipArea = clipArea;

    public override void SetClip(int type, Vector4 parameter0, Vector4 parameter1, Vector4 parameter2) =>
        Skeleton?.SetClip(type, parameter0, parameter1, parameter2);

    public void SetColor(Color color) => Skeleton?.SetColor(color);

    protected override void OnCreated() =>
        (_render, _skeletonRenderer) = (GetComponent<Renderer>(), GetComponent<SkeletonRenderer>());

    protected override void OnDestroyed() => (_render, _skeletonRenderer) = (null, null);
}
