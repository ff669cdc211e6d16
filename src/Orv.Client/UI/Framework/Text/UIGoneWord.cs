namespace Orv.Client.UI.Framework;

/// <summary>A few words that play their tween and report its end. Their owner closes them.</summary>
public sealed class UIGoneWord : UIPrefabClass
{
    private const int NumLabelIndex = 0;

    public Action<UIGoneWord>? OnFinished;

    private UILabel? NumLabel => GetComponent<UILabel>(NumLabelIndex);

    public override string GetPath() => "UIPrefab/NeverUnload/UIGoneWord";

    public void SetWordMsg(string? msg, Color color)
    {
        SetText(NumLabelIndex, msg);
        NumLabel?.color = color;
    }

    public void SetWordMsg(string? msg, Color color, int depth)
    {
        SetWordMsg(msg, color);
        NumLabel?.depth = depth;
    }

    protected override void OnInitialize(object? parameter) =>
        GetComponent<CMTweener>()?.Play(allCompletedEventHandler: OnTweenPositionFinished);

    // Or the window's next use from the pool would find its tween half played.
    protected override void OnUninitialize() => GetComponent<CMTweener>()?.Stop(immediateEnd: true);

    private void OnTweenPositionFinished(CMTweener tt) => OnFinished?.Invoke(this);
}
