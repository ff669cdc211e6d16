/*
 * Each call on the screen goes to a script function that is looked up once, when the screen is
 * created. A function that was not found leaves its field null, and the call then has a default
 * result or no effect.
 */
namespace Orv.Client.Resources;

/// <summary>A loading screen that the scripts draw. They may leave any of its functions out.</summary>
public sealed class UILoadingCustom : ILoadingUI
{
    private readonly Func<bool>? _isCompletedFunc = LuaService.FindFunction<Func<bool>>(
        "AssetService.OnLoadingCompleted"
    );
    private readonly Func<float>? _delayHideActionFunc = LuaService.FindFunction<Func<float>>(
        "AssetService.OnLoadingDelayHide"
    );
    private readonly Action<bool>? _showFunc = LuaService.FindFunction<Action<bool>>("AssetService.OnLoadingShow");
    private readonly Action<float>? _setProgressFunc = LuaService.FindFunction<Action<float>>(
        "AssetService.OnLoadingProgress"
    );

    /// <summary>
    /// A missing function counts as caught up, so that a load does not wait forever.
    /// </summary>
    public bool IsCompleted => _isCompletedFunc?.Invoke() ?? true;

    public float DelayHideAction() => _delayHideActionFunc?.Invoke() ?? 0;

    public void Show(bool show) => _showFunc?.Invoke(show);

    public void SetProgress(float progress) => _setProgressFunc?.Invoke(Scalar.Clamp01(progress));
}
