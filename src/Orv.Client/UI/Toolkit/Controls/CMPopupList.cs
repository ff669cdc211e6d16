namespace Orv.Client.UI.Toolkit;

/// <summary>A drop-down list whose options are objects of its template; their labels give the values.</summary>
public class CMPopupList : UIWidgetContainer
{
    /// <summary>The list whose change list is running.</summary>
    public static CMPopupList? current;

    public int defaultIndex;

    /// <summary>Labels that are bound to the list translate its value.</summary>
    public bool isLocalized;

    /// <summary>The part that drops down.</summary>
    public SceneObject? PullList;
    public SceneObject?[] itemData = [];

    /// <summary>Shown while the list is closed.</summary>
    public SceneObject? UnFlodState;

    /// <summary>Shown while the list is open.</summary>
    public SceneObject? FlodState;
    public List<string> items = [];
    public List<EventDelegate?> onChange = [];

    private string? mSelectedItem;
    private bool mExecuting;

    public virtual string? value
    {
        get => mSelectedItem;
        set
        {
            mSelectedItem = value;
            if (value is not null)
                CurrentControl.ExecuteOnce(ref current, this, onChange, ref mExecuting);
        }
    }

    public virtual int selectedIndex
    {
        get => mSelectedItem is null ? -1 : items.IndexOf(mSelectedItem);
        set
        {
            if (value >= 0 && value < items.Count)
                this.value = items[value];
        }
    }

    public virtual void OnClick()
    {
        if (PullList.IsAlive())
            SetOpen(!PullList.ActiveSelf);
    }

    public virtual void OnItemClick()
    {
        if (UICamera.selectedObject is { } option)
            selectedIndex = Array.IndexOf(itemData, option);
        SetOpen(false);
    }

    protected override void OnCreated()
    {
        foreach (var option in itemData)
        {
            if (option.IsAlive())
                Adopt(option);
        }
        selectedIndex = defaultIndex;
        SetOpen(false);
    }

    private void Adopt(SceneObject option)
    {
        UIButton.Bind(option, OnItemClick);
        if (!RalvoTools.HasCollider(option))
            RalvoTools.AddWidgetCollider(option, considerInactive: true);
        if (option.GetComponentInChildren<UILabel>(includeInactive: true) is { } label)
            items.Add(label.text);
    }

    private void SetOpen(bool open)
    {
        RalvoTools.SetActive(PullList, open);
        FlodState.ExtSetActive(open);
        UnFlodState.ExtSetActive(!open);
    }
}
