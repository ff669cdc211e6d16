/*
 * Wraps one UI element for lookup and for a delayed click. Excute subscribes to CursorMoveComplete
 * and shows the cursor; when the tap animation ends, ExcuteEvent unsubscribes, hides the cursor
 * and sends the click. Reads go through Target, which is null once the element is destroyed, so
 * they fall back to defaults. Initialize must come before use, and Uninitialize clears the state
 * for the next user of the pooled node.
 */
namespace AutoTest.Hierarchy;

/// <summary>A pooled node of the snapshot. Its element may be destroyed while the snapshot lives.</summary>
public sealed class HierarchyNode : INode
{
    private readonly List<INode> children = [];
    private Transform? nodeTransform;
    private string? rootPrefabName;

    public string NodeKey => $"{RootPrefabName}.{NodeName}";

    public string NodeName => Target?.Name ?? "";

    /// <summary>
    /// Kept after the first read, since finding it means climbing the parents; Uninitialize resets
    /// it so that a reused node does not report the previous element's window.
    /// </summary>
    public string RootPrefabName =>
        rootPrefabName ??= Target is { } target ? HierarchyTool.GetNodePrefabName(target) : "";

    private Transform? Target => nodeTransform.OrNull();

    public void Initialize(Transform node) => nodeTransform = node;

    /// <summary>Cancels a click that is still on its way.</summary>
    public void Uninitialize()
    {
        EventService.removeEventListener(EventEnum.CursorMoveComplete, ExcuteEvent);
        (nodeTransform, rootPrefabName) = (null, null);
        children.Clear();
    }

    public void AddChild(INode node) => children.Add(node);

    public IReadOnlyList<INode> GetChildren() => children;

    public Component? GetComponent(string type) =>
        type switch
        {
            nameof(EnumNodeType.UIButton) => Target?.GetComponent<UIButton>(),
            nameof(EnumNodeType.UIEventTrigger) => Target?.GetComponent<UIEventTrigger>(),
            _ => null,
        };

    public string NodeContent(string type) => (GetComponent(type) as UIButton)?.TargetLabel.OrNull()?.text ?? "";

    public bool IsValidNode() => Target?.GetComponent<UIButton>()?.isEnabled ?? true;

    public void Excute(string type)
    {
        if (Target?.Position is not { } position)
            return;
        // Subscribes before the cursor is shown, so that the end of the animation finds the
        // handler in place.
        EventService.addEventListener(EventEnum.CursorMoveComplete, ExcuteEvent);
        UIService.ShowCursor(new(position.x, position.y, position.z));
    }

    private void ExcuteEvent(EventArg? arg)
    {
        // The event is shared by all nodes, so a handler left in place would click this element
        // again on the next node's tap.
        EventService.removeEventListener(EventEnum.CursorMoveComplete, ExcuteEvent);
        UIService.HideCursor();
        UICamera.Notify(Target?.SceneObject, "OnClick");
    }
}
