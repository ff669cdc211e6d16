namespace Orv.Client.UI.Toolkit;

/// <summary>A row of column titles, of which one is the sort key.</summary>
public sealed class CMTitleSortGroup : Behaviour
{
    /// <summary>Told the id of the clicked title.</summary>
    public Action<int>? OnTitleClickEvent;
    public CMTitleSort?[] Titles = [];

    private IEnumerable<CMTitleSort> PresentTitles =>
        Titles.OfType<CMTitleSort>().Where(static title => title.IsAlive());

    /// <summary>Gives the titles their ids, in order.</summary>
    public void InitTitleGroup(List<int>? dataList)
    {
        foreach (var (title, id) in Titles.Zip(dataList ?? []))
            title.OrNull()?.ID = id;
    }

    /// <summary>Makes a title the key, which flips its order even if it was the key already.</summary>
    public void SetSelected(int id)
    {
        PresentTitles.LastOrDefault(static title => title.IsSelected)?.SetSelect(false);
        PresentTitles.LastOrDefault(title => title.ID == id)?.SetSelect(true);
    }

    public bool IsAscOrder(int id) => PresentTitles.FirstOrDefault(title => title.ID == id)?.AscOrder ?? false;

    public void SetAscOrder(int id, bool asc)
    {
        foreach (var title in PresentTitles.Where(title => title.ID == id))
            title.AscOrder = asc;
    }

    public void HandleTitleClick(CMTitleSort? title)
    {
        if (!title.IsAlive())
            return;
        SetSelected(title.ID);
        OnTitleClickEvent?.Invoke(title.ID);
    }

    protected override void OnCreated()
    {
        foreach (var title in PresentTitles)
            title.OnTitleClick = HandleTitleClick;
    }
}
