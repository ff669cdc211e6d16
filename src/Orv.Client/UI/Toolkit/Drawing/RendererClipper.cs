namespace Orv.Client.UI.Toolkit;

/// <summary>Clips the 3D renderers under it, such as effects, to a widget or a panel, by swapping their shaders.</summary>
public sealed class RendererClipper : Behaviour
{
    private static readonly ShaderProperty Area = "_Area";

    /// <summary>The nearest panel above, unless this or the widget is set.</summary>
    public UIPanel? ClipPanel;
    public UIWidget? ClipWidget;
    public ShaderClipInfo[] ClipShaders = [];
    public bool ModifySharedMaterial;

    /// <summary>Also draws the renderers in the render queue of the widget or panel.</summary>
    public bool AdjustRenderQueue = true;

    /// <summary>Frames until the next refresh; negative when none is due.</summary>
    public int DelayRefreshFrame;

    private int Queue =>
        (
            ClipWidget.IsAlive()
                ? ClipWidget.drawCall?.renderQueue ?? ClipWidget.panel?.startingRenderQueue
                : ClipPanel?.startingRenderQueue
        ) ?? RenderQueues.FromShader;

    public void DelayRefreshClip(int delayFrame) => DelayRefreshFrame = delayFrame;

    /// <summary>The clip rectangle's centre, relative to the UI root, and its size, in world units.</summary>
    public Vector4 CalcClipArea()
    {
        var source = (UIRect?)ClipWidget.OrNull() ?? ClipPanel.OrNull();
        if (source?.root is not { } root)
            return new Vector4(0f, 0f, 1f, 1f);

        var area = source is UIPanel panel ? panel.finalClipRegion : RegionOf((UIWidget)source);
        Vector2 offset = source.Transform.Position - root.Transform.Position;
        return area * (2f / root.manualHeight) + (Vector4)offset;
    }

    public void RefreshClip()
    {
        if (ClipShaders.Length == 0 || !(ClipWidget.IsAlive() || ClipPanel.IsAlive()))
            return;

        var area = CalcClipArea();
        var renderers = GetComponentsInChildren<Renderer>(includeInactive: true);
        foreach (var pair in ClipShaders)
        {
            if (!pair.OrgShader.IsAlive() || !pair.ClipShader.IsAlive())
                continue;
            foreach (var renderer in renderers)
            {
                if ((ModifySharedMaterial ? renderer.SharedMaterial : renderer.Material).OrNull() is { } material)
                    Clip(material, pair.OrgShader, pair.ClipShader, area);
            }
        }
    }

    protected override void OnEnabled()
    {
        if (!ClipWidget.IsAlive() && !ClipPanel.IsAlive())
            ClipPanel = UIPanel.Find(Transform);
        RefreshClip();
    }

    protected override void OnLateUpdate()
    {
        if (DelayRefreshFrame >= 0 && DelayRefreshFrame-- == 0)
            RefreshClip();
    }

    private static Vector4 RegionOf(UIWidget widget) =>
        new(widget.localCenter.x, widget.localCenter.y, widget.width, widget.height);

    private void Clip(Material material, Shader plain, Shader clipping, Vector4 area)
    {
        if (material.Shader.Name == plain.Name)
            material.Shader = clipping;
        if (material.Shader.Name != clipping.Name)
            return;

        material.SetVector(Area, area);
        if (AdjustRenderQueue)
            material.RenderQueue = Queue;
    }

    /// <summary>A shader and its variant that reads "_Area".</summary>
    public sealed class ShaderClipInfo
    {
        public Shader? OrgShader;
        public Shader? ClipShader;
    }
}
