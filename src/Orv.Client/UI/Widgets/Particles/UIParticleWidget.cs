namespace Orv.Client.UI.Widgets;

/// <summary>
/// Sorts the effects that are already under it where it lies in the panel. Without material adapters it changes the
/// shared materials, and so every other user of them.
/// </summary>
public sealed class UIParticleWidget : UIWidget
{
    private const int NoQueue = 0;

    private Renderer[] _mRenderers = [];
    private UIMaterialAdapter[] _mMaterialAdapter = [];
    private int _mLastQueue = NoQueue;

    /// <summary>Call it after adding effects under the widget.</summary>
    public void RecalculateRenderers()
    {
        RecoverRenderQueue();
        _mMaterialAdapter = GetComponentsInChildren<UIMaterialAdapter>(includeInactive: true);
        _mRenderers = _mMaterialAdapter.Length == 0 ? GetComponentsInChildren<Renderer>(includeInactive: true) : [];
        _mLastQueue = NoQueue;
    }

    public void RecoverRenderQueue() => Apply(RenderQueues.FromShader);

    protected override void OnCreated()
    {
        fillGeometry = false;
        base.OnCreated();
    }

    protected override void OnEnabled()
    {
        RecalculateRenderers();
        CheckRender();
        base.OnEnabled();
    }

    protected override void OnLateUpdate() => CheckRender();

    protected override void OnDisabled()
    {
        RecoverRenderQueue();
        (_mRenderers, _mMaterialAdapter) = ([], []);
        base.OnDisabled();
    }

    private void CheckRender()
    {
        if (
            _mRenderers.Length + _mMaterialAdapter.Length > 0
            && this.FindRenderQueue() is var queue
            && queue != _mLastQueue
        )
            Apply(_mLastQueue = queue);
    }

    private void Apply(int queue)
    {
        foreach (var adapter in _mMaterialAdapter)
            adapter.OrNull()?.SetRenderQueue(queue);
        foreach (var renderer in _mRenderers)
            renderer.OrNull()?.SharedMaterial?.RenderQueue = queue;
    }
}
