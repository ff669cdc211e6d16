/*
 * Shows text from a static source in a label, polling it on each update until paused. OnStart
 * finds the label and binds three buttons. OnUpdate keeps the last non-empty text, which the
 * history button brings back while pausing the view. Closing hides the object and destroys only
 * this component, and OnDestroyed then unbinds the buttons.
 */
namespace Orv.Client.DevTools;

/// <summary>The overlay's live view of the asynchronous loader's queue.</summary>
public sealed class AsynchronousLoadInfo : Behaviour
{
    /// <summary>
    /// Static, so a source can be set whether or not the view exists. While it is null the label is
    /// left alone.
    /// </summary>
    public static IInfo? Info;

    private UILabel? _label;
    private UILabel? _pauseLabel;
    private UIButton? _historyButton;
    private UIButton? _pauseButton;
    private UIButton? _closeButton;
    private string _history = "";
    private bool _pause;

    static AsynchronousLoadInfo() => EngineReset.RegisterFieldsOf(typeof(AsynchronousLoadInfo));

    public interface IInfo
    {
        /// <returns>Null while nothing is queued.</returns>
        string? GetOutputInfo();
    }

    protected override void OnStart()
    {
        _label = Transform.Find("text")?.GetComponent<UILabel>();
        _historyButton = Bind("history", OnHistory);
        _pauseButton = Bind("pause", OnPauseClick);
        _closeButton = Bind("close", OnClose);
        _pauseLabel = _pauseButton?.GetComponentInChildren<UILabel>();
        SetPaused(false);
    }

    protected override void OnUpdate()
    {
        if (_label is null || Info is null || _pause)
            return;
        // Saves the shown text before overwriting it. When the label goes from a list to empty,
        // the empty text is skipped here, so the list can still be recalled after the queue has
        // drained.
        if (_label.text.Length > 0)
            _history = _label.text;
        _label.text = Info.GetOutputInfo() ?? "";
    }

    protected override void OnDestroyed()
    {
        // The buttons outlive this component after OnClose, and the view can be reopened with a
        // new component, so handlers left behind would still call the destroyed one.
        EventDelegate.Remove(_historyButton?.onClick, OnHistory);
        EventDelegate.Remove(_pauseButton?.onClick, OnPauseClick);
        EventDelegate.Remove(_closeButton?.onClick, OnClose);
    }

    private UIButton? Bind(string name, EventDelegate.Callback onClick)
    {
        var button = Transform.Find(name)?.GetComponent<UIButton>();
        EventDelegate.Add(button?.onClick, onClick);
        return button;
    }

    private void SetPaused(bool paused)
    {
        _pause = paused;
        _pauseLabel?.text = paused ? "Resume" : "Pause";
    }

    private void OnPauseClick() => SetPaused(!_pause);

    private void OnHistory()
    {
        // Pausing comes first in effect: without it the next update would replace the history with
        // live text.
        SetPaused(true);
        _label?.text = _history;
    }

    private void OnClose()
    {
        SceneObject.SetActive(false);
        Destroy(this);
    }
}
