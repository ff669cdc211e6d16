namespace Orv.Client.UI.Framework;

/// <summary>A mark that another window shows on one of its controls.</summary>
public abstract class UIRedPointPrefabClass : UIPrefabClass
{
    public const int KeepDepth = -1;

    /// <summary>The widget that is shown, hidden and placed.</summary>
    protected abstract UIWidget? WidgetParent { get; }

    public void SetVisible(bool visible)
    {
        if (!visible)
            OnInVisible();
        WidgetParent?.SceneObject.SetActive(visible);
        if (visible)
            OnVisible();
    }

    /// <summary>Places the mark at an offset from the upper right corner of its host's collider, or from the host itself.</summary>
    public void RefreshRedSignPos(
        bool isAbsultOffset = false,
        float xOffset = 0f,
        float yOffset = 0f,
        int layerDepth = KeepDepth
    )
    {
        if (WidgetParent is not { } widget)
            return;

        var offset = new Vector3(xOffset, yOffset);
        if (isAbsultOffset)
            widget.Transform.LocalPosition = offset;
        else if (RootTf?.Parent?.GetComponentInChildren<BoxCollider>(includeInactive: true) is { } box)
            widget.Transform.LocalPosition = box.Center + box.Size.WithZ(0f) / 2f + offset;

        if (layerDepth != KeepDepth)
            widget.depth = layerDepth;
    }

    protected virtual void OnVisible() { }

    protected virtual void OnInVisible() { }
}
