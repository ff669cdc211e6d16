namespace Orv.Client.Resources;

/// <summary>A loading screen whose window the scripts open, and whose bar glides after the progress.</summary>
// TODO(Resources): open the window and move its bar, once progress bars exist.
public abstract class ProgressLoadingUI : ILoadingUI
{
    public bool IsCompleted => true;
    public abstract float DelayHideAction();

    public void SetBackground(int sceneID) { }

    public void Show(bool show) { }

    public void SetProgress(float progress) { }

    public void Destroy() { }
}
