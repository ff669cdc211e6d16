namespace Orv.Client.Resources;

/// <summary>The screen that a state load shows.</summary>
public interface ILoadingUI
{
    /// <summary>Whether the screen has caught up with the last progress.</summary>
    bool IsCompleted { get; }

    /// <summary>Seconds that the screen stays after the load.</summary>
    float DelayHideAction();

    void Show(bool show);

    void SetProgress(float progress);
}
