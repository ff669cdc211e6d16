namespace Orv.Client.Update;

/// <summary>The picture behind the update, which stays until the scripts close it.</summary>
public sealed class UILaunchPrefabClass : UIPrefabClass, ILaunchUI
{
    private const int StartTransformIndex = 0;
    private const float NarrowestCoveredRatio = 1.634f;

    public override string GetPath() =>
        Boot.LuanchData switch
        {
            1 => "UIPrefab/Login/Base/Launch_04",
            2 => "UIPrefab/Login/Base/Launch_05",
            _ => "UIPrefab/Login/Base/Launch_03",
        };

    /// <summary>Nobody is kept waiting for the opening animation.</summary>
    public bool IsDone() => true;

    public void OnCompleted(UITweener? tweener)
    {
        HalcyxReportor.AddCrashMessage("UILaunchPrefabClass OnCompleted.");
        Log.LogD("UILaunchPrefabClass - OnCompleted");
    }

    protected override void OnInitialize(object? parameter)
    {
        HalcyxReportor.AddCrashMessage("UILaunchPrefabClass Init.");
        var scale = NarrowestCoveredRatio * Screen.Height / Screen.Width;
        if (scale > 1)
            GetTransform(StartTransformIndex)?.LocalScale = new Vector3(scale, scale, 1);
    }
}
