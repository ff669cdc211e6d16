/*
 * Keeps windows in PrefabTree and turns their order in the tree into panel depths. AddPrefab
 * parents a window, works out its FinalDepth if it is top-level, and inserts it. AdjustDepth then
 * numbers the tree and AdjustMask places the masks by those numbers, so the two must run in that
 * order. Setting Layout sorts the top level first and then runs the same two passes. Initialize
 * has to succeed before windows can be placed, since it loads the root they hang from and binds
 * the masks; Uninitialize destroys leftovers and unloads the root.
 */
using Node = Orv.Core.Collections.CMTree<Orv.Client.UI.Framework.UIPrefab?>.Node;

namespace Orv.Client.UI.Framework;

/// <summary>
/// Owns the UI root and orders every window on it, the host's and the scripts' alike: top-level windows from back to
/// front by layer and depth, child windows after their parent. A node whose window was destroyed without being removed
/// is empty: every pass reports it, and the depth pass deletes it.
/// </summary>
public sealed partial class UIPrefabLayerService : Singleton<UIPrefabLayerService>
{
    public const string RootPath = "UIFixed/Root/UIRoot";
    /// <summary>
    /// The room each window has for its panels: starts run 100, 200, 300. The last number before
    /// the next start is used by that window's mask.
    /// </summary>
    public const int DepthInterval = 100;

    private const int PopUpDepth = 98301;

    private BaseAsset? _parentAsset;
    /// <summary>
    /// An entry's position is what a ground window with that path adds to its own Depth.
    /// </summary>
    private string[] _layout = [];

    public CMTree<UIPrefab?> PrefabTree { get; } = new();

    public Transform? UIRootTransform => _parentAsset?.RootTf;

    /// <summary>The template paths of ground windows, back to front, separated by commas.</summary>
    public string? Layout
    {
        set
        {
            _layout = value?.Split(',', StringSplitOptions.RemoveEmptyEntries) ?? [];
            AdjustLayout();
            AdjustDepth();
            AdjustMask();
        }
    }

    /// <summary>
    /// Sorted from back to front, so the last entry is the frontmost window. The mask pass and the
    /// insertion rely on this order.
    /// </summary>
    private CMList<Node> TopLevel => PrefabTree.DummyRoot.Child;

    public override bool Initialize()
    {
        _parentAsset = AssetService.GetInstance().LoadInstantiateAsset(RootPath, LifeType.Immediate, null);
        if (_parentAsset?.RootGo is not { } root)
            return false;

        root.SurvivesSceneChange = true;
        root.Name = "UIRoot";
        root.GetOrAddComponent<UIAutomationAgent>();
        if (FindMasks(root.Transform))
            return true;
        UnloadRoot();
        return false;
    }

    public override void Uninitialize()
    {
        // Children come before their parents, so a leftover child is reported by name before its
        // parent's object is destroyed.
        foreach (var node in PrefabTree.GetPostorderEnumerator())
        {
            if (!node.Value.IsAlive())
                continue;
            Log.LogE("UIPrefabLayerService.Uninitialize : prefab not destroy - {0}", node.Value.Name);
            EngineObject.Destroy(node.Value.SceneObject);
        }
        PrefabTree.Clear();
        ForgetMasks();
        UnloadRoot();
    }

    /// <summary>Parents a window and gives it its place. One without panels stays outside the tree.</summary>
    public void AddPrefab(UIPrefab? prefab, UIPrefab? parentPrefab = null, Transform? parentTransform = null)
    {
        if (!prefab.IsAlive())
            return;

        if (parentPrefab.IsAlive())
        {
            // Without a transform the child is still attached, to the parent window's own
            // transform.
            if (!parentTransform.IsAlive())
                Log.LogE("UIPrefabLayerService.AddPrefab error - parentTransform is null : {0}", prefab.Name);
            prefab.Transform.SetParent(parentTransform.OrNull() ?? parentPrefab.Transform, keepWorldPose: false);
        }
        else
        {
            prefab.Transform.SetParent(UIRootTransform, keepWorldPose: false);
            // A child window needs no FinalDepth, because its place follows from its parent's
            // node.
            ApplyLayout(prefab);
        }

        if (prefab.HasPanels)
            InsertPrefab(prefab, parentPrefab);
    }

    /// <summary>The other windows keep their depths until the next insertion.</summary>
    public void RemovePrefab(UIPrefab? prefab)
    {
        if (!prefab.IsAlive())
            return;

        // A pooled window may be shown again, and would otherwise keep the custom panel order of
        // its last use.
        prefab.ClearCustomPanelDepth();
        var node = PrefabTree.Find(prefab);
        if (node?.ChildCout > 0)
            Log.LogE("UIPrefabLayerService.RemovePrefab : children is not empty - {0}", prefab.Name);
        if (node is not null)
            PrefabTree.Delete(node);

        prefab.FinalDepth = 0;
        // Other windows never own a mask or a cut, and the remaining depths do not move, so the
        // masks can stay where they are.
        if (prefab.IsModal || prefab.IsFullScreen)
            AdjustMask();
    }

    public void InsertPrefab(UIPrefab? prefab, UIPrefab? parentPrefab)
    {
        if (!prefab.IsAlive())
            return;

        if (!parentPrefab.IsAlive())
            InsertTopLevel(prefab);
        else if (PrefabTree.Find(parentPrefab) is { } parent)
            PrefabTree.Add(prefab, parent);
        else
        {
            Log.LogE(
                "UIPrefabLayerService.InsertPrefab : can't find parent node in tree - {0}:{1}",
                prefab.Name,
                parentPrefab.Name
            );
            // Leaves before the two passes: the window keeps its parent transform but has no node,
            // so this service gives it no depth.
            return;
        }
        AdjustDepth();
        AdjustMask();
    }

    public void ApplyLayout(UIPrefab? prefab)
    {
        if (!prefab.IsAlive())
            return;
        // With the layout "a,b,c", a ground window with path b and Depth 5 gets 1 + 5 = 6. A
        // pop-up with Depth 5 gets 98306 whatever its path.
        prefab.FinalDepth =
            prefab.Depth
            + (prefab.ViewLayer == UIPrefab.ViewLayerEnum.Ground ? LayoutIndexOf(prefab.Path) : PopUpDepth);
    }

    /// <summary>Sorts the top-level windows again. Equal ones keep their order.</summary>
    public void AdjustLayout()
    {
        // Copied first, because the sorted nodes are written back over the same list.
        var nodes = Enumerable.Range(0, TopLevel.Count).Select(i => TopLevel[i]!).ToList();
        foreach (var node in nodes)
            ApplyLayout(WindowOf(node, "UIPrefabLayerService.AdjustLayout : found empty node"));
        // An empty node sorts as a ground window of depth 0. It keeps its slot in the list here,
        // as removal is left to AdjustDepth.
        foreach (var (i, node) in nodes.OrderBy(node => node.Value.IsAlive() ? OrderOf(node.Value) : default).Index())
            TopLevel[i] = node;
    }

    public void AdjustDepth()
    {
        var depth = 0;
        var foundEmpty = false;
        foreach (var node in PrefabTree.GetPreorderEnumerator())
        {
            // Preorder visits a window, then its children, then the next top-level window: A, its
            // child A1 and B get 100, 200, 300, so a child is drawn over its parent but under B.
            // An empty node uses up no depth.
            if (WindowOf(node, "UIPrefabLayerService.AdjustDepth : found empty node") is { } window)
                window.PanelStartDepth = depth += DepthInterval;
            else
                foundEmpty = true;
        }
        // Deleting waits until the walk is over, so the tree does not change while it is being
        // enumerated.
        if (foundEmpty)
            DeleteEmptyNodes(PrefabTree.DummyRoot);
    }

    /// <summary>A top-level window, counted from the front: 1 is the frontmost.</summary>
    public UIPrefab? GetTopUiPrefabWithNoParent(int index) =>
        index < 1 ? null : TopLevel[TopLevel.Count - index]?.Value.OrNull();

    /// <summary>
    /// Tuples compare the layer first, so no depth lifts a window above one in a higher layer.
    /// </summary>
    private static (UIPrefab.ViewLayerEnum, int) OrderOf(UIPrefab window) => (window.ViewLayer, window.FinalDepth);

    private static UIPrefab? WindowOf(Node? node, string emptyMessage)
    {
        var window = node?.Value.OrNull();
        if (window is null)
            Log.LogE(emptyMessage);
        return window;
    }

    /// <summary>
    /// A path that is not listed gives -1, raised to 0, so it ranks with the first entry.
    /// </summary>
    private int LayoutIndexOf(string? path) =>
        Math.Max(0, Array.FindIndex(_layout, entry => entry.Equals(path, StringComparison.OrdinalIgnoreCase)));

    private void InsertTopLevel(UIPrefab prefab)
    {
        for (var i = 0; i < TopLevel.Count; i++)
        {
            // The comparison is strict, so a new window goes in front of its equals: with depths 1
            // and 3 in one layer, another 1 lands between them. Empty nodes are passed over.
            if (
                WindowOf(TopLevel[i], "UIPrefabLayerService.InsertPrefab : found empty node") is { } other
                && OrderOf(other).CompareTo(OrderOf(prefab)) > 0
            )
            {
                PrefabTree.Insert(prefab, TopLevel[i]);
                return;
            }
        }
        PrefabTree.Add(prefab);
    }

    private void DeleteEmptyNodes(Node parent)
    {
        // Runs backwards so that a deletion does not shift the children still to be checked.
        for (var i = parent.ChildCout - 1; i >= 0; i--)
        {
            if (parent[i] is { } child && child.Value.IsAlive())
                DeleteEmptyNodes(child);
            else
                PrefabTree.Delete(parent[i]);
        }
    }

    private void UnloadRoot()
    {
        if (_parentAsset is null)
            return;

        // At shutdown the asset service may be gone before this one; the root object is then
        // destroyed directly.
        if (AssetService.IsValidate())
            AssetService.GetInstance().Unload(_parentAsset);
        else
        {
            Log.LogE("Asset Service has Release.");
            EngineObject.Destroy(_parentAsset.RootGo);
        }
        _parentAsset = null;
    }
}
