/*
 * Keeps a row's id and name and writes the name into its label, while the checked state goes
 * straight to the toggle component, so the row itself holds no copy of it.
 */
namespace Orv.Client.UI.Framework;

/// <summary>A row with a check box, a name and an id.</summary>
public sealed class UIToggleItem : UIPrefabClass
{
    private const int UIToggleItemIndex = 0;
    private const int LabelIndex = 1;

    public uint ID { get; private set; }

    public string? Name { get; private set; }

    public UIToggle? ToggleCpt => GetComponent<UIToggle>(UIToggleItemIndex);

    public override string GetPath() => "UIPrefab/NeverUnload/UIToggleItem";

    public void SetData(uint id, string? name)
    {
        (ID, Name) = (id, name);
        SetText(LabelIndex, name);
    }

    public void SetToggle(bool isToggle) => ToggleCpt?.value = isToggle;
}
