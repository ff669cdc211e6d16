/*
 * Shows and hides the shared waiting indicator, which draws no progress, so the screen counts as
 * complete at once and asks for no delay.
 */
namespace Orv.Client.Resources;

/// <summary>The common waiting indicator, as a loading screen.</summary>
public sealed class UILoadingWait : ILoadingUI
{
    public bool IsCompleted => true;

    public float DelayHideAction() => 0;

    public void Show(bool show) => Show(show, Localize.GetString("LoadingTextDot"));

    public void Show(bool show, string content)
    {
        // Hiding sets the type back to none rather than leaving it at center.
        UIWaiting.SetWaitingShowType(show ? UIWaiting.WaitingShowType.center : UIWaiting.WaitingShowType.none);
        UICommonService.GetInstance().PlayWaitingUI(nameof(UILoadingWait), show, content, delayTime: 0);
    }

    public void SetProgress(float progress) { }
}
