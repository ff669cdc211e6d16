/*
 * Keeps a tab's id and selected flag, and shows the flag by switching between two objects. A click
 * does not select the tab; it only reports to OnTabClick, whose listener decides.
 */
namespace Orv.Client.UI.Toolkit;

/// <summary>One tab of a <see cref="CMTabGroup"/>.</summary>
public sealed class CMTab : Behaviour
{
    public record struct Data(string? Name, int ID);

    public SceneObject? ActiveGo;
    public SceneObject? UnActiveGo;
    public UILabel?[]? NameLabels;
    public Action<CMTab>? OnTabClick;

    private bool _mIsSelect;

    [field: Serialized]
    public int ID { get; private set; }

    public bool IsSelected
    {
        get => _mIsSelect;
        set
        {
            if (_mIsSelect != value)
                SetSelect(value);
        }
    }

    /// <summary>
    /// Applies the flag even if it is unchanged, unlike the IsSelected setter, so OnCreated can
    /// bring both objects in line with it.
    /// </summary>
    public void SetSelect(bool isSelect)
    {
        _mIsSelect = isSelect;
        ActiveGo.ExtSetActive(isSelect);
        UnActiveGo.ExtSetActive(!isSelect);
    }

    public void SetData(Data data)
    {
        ID = data.ID;
        // Without a name the labels keep their text, but the id is already replaced.
        if (data.Name is null)
            return;
        foreach (var label in NameLabels ?? [])
            label.OrNull()?.text = data.Name;
    }

    public void HandleClick() => OnTabClick?.Invoke(this);

    protected override void OnCreated()
    {
        UIButton.Bind(SceneObject, HandleClick);

        // Not simply false: the group may have been set up while its window was hidden.
        SetSelect(_mIsSelect);
    }
}
