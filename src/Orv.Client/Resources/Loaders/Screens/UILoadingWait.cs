namespace Orv.Client.Resources;

/// <summary>The common waiting indicator, as a loading screen.</summary>
public sealed class UILoadingWait : ILoadingUI
{
    public bool IsCompleted => true;

    public float DelayHideAction() => 0;

    public void Show(bool show) => Show(show, Localize.GetString("LoadingTextDot"));

    public void Show(bool show, string content)
    {
        // TODO(UI/Framework): UIWaiting.SetWaitingShowType(centred when showing, corner when hiding); then start or release
        // UICommonService.PlayWaitingUI with the key nameof(UILoadingWait), content, no delay and no mask.
    }

    public void SetProgress(float progress) { }
}
