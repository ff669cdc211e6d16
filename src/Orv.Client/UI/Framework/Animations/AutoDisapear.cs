/*
 * Counts the time since the object was enabled and deactivates it once that time is up. Enabling
 * resets the count, the fading flag and the alpha, so the object can be shown again and again.
 * Without a live widget, or with EnableFade off, it goes at AliveTime.
 */
namespace Orv.Client.UI.Framework;

/// <summary>Hides its object some time after it was shown. One that fades out stays active for twice that time.</summary>
public sealed class AutoDisapear : Behaviour
{
    private const float FadeSeconds = 0.5f;

    public float AliveTime = 2f;
    public bool EnableFade = true;

    private UIWidget? _widget;
    private float _currentTime;
    private bool _fading;

    protected override void OnCreated() => _widget = GetComponent<UIWidget>();

    protected override void OnEnabled()
    {
        (_fading, _currentTime) = (false, 0f);
        _widget.OrNull()?.alpha = 1f;
    }

    protected override void OnUpdate()
    {
        _currentTime += Time.Delta;
        if (_currentTime < AliveTime)
            return;

        if (_fading && _widget.IsAlive())
            Fade(_widget);
        else if (EnableFade && _widget.IsAlive())
            _fading = true;
        else
            SceneObject.SetActive(false);
    }

    private void Fade(UIWidget widget)
    {
        // With AliveTime 2, the alpha is 0.5 at 2.25 seconds and 0 from 2.5 on; the object is
        // deactivated at 4.
        widget.alpha = 1f - MathF.Min(1f, (_currentTime - AliveTime) / FadeSeconds);
        if (_currentTime < 2f * AliveTime)
            return;
        SceneObject.SetActive(false);
        widget.alpha = 1f;
    }
}
