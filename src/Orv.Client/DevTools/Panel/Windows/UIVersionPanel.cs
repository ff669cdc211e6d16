/*
 * Shows the text given to Refresh until OK is pressed by button or key. OnOK only sends an event,
 * on which VersionCheatService disposes the panel.
 */
namespace Orv.Client.DevTools;

/// <summary>The window that shows the version files.</summary>
public sealed class UIVersionPanel : UIPrefabClass
{
    public const int ElementIndexTable = 0;
    public const int ElementIndexButton = 1;

    private readonly PanelKeys _keys;

    public UIVersionPanel() => _keys = new PanelKeys(this, OnOK);

    public override string GetPath() => "UIFixed/Cheat/VersionPanel";

    public void Refresh(string content) => SetText(ElementIndexTable, content);

    public void OnOK() => EventService.GetInstance().SendEvent(EventId.VersionCheatTriggerFinished);

    protected override void OnInitialize(object? parameter)
    {
        OnClickOf(ElementIndexButton, OnOK);
        _keys.Start();
    }

    protected override void OnUninitialize()
    {
        // Without this, the update would outlive the panel and go on taking the keys from the
        // screens beneath.
        _keys.Stop();
        StopClickOf(ElementIndexButton, OnOK);
    }
}
