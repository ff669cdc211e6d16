namespace Orv.Client.Update;

/// <summary>The update screen: the versions, two status lines and a bar.</summary>
public sealed class UIUpdatePrefabClass : UIPrefabClass, IUpdateUI
{
    public const int VersionsLabelIndex = 0;
    public const int BarProgressBarIndex = 1;
    public const int PercentTransformIndex = 2;
    public const int Condition_infoLabelIndex = 3;
    public const int UPdate_infoLabelIndex = 4;
    public const int NUMLabelIndex = 5;
    public const int StaticTransformIndex = 6;

    private const float Megabyte = 1024 * 1024;

    private UIProgressBar? _barProgressBar;

    public override string GetPath() => "UIPrefab/Login/Base/Update";

    public void UpdateVersion(string appVersion, string resVersion)
    {
        if (!string.IsNullOrEmpty(appVersion) && !string.IsNullOrEmpty(resVersion))
            SetText(VersionsLabelIndex, VersionLine(appVersion, resVersion));
    }

    public void ShowMessage(string message, bool resetProgress, bool rightBottom)
    {
        if (resetProgress)
        {
            _barProgressBar?.value = 0;
            UpdatePercent();
        }
        if (resetProgress || rightBottom)
            GetGameObject(UPdate_infoLabelIndex).ExtSetActive(rightBottom);
        SetText(rightBottom ? UPdate_infoLabelIndex : Condition_infoLabelIndex, message);
    }

    public void SetProgress(ulong now, ulong size)
    {
        if (size == 0)
        {
            Log.LogE("UIUpdatePrefabClass - SetProgress(): total is zero.");
            return;
        }

        _barProgressBar?.value = (float)now / size;
        ShowMessage(
            FormattableString.Invariant($"{now / Megabyte:f2}M/{size / Megabyte:f2}M"),
            resetProgress: false,
            rightBottom: true
        );
        SetText(NUMLabelIndex, $"{VersionUpdateFunction.Percent(now, size)}%");
        GetGameObject(NUMLabelIndex).ExtSetActive(true);
    }

    public void SetProgress(float progress)
    {
        if (_barProgressBar is not { } bar || progress <= bar.value)
            return;
        bar.value = progress;
        UpdatePercent();
    }

    public void SetVisible(bool isVisible) => RootGo.ExtSetActive(isVisible);

    public void ShowProgressBar(bool isShow) => GetGameObject(BarProgressBarIndex).ExtSetActive(isShow);

    public void UpdatePercent()
    {
        if (_barProgressBar is { } bar)
            SetText(NUMLabelIndex, $"{(int)MathF.Round(bar.value * 100)}%");
    }

    internal static string VersionLine(string appVersion, string resVersion) => $"app:{appVersion}  res:{resVersion}";

    protected override void OnResourceLoaded() => _barProgressBar = GetComponent<UIProgressBar>(BarProgressBarIndex);

    protected override void OnResourceUnLoaded() => _barProgressBar = null;

    protected override void OnInitialize(object? parameter)
    {
        GetGameObject(StaticTransformIndex).ExtSetActive(true);
        HalcyxReportor.AddCrashMessage("UIUpdatePrefabClass Init.");
    }
}
