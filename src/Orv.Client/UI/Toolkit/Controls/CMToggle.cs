namespace Orv.Client.UI.Toolkit;

/// <summary>Shows one set of objects while it is enabled, and another while it is not.</summary>
public sealed class CMToggle : Behaviour
{
    public List<SceneObject?> activate = [];
    public List<SceneObject?> deactivate = [];

    protected override void OnCreated() => Show(on: false, off: false);

    protected override void OnEnabled() => Show(on: true, off: false);

    protected override void OnDisabled() => Show(on: false, off: true);

    private void Show(bool on, bool off)
    {
        activate.ForEach(go => go.ExtSetActive(on));
        deactivate.ForEach(go => go.ExtSetActive(off));
    }
}
