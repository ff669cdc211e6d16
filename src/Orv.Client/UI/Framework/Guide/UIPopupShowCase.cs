namespace Orv.Client.UI.Framework;

/// <summary>One turn in a sequence of pop-up presentations.</summary>
public interface IPopupShowCase
{
    string GetName();

    /// <summary>Sets what lets the sequence go on.</summary>
    void SetOnFinish(Action? func);

    void vStart(object? obj);

    void vEnd(object? obj);
}

/// <summary>A presentation that a script makes of two functions, and finishes with <see cref="End"/>.</summary>
public sealed class UIPopupShowCase : IPopupShowCase
{
    private string _mName = "";
    private Action? _mOnFinish;
    private Action? _mOnStart;
    private Action? _mOnEnd;

    public void Init(string name, Action? onStart, Action? onEnd) =>
        (_mName, _mOnStart, _mOnEnd) = (name, onStart, onEnd);

    public string GetName() => _mName;

    public void SetOnFinish(Action? func) => _mOnFinish = func;

    public void vStart(object? obj) => _mOnStart?.Invoke();

    public void vEnd(object? obj) => _mOnEnd?.Invoke();

    public void End()
    {
        var finish = _mOnFinish;
        _mOnFinish = null;
        finish?.Invoke();
    }
}
