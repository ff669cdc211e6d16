/*
 * Holds a window's template settings and hands out depths to its panels. Setting PanelStartDepth
 * numbers the panels one by one in the order of PanelList, or of _runtimePanelList once a custom
 * order exists. Both SetCustomPanelDepth overloads change that runtime list and then number again
 * from the stored start. Elements are looked up by index, in Elements if it has entries and
 * otherwise in the older ElementList.
 */
namespace Orv.Client.UI.Framework;

/// <summary>The component at the root of every window: its layer, its panels and the elements that code refers to.</summary>
public sealed class UIPrefab : Component
{
    public ViewLayerEnum ViewLayer;
    public UIPointAnchor? Anchor;
    public bool IsModal;
    public UIPanel?[]? PanelList;

    /// <summary>The older form of <see cref="Elements"/>, used only while that is empty.</summary>
    public UIElement?[]? ElementList;
    public Element?[]? Elements;
    public bool IsFullScreen;
    public int Depth;
    /// <summary>
    /// Set by the layer service from Depth plus a layout position or the pop-up base, and put back
    /// to 0 on removal. It sorts top-level windows within a layer and is not itself a panel depth.
    /// </summary>
    public int FinalDepth;
    public string? Path;

    private int _panelStartDepth;
    /// <summary>
    /// Null means the order of PanelList. Otherwise the entries stay sorted by ascending key; a key
    /// decides the place in the list, and the place decides the depth.
    /// </summary>
    private List<(int Key, UIPanel? Panel)>? _runtimePanelList;

    /// <summary>
    /// Declared from back to front. Windows are sorted by this value before their depth, and the
    /// mask pass compares it with PopUpTop, so reordering the members changes both.
    /// </summary>
    public enum ViewLayerEnum
    {
        Ground,
        PopUpMiddle,
        PopUpTop,
        Max,
    }

    /// <summary>The depth of the first panel; the others follow one by one.</summary>
    public int PanelStartDepth
    {
        get => _panelStartDepth;
        set
        {
            _panelStartDepth = value;
            NumberPanels();
        }
    }

    [MemberNotNullWhen(true, nameof(PanelList))]
    internal bool HasPanels => PanelList is { Length: > 0 };

    private bool HasElements => Elements is { Length: > 0 };

    /// <summary>Orders the panels by a key each.</summary>
    public void SetCustomPanelDepth(int[]? depth)
    {
        if (depth is not null && !CheckHasPanels())
            return;
        if (depth is null || depth.Length != PanelList!.Length)
        {
            Log.LogE("UIPrefab.SEtCustomPanelDepth : invalid parameter");
            return;
        }

        // Keys 5, 1, 3 for panels A, B, C give the order B, C, A, which a start depth of 100 turns
        // into 100, 101, 102. The sort is stable, so equal keys keep the order of PanelList.
        _runtimePanelList = [.. depth.Zip(PanelList).OrderBy(entry => entry.First)];
        NumberPanels();
    }

    /// <summary>Moves one panel behind all those whose key is not greater.</summary>
    public void SetCustomPanelDepth(string? panelName, int depth)
    {
        if (string.IsNullOrEmpty(panelName))
        {
            Log.LogE("UIPrefab.SetCustomPanelDepth : invalid parameter - {0}", Name);
            return;
        }
        if (!CheckHasPanels())
            return;

        // Every panel starts with key 0, which keeps the order of PanelList until one is moved.
        _runtimePanelList ??= [.. PanelList.Select(panel => (0, panel))];
        var index = _runtimePanelList.FindIndex(entry => IsNamed(entry.Panel, panelName));
        if (index < 0)
        {
            Log.LogE("UIPrefab.SetCustomPanelDepth : not found panel {0}-{1}", panelName, Name);
            return;
        }

        var moved = _runtimePanelList[index].Panel;
        _runtimePanelList.RemoveAt(index);
        // Searched after the removal, so the index fits the shortened list. With A, B, C all at
        // key 0, moving A to 0 finds no greater key and gives B, C, A; moving C to -1 puts it
        // first.
        var next = _runtimePanelList.FindIndex(entry => entry.Key > depth);
        _runtimePanelList.Insert(next < 0 ? _runtimePanelList.Count : next, (depth, moved));
        NumberPanels();
    }

    /// <summary>
    /// Panels keep the depths they have until PanelStartDepth is set again.
    /// </summary>
    public void ClearCustomPanelDepth() => _runtimePanelList = null;

    public SceneObject? GetCacheGameObject(int index) =>
        HasElements
            ? GetCacheComponent(index)?.SceneObject
            : ElementList?.ElementAtOrDefault(index)?.GameObject.OrNull();

    public Transform? GetCacheTransform(int index) => GetCacheGameObject(index)?.Transform;

    public Component? GetCacheComponent(int index) => Elements?.ElementAtOrDefault(index)?.Component.OrNull();

    /// <summary>
    /// The type name matters for the older ElementList alone; with Elements filled, the stored
    /// component is returned whatever its type.
    /// </summary>
    public Component? GetCacheComponent(int index, string? typeName) =>
        HasElements ? GetCacheComponent(index)
        : string.IsNullOrEmpty(typeName) ? null
        : GetCacheGameObject(index)?.GetComponent(typeName);

    protected override void OnParentChanged()
    {
        foreach (var rect in GetComponentsInChildren<UIRect>(includeInactive: true))
            rect.PanelHasChanged();
    }

    [MemberNotNullWhen(true, nameof(PanelList))]
    private bool CheckHasPanels()
    {
        if (!HasPanels)
            Log.LogE("UIPrefab.SetCustomPanelDepth : no panel - {0}", Name);
        return HasPanels;
    }

    private bool IsNamed(UIPanel? panel, string name)
    {
        if (panel.IsAlive())
            return panel.Name.Equals(name, StringComparison.OrdinalIgnoreCase);
        Log.LogE("UIPrefab.SetCustomPanelDepth : panel is null - {0}", Name);
        return false;
    }

    private void NumberPanels()
    {
        var count = _runtimePanelList?.Count ?? PanelList?.Length ?? 0;
        if (count == 0)
            Log.LogE("UIPrefab.PanelStartDepth : panel list is null or empty - {0}", Name);

        for (var i = 0; i < count; i++)
        {
            // A dead panel is logged but still uses up its number: with a start of 100 and the
            // second panel gone, the third gets 102.
            var panel = _runtimePanelList is null ? PanelList![i] : _runtimePanelList[i].Panel;
            if (panel.IsAlive())
                panel.depth = _panelStartDepth + i;
            else
                Log.LogE("UIPrefab.PanelStartDepth : panel is null - {0}", Name);
        }
    }
}
