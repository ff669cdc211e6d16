namespace Orv.Client.Input;

/// <summary>Runs after each update of the fingers, in the order in which the components were enabled.</summary>
public abstract class GestureComponent : Behaviour
{
    private FingerGesture? _source;

    protected abstract void OnFingersUpdated(IFingerList touches);

    protected override void OnEnabled()
    {
        _source = FingerInputManager.GetInstance().Gesture;
        _source?.OnFingersUpdated += Step;
    }

    protected override void OnDisabled()
    {
        _source?.OnFingersUpdated -= Step;
        _source = null;
    }

    private void Step()
    {
        if (_source is not null)
            OnFingersUpdated(_source.Touches);
    }
}
