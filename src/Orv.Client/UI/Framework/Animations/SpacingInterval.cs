namespace Orv.Client.UI.Framework;

/// <summary>Calls back at an interval, at most once a frame.</summary>
public sealed class SpacingInterval : Behaviour
{
    private Action<float>? _callback;
    private float _spacingTime;
    private float _duringTime;

    /// <param name="callback">Gets the seconds already run into the next interval; without an interval, the frame's.</param>
    /// <param name="spacingTime">In seconds; zero for every frame.</param>
    public void StartSpacing(Action<float>? callback, float spacingTime) =>
        (_callback, _spacingTime, _duringTime, Enabled) = (callback, spacingTime, 0f, true);

    public void Stop() => (_callback, Enabled) = (null, false);

    protected override void OnUpdate()
    {
        if (_callback is null)
            return;
        if (_spacingTime <= 0f)
            _callback(Time.Delta);
        else if ((_duringTime += Time.Delta) >= _spacingTime)
            _callback(_duringTime -= _spacingTime);
    }
}
