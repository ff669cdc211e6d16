namespace Orv.Client.DevTools;

/// <summary>The developer panel's window: a row for each option, and OK.</summary>
public sealed class UICheatPanel : UIPrefabClass
{
    public const int ElementIndexTable = 0;
    public const int ElementIndexButton = 1;

    /// <summary>By the options' positions; empty where a row could not be created.</summary>
    private readonly ListView<UICheatItem?> _items = [];
    private readonly PanelKeys _keys;

    public UICheatPanel() => _keys = new PanelKeys(this, OnOK);

    private UIButton? OkButton => GetGameObject(ElementIndexButton)?.GetComponent<UIButton>();

    public override string GetPath() => "UIFixed/Cheat/CheatPanel";

    public void Refresh(ListView<ICheatData>? entries)
    {
        ClearItems();
        if (entries is null || GetComponent<UITable>(ElementIndexTable) is not { } table)
            return;

        foreach (var (position, entry) in entries.Index())
        {
            UICheatItem? item = entry.GetCheatType() switch
            {
                CheatType.RadioButton => CreateChildPrefabClass<UICheatRadioItem>(pool: false, table.Transform),
                CheatType.InputField => CreateChildPrefabClass<UICheatInputItem>(pool: false, table.Transform),
                _ => null,
            };
            // Toggle group 0 would be no group.
            item?.Refresh(entry, position + 1);
            _items.Add(item);
        }
        table.repositionNow = true;
    }

    /// <returns>What is chosen for the option at a position; 0 leaves it unchanged.</returns>
    public int CheckIndex(int position, ICheatData entry) =>
        _items.ElementAtOrDefault(position)?.CheckIndex(entry) ?? 0;

    public void ClearItems()
    {
        DestroyAllChildPrefabClass();
        _items.Clear();
    }

    public void OnOK() => EventService.GetInstance().SendEvent(EventId.CheatFinished);

    protected override void OnInitialize(object? parameter)
    {
        if (OkButton is { } button)
            EventDelegate.Add(button.onClick, OnOK);
        _keys.Start();
    }

    protected override void OnUninitialize()
    {
        _keys.Stop();
        if (OkButton is { } button)
            EventDelegate.Remove(button.onClick, OnOK);
        ClearItems();
    }
}
