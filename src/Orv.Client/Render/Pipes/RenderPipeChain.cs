/*
 * Holds two sorted lists of steps for one object and runs them from its camera's PreRender and
 * PostRender events. Attaching a step adds the chain to the object if it has none, whereas
 * detaching never creates one. The events are subscribed only while the chain is enabled.
 */
namespace Orv.Client.Render;

/// <summary>Runs ordered steps before and after the camera on its object.</summary>
public sealed class RenderPipeChain : Behaviour
{
    // Replaced, never changed, so that a step may attach or detach one while they run.
    private ForwardRenderPipe[] _before = [new ClearPipe()];
    private DeferredRenderPipe[] _after = [];
    private Camera? _camera;

    public static void AttachPrePipe(SceneObject? go, ForwardRenderPipe pipe)
    {
        // Union ignores a step that is already there, and the sort is stable, so steps of equal
        // order run as they were attached. Those below ClearPipe's -1 run before the image is
        // cleared.
        if (go.OrNull()?.GetOrAddComponent<RenderPipeChain>() is { } chain)
            chain._before = [.. chain._before.Union([pipe]).OrderBy(step => step.GetForwardOrder())];
    }

    public static void DetachPrePipe(SceneObject? go, ForwardRenderPipe pipe)
    {
        if (go.OrNull()?.GetComponent<RenderPipeChain>() is { } chain)
            chain._before = [.. chain._before.Except([pipe])];
    }

    public static void AttachPostPipe(SceneObject? go, DeferredRenderPipe pipe)
    {
        if (go.OrNull()?.GetOrAddComponent<RenderPipeChain>() is { } chain)
            chain._after = [.. chain._after.Union([pipe]).OrderBy(step => step.GetDeferredOrder())];
    }

    public static void DetachPostPipe(SceneObject? go, DeferredRenderPipe pipe)
    {
        if (go.OrNull()?.GetComponent<RenderPipeChain>() is { } chain)
            chain._after = [.. chain._after.Except([pipe])];
    }

    protected override void OnEnabled()
    {
        _camera = GetComponent<Camera>();
        _camera?.PreRender += RunBefore;
        _camera?.PostRender += RunAfter;
    }

    protected override void OnDisabled()
    {
        _camera?.PreRender -= RunBefore;
        _camera?.PostRender -= RunAfter;
    }

    private void RunBefore(Camera camera)
    {
        // The loop holds the array it began with, so a step attached meanwhile first runs next
        // time.
        foreach (var step in _before)
            step.PreRender();
    }

    private void RunAfter(Camera camera)
    {
        foreach (var step in _after)
            step.PostRender();
    }
}
