/*
 * Gathers the child widgets once at start and hooks the trigger's press and release lists, so
 * widgets added under the object later are left out.
 */
namespace Orv.Client.UI.Toolkit;

/// <summary>Fades every widget under it while the event trigger of its object is pressed.</summary>
public sealed class UIButtonAlphaExt : Behaviour
{
    public float Alpha = 0.7f;

    private UIWidget[] _widgets = [];

    protected override void OnStart()
    {
        if (GetComponent<UIEventTrigger>() is not { } trigger)
            return;

        _widgets = GetComponentsInChildren<UIWidget>(includeInactive: true);
        EventDelegate.Add(trigger.onPress, Fade);
        EventDelegate.Add(trigger.onRelease, Restore);
    }

    private void Fade() => SetAlpha(Alpha);

    /// <summary>
    /// Ends at full alpha, whatever alpha a widget had before the press.
    /// </summary>
    private void Restore() => SetAlpha(1f);

    private void SetAlpha(float alpha)
    {
        foreach (var widget in _widgets)
            widget.OrNull()?.alpha = alpha;
    }
}
