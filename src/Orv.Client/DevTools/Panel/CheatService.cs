namespace Orv.Client.DevTools;

/// <summary>Owns the developer panel, its options, and the hidden trigger that opens it during the second logo.</summary>
public sealed class CheatService : Singleton<CheatService>
{
    /// <summary>The server directory's environment that the scripts are to use; 0 leaves it to them.</summary>
    public int CheatOstraneServerIndex;

    private readonly ListView<ICheatData> _items = [];
    private UICheatTrigger? _cheatTrigger;
    private UICheatPanel? _cheatPanel;

    /// <summary>Whether the panel is up, covering the whole screen.</summary>
    public bool IsPanelOpen => _cheatPanel is not null;

    public override bool Initialize()
    {
        EventService.GetInstance().AddEventHandler(EventId.CheatTrigger, this, nameof(OnTrigger));
        EventService.GetInstance().AddEventHandler(EventId.CheatFinished, this, nameof(OnCheatFinish));
        return true;
    }

    public override void Uninitialize()
    {
        if (EventService.IsValidate())
            EventService.GetInstance().RemoveEventHandler(this);
        _items.Clear();
        UnloadAll();
    }

    public void LoadTrigger() => _cheatTrigger ??= UICheatTrigger.Open(UICheatTrigger.TRIGGER_TYPE.Halcyx);

    public void LoadData()
    {
        _items.Clear();
        _items.AddRange(CheatEntries.CreateAll());
    }

    public void LoadCheat()
    {
        if (_cheatPanel is not null)
            return;
        _cheatPanel = UIResourceService.CreatePrefabClass<UICheatPanel>(pool: false);
        _cheatPanel?.Refresh(_items);
    }

    public void UnloadAll()
    {
        UIResourceService.DisposePrefabClass(ref _cheatTrigger);
        UIResourceService.DisposePrefabClass(ref _cheatPanel);
    }

    private void OnTrigger(EventArg arg)
    {
        LoadData();
        LoadCheat();

        // The boot stands still until it hears of the end. Posted, since it may hear of the trigger after we do.
        if (_cheatPanel is null)
            FrameLoop.Post(static () => EventService.GetInstance().SendEvent(EventId.CheatFinished));
    }

    private void OnCheatFinish(EventArg arg)
    {
        if (_items.Count == 0 || _cheatPanel is not { } panel)
            return;

        foreach (var (position, entry) in _items.Index())
        {
            if (panel.CheckIndex(position, entry) is not 0 and var choice)
                entry.Finish(choice);
        }
        UnloadAll();
    }
}
