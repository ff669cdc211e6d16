namespace Orv.Client.Update;

public interface ILaunchUI
{
    bool IsDone();
}

/// <summary>The screen that the flows draw on.</summary>
public interface IUpdateUI
{
    void UpdateVersion(string appVersion, string resVersion);

    /// <param name="rightBottom">Whether it goes in the small line, and not the main one.</param>
    void ShowMessage(string message, bool resetProgress, bool rightBottom);

    /// <summary>In bytes.</summary>
    void SetProgress(ulong now, ulong size);

    /// <summary>From 0 to 1. This never moves the bar back.</summary>
    void SetProgress(float progress);
    void SetVisible(bool isVisible);
    void ShowProgressBar(bool isShow);
}
