/*
 * Shows an option's choices as toggles in a grid and reports which one is on. Refresh creates one
 * toggle per choice, all in the group given by the row number, and CheckIndex turns the toggle's
 * position back into the choice's index.
 */
namespace Orv.Client.DevTools;

/// <summary>A row with a toggle for each choice.</summary>
public sealed class UICheatRadioItem : UICheatItem
{
    public const int ElementIndexGrid = 1;

    private readonly ListView<UICheatToggleItem?> _items = [];

    public override string GetPath() => "UIFixed/Cheat/CheatItem";

    public override void Refresh(ICheatData? entry, int toggleGroup)
    {
        if (entry is null)
            return;
        RootGo?.Name = entry.Name;
        SetText(ElementIndexTitle, entry.Name);
        if (GetComponent<UIGrid>(ElementIndexGrid) is not { } grid)
            return;

        // Positions in the list are choice indexes, so a second Refresh has to start from an empty
        // list.
        ClearItems();
        foreach (var choice in entry.Items)
        {
            var toggle = CreateChildPrefabClass<UICheatToggleItem>(pool: false, grid.Transform);
            toggle?.Group = toggleGroup;
            // Only the first place is preselected, the one that means unchanged.
            toggle?.Refresh(toggle: _items.Count == 0, choice);
            // Even a missing toggle keeps its place, or the later ones would apply their neighbour's choice.
            _items.Add(toggle);
        }
        grid.Reposition();
    }

    /// <summary>
    /// With toggles off, off, on the result is 2. If none is on, the default pair gives 0, which
    /// leaves the option unchanged.
    /// </summary>
    public override int CheckIndex(ICheatData entry) =>
        _items.Index().FirstOrDefault(toggle => toggle.Item is { value: true }).Index;

    public void ClearItems()
    {
        DestroyAllChildPrefabClass();
        _items.Clear();
    }

    protected override void OnUninitialize() => ClearItems();
}
