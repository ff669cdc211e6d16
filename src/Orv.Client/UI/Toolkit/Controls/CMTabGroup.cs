/*
 * Fills a fixed row of tabs from a data list and moves the selection by id. OnCreated makes
 * HandleTabClick the click handler of each tab; it calls SetSelected first and then runs
 * OnTabClickEvent, so listeners already get the new id from GetSelected.
 */
namespace Orv.Client.UI.Toolkit;

/// <summary>A strip of tabs, with a background that slides to the selected one.</summary>
public sealed class CMTabGroup : Behaviour
{
    private const float SlideSeconds = 0.3f;

    public List<EventDelegate?> OnTabClickEvent = [];
    public CMTab?[] Tabs = [];
    public SceneObject? SelectBg;
    public Vector3 SelectBgOffset;

    private bool mExecuting;

    private IEnumerable<CMTab> PresentTabs => Tabs.OfType<CMTab>().Where(static tab => tab.IsAlive());

    public CMTab? GetTabByIndex(int index) => Tabs.ElementAtOrDefault(index).OrNull();

    public void SetTabData(int index, string? name, int id) => GetTabByIndex(index)?.SetData(new CMTab.Data(name, id));

    /// <summary>Shows a tab for each entry, and the first as selected. Without entries the whole group hides.</summary>
    public void InitTabGroup(List<CMTab.Data>? dataList)
    {
        SceneObject.SetActive(dataList is [_, ..]);
        if (dataList is null or [])
            return;

        // The number of tabs is fixed: with 3 tabs, 5 entries lose their last two, and 2 entries
        // hide the third tab.
        for (var i = 0; i < Tabs.Length; i++)
        {
            if (i < dataList.Count)
                GetTabByIndex(i)?.SetData(dataList[i]);
            GetTabByIndex(i)?.SceneObject.SetActive(i < dataList.Count);
        }
        GetTabByIndex(0)?.IsSelected = true;
    }

    /// <returns>The selected tab's id, or -1.</returns>
    public int GetSelected() => PresentTabs.FirstOrDefault(static tab => tab.IsSelected)?.ID ?? -1;

    public void SetSelected(int id)
    {
        // Looked up before the loop below clears the flags, because the slide starts from this
        // tab.
        var previous = PresentTabs.LastOrDefault(static tab => tab.IsSelected);
        var next = PresentTabs.LastOrDefault(tab => tab.ID == id);
        foreach (var tab in PresentTabs)
            tab.IsSelected = false;
        next?.IsSelected = true;

        if (!SelectBg.IsAlive())
            return;
        var target = BackgroundPosition(next);
        // With no tab to come from or to go to, the background jumps to the target and the tween
        // has no distance to cover.
        SelectBg.Transform.LocalPosition = next is null || previous is null ? target : BackgroundPosition(previous);
        TweenPosition.Begin(SelectBg, SlideSeconds, target);
    }

    public void HandleTabClick(CMTab? tab)
    {
        if (!tab.IsAlive())
            return;
        SetSelected(tab.ID);

        // A listener that gets here again still moves the selection, but does not run the list
        // inside itself.
        if (mExecuting)
            return;
        mExecuting = true;
        EventDelegate.Execute(OnTabClickEvent);
        mExecuting = false;
    }

    protected override void OnCreated()
    {
        for (var i = 0; i < Tabs.Length; i++)
        {
            if (GetTabByIndex(i) is { } tab)
                (tab.Name, tab.OnTabClick) = ($"Tab{i}", HandleTabClick);
        }
    }

    /// <summary>
    /// Without a tab the whole sum is null, so the result is zero without the offset.
    /// </summary>
    private Vector3 BackgroundPosition(CMTab? tab) => tab?.Transform.LocalPosition + SelectBgOffset ?? Vector3.Zero;
}
