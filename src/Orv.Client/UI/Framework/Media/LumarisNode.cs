namespace Orv.Client.UI.Framework;

/// <summary>Marks the panel that hosts a module of the activity platform, and keeps track of its depth.</summary>
public sealed class LumarisNode : Behaviour
{
    public string? Module;
    public int depth;

    private UIPanel? _panel;

    public void CheckDepth() => depth = _panel.OrNull()?.depth ?? depth;

    protected override void OnCreated()
    {
        _panel = GetComponent<UIPanel>();
        if (_panel is null)
            Log.LogE("There is no panel in lumaris node.");
    }

    protected override void OnUpdate() => CheckDepth();
}
