namespace RalvoExtend;

/// <summary>A row or column of tabs that the scripts fill with records. It keeps one selected, and reports clicks by id.</summary>
public sealed class UITabGroup : Behaviour
{
    private const int NoTab = -1;
    private const string SlidePreset = "[tab]move";

    public TabDirection Direction;

    /// <summary>Hears of disabled tabs too, which are not selected.</summary>
    public OnTabClickDeleg? OnTabClickEvent;
    public bool AutoSize = true;

    /// <summary>Of the whole row, or of one tab of a column.</summary>
    public float Width = 400f;
    public float Height = 80f;
    public float Padding = 10f;
    public UITab?[]? Tabs;

    /// <summary>A background beside the group that slides to the selected tab.</summary>
    public CMTweener? MoveSeletedBg;

    /// <summary>For the scripts; the slide itself takes as long as its preset.</summary>
    public float MoveTime = 0.3f;

    /// <summary>Whether the background slides along x, or else along y.</summary>
    public bool HorizontalDirection = true;

    private readonly List<UIAsset> _createdItems = [];
    private UIGrid? _grid;
    private int _curSelectedIndex = NoTab;

    public delegate void OnTabClickDeleg(int id);

    private Span<UITab?> Slots => Tabs;

    /// <summary>Fills the tabs that exist, and destroys those left over.</summary>
    public void InitTabGroup(List<TabGroupTabData>? datas)
    {
        if (datas is not { Count: > 0 })
            return;

        for (var i = 0; i < Slots.Length; i++)
        {
            if (TabAt(i) is not { } tab)
                continue;
            if (i < datas.Count)
            {
                Bind(tab, i, datas[i]);
                continue;
            }
            Discard(tab.Transform);
            Slots[i] = null;
        }
        _curSelectedIndex = NoTab;
    }

    /// <summary>Fills the tabs that exist. Marker 0 of each shows whether it got a record.</summary>
    public void InitTabGroupForLua(TabGroupTabData[]? datas)
    {
        if (datas is not { Length: > 0 })
            return;

        for (var i = 0; i < Slots.Length; i++)
        {
            if (TabAt(i) is not { } tab)
                continue;
            tab.ShowMarkObject(0, i < datas.Length);
            if (i < datas.Length)
                Bind(tab, i, datas[i]);
        }
        _curSelectedIndex = NoTab;
    }

    /// <summary>Replaces all tabs by new ones from a template, and forgets the selection.</summary>
    public void InitTabGroupArrayData(string path, TabGroupTabData[]? datas)
    {
        if (datas is not { Length: > 0 })
            return;
        CreateTabs(path, datas, activate: false);
        _curSelectedIndex = NoTab;
    }

    /// <summary>Replaces all tabs by new ones from a template. The next selection slides from the previous one.</summary>
    public void InitTabGroup(string path, List<TabGroupTabData>? datas)
    {
        if (datas is { Count: > 0 })
            CreateTabs(path, [.. datas], activate: true);
    }

    public void SetTabData(int index, string? name, string? engName, int id, bool isDisable)
    {
        if (TabAt(index) is not { } tab)
            return;
        Adopt(tab, index);
        tab.SetData(
            new TabGroupTabData
            {
                Name = name,
                EngName = engName,
                ID = id,
            }
        );
        tab.SetDisable(isDisable);
    }

    public void Reposition()
    {
        var grid = _grid = _grid.OrNull() ?? SceneObject.GetOrAddComponent<UIGrid>();
        var isRow = Direction == TabDirection.Horizontal;
        var tabWidth = isRow ? Width / Math.Max(Slots.Length, 1) - Padding : Width;
        for (var i = 0; i < Slots.Length; i++)
        {
            if (TabAt(i) is not { } tab)
                continue;
            Adopt(tab, i);
            tab.SetSize(tabWidth, Height);
        }

        (grid.arrangement, grid.pivot, grid.cellWidth, grid.cellHeight) = isRow
            ? (UIGrid.Arrangement.Horizontal, UIWidget.Pivot.Center, tabWidth + Padding, Height)
            : (UIGrid.Arrangement.Vertical, UIWidget.Pivot.TopLeft, Width, Height + Padding);
        (grid.sorting, grid.onCustomSort) = (UIGrid.Sorting.Custom, ByNumberedName);
        if (isRow)
            Transform.LocalPosition = new Vector3(tabWidth * 0.5f + Padding, 0f, 0f);
        grid.repositionNow = true;
        grid.Reposition();
    }

    /// <summary>While the background slides, no tab has the selected look.</summary>
    public void SetSelected(int id)
    {
        var match = NoTab;
        for (var i = 0; i < Slots.Length; i++)
        {
            if (TabAt(i)?.Data.ID == id)
                match = i;
            else
                TabAt(i)?.SetSelected(false);
        }
        if (match == _curSelectedIndex)
            return;

        var hadSelection = (uint)_curSelectedIndex < Slots.Length;
        _curSelectedIndex = match;
        if (TabAt(match) is { } tab && !MoveBackgroundTo(tab, slide: hadSelection))
            tab.SetSelected(true);
    }

    /// <returns>The id of the tab with the selected look, or -1.</returns>
    public int GetSelected()
    {
        foreach (var tab in Slots)
        {
            if (tab.IsAlive() && tab.IsSelected)
                return tab.Data.ID;
        }
        return NoTab;
    }

    public void ShowMarkObject(int id, uint index, bool show)
    {
        foreach (var tab in Slots)
        {
            if (tab.IsAlive() && tab.Data.ID == id)
                tab.ShowMarkObject(index, show);
        }
    }

    protected override void OnCreated()
    {
        if (AutoSize)
            _grid = SceneObject.GetOrAddComponent<UIGrid>();
    }

    protected override void OnDestroyed() => ClearCreatedTab();

    /// <summary>Destruction waits for the end of the frame, and until then the grid would keep a cell for the object.</summary>
    private static void Discard(Transform child)
    {
        child.SceneObject.SetActive(false);
        child.SetParent(null, keepWorldPose: false);
        child.SceneObject.ExtDestroy();
    }

    /// <summary>The alphabet alone would put "Tab10" before "Tab2".</summary>
    private static int ByNumberedName(Transform a, Transform b) =>
        a.Name.Length != b.Name.Length ? a.Name.Length.CompareTo(b.Name.Length) : UIGrid.SortByName(a, b);

    private UITab? TabAt(int index) => (uint)index < Slots.Length ? Slots[index].OrNull() : null;

    private void Adopt(UITab tab, int number)
    {
        tab.SceneObject.Name = $"Tab{number}";
        tab.OnTabClick = HandleTabClickEvent;
    }

    private void Bind(UITab tab, int number, TabGroupTabData data)
    {
        Adopt(tab, number);
        tab.SetDisable(data.IsDisable);
        tab.SetData(data);
    }

    private void CreateTabs(string path, TabGroupTabData[] datas, bool activate)
    {
        ClearAllTab();
        Tabs = new UITab?[datas.Length];
        for (var i = 0; i < datas.Length && CreateTab(path) is { } tab; i++)
        {
            if (activate)
                tab.SceneObject.ExtSetActive(true);
            Bind(tab, datas[i].ID, datas[i]);
            Tabs[i] = tab;
        }

        if (AutoSize)
            Reposition();
        else
            _grid.OrNull()?.repositionNow = true;
    }

    private UITab? CreateTab(string path)
    {
        var asset = AssetService.GetInstance().LoadUIAsset(path, LifeType.Immediate);
        if (asset?.Go?.GetComponent<UITab>() is not { } tab)
        {
            AssetService.GetInstance().Unload(asset);
            return null;
        }

        _createdItems.Add(asset);
        tab.Transform.SetParent(Transform, keepWorldPose: false);
        orvUIUtility.ResetTransform(tab.Transform);
        return tab;
    }

    private void ClearCreatedTab()
    {
        if (AssetService.IsValidate())
            _createdItems.ForEach(AssetService.GetInstance().Unload);
        _createdItems.Clear();
    }

    private void ClearAllTab()
    {
        ClearCreatedTab();
        foreach (var child in Transform.Children.ToArray())
            Discard(child);
        Tabs = null;
    }

    private void HandleTabClickEvent(UITab tab)
    {
        var listeners = OnTabClickEvent;
        if (!tab.IsDisable)
            SetSelected(tab.Data.ID);
        listeners?.Invoke(tab.Data.ID);
    }

    /// <returns>Whether a slide has begun, whose end selects the tab.</returns>
    private bool MoveBackgroundTo(UITab tab, bool slide)
    {
        if (MoveSeletedBg.OrNull() is not { Transform: var background } tweener)
            return false;

        tweener.Stop(immediateEnd: true);
        tweener.Clear();
        var target = tab.TabSelectedPos + Transform.LocalPosition;
        if (!slide)
        {
            background.LocalPosition = target;
            return false;
        }

        var offset = Vector3.Scale(target - background.LocalPosition, HorizontalDirection ? Vector3.Right : Vector3.Up);
        if (offset.Magnitude <= float.Epsilon)
            return false;

        tweener.AddMove(
            background,
            delay: 0f,
            CMTweener.TweenTypePresetMove,
            SlidePreset,
            curve: null,
            offset,
            CMTweener.FunctionTypeNoRestoreOnEndPlay,
            functionParameter: 0f,
            bankName: null,
            eventName: null
        );
        tweener.Play(PlayAnimFinished);
        return tweener.IsPlaying;
    }

    private void PlayAnimFinished(int step) => TabAt(_curSelectedIndex)?.SetSelected(true);
}
