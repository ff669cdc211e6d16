namespace com.norvane.lumaris;

/// <summary>Marks the root of a panel, and tells the scripts when it is destroyed.</summary>
public sealed class PanelOnDestroyHook : Behaviour
{
    private bool _isSilent;

    internal void Silence() => _isSilent = true;

    protected override void OnDestroyed()
    {
        if (!_isSilent)
            Lumaris.Instance.Do(new() { ["type"] = "panelDestroy", ["content"] = Name });
    }
}
