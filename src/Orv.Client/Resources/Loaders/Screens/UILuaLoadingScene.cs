namespace Orv.Client.Resources;

/// <summary>The full loading screen between scenes, with a percentage beside its bar.</summary>
public sealed class UILuaLoadingScene : ProgressLoadingUI
{
    private UILabel? _loadingPercent;

    public override float DelayHideAction() => 0;

    protected override void OnShown(UIProgressBar bar)
    {
        _loadingPercent = bar.Transform.Find("Arrow/percent")?.GetComponent<UILabel>();
        OnMoved(0);
    }

    protected override void OnMoved(float value) =>
        _loadingPercent.OrNull()?.text = $"{Scalar.RoundToInt(value * 100)}%";
}
