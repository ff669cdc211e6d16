/*
 * Starting a fade resets the shared clock, stores its handler and sets the state; OnUpdate then
 * plays it through Advance, which tints the material and returns the share played. At a share of 1
 * the state moves to its End value and the tint is no longer touched. SetMeshRenderer must supply
 * a live renderer, as the clock stands still without one.
 */
namespace Orv.Client.Battle;

/// <summary>A constellation's picture, which fades in and out along curves of opacity over seconds.</summary>
public sealed class LotteryStarSignsPicture : Behaviour
{
    private static readonly ShaderProperty Tint = "_TintColor";
    private static readonly Color ArrivingTint = new(0.5f, 0.5f, 0.5f);
    private static readonly Color LeavingTint = new Color32(120, 111, 89, 255);

    public Curve? fadeInCurve;
    public Curve? fadeOutCurve;

    private MeshRenderer? _pictureMr;
    private float _fadedTime;
    private FadeState _curState;
    private Action? _fadeInEndHandler;
    private Action? _fadeOutEndHandler;

    public void SetMeshRenderer(MeshRenderer? renderer) => _pictureMr = renderer;

    /// <summary>The handler is called halfway through.</summary>
    public void BeginFadeInAni(Action? handler) =>
        (_fadedTime, _fadeInEndHandler, _curState) = (0, handler, FadeState.FadeIning);

    public void BeginFadeOutAni(Action? handler) =>
        (_fadedTime, _fadeOutEndHandler, _curState) = (0, handler, FadeState.FadeOuting);

    public void ForceFadeOut() => _curState = FadeState.FadeOutEnd;

    protected override void OnDestroyed() => _fadeInEndHandler = _fadeOutEndHandler = null;

    protected override void OnUpdate()
    {
        if (!_pictureMr.IsAlive())
            return;

        if (_curState == FadeState.FadeIning)
        {
            var progress = Advance(_pictureMr, fadeInCurve, ArrivingTint);
            if (progress >= 1)
                _curState = FadeState.FadeInEnd;
            // True on many frames, but the exchange empties the field first, so the handler runs
            // once.
            if (progress >= 0.5f)
                Interlocked.Exchange(ref _fadeInEndHandler, null)?.Invoke();
        }
        else if (_curState == FadeState.FadeOuting && Advance(_pictureMr, fadeOutCurve, LeavingTint) >= 1)
        {
            // Set before the handler runs, so that a fade started by the handler is not
            // overwritten.
            _curState = FadeState.FadeOutEnd;
            Interlocked.Exchange(ref _fadeOutEndHandler, null)?.Invoke();
        }
    }

    /// <returns>The share of the curve that has been played.</returns>
    private float Advance(MeshRenderer picture, Curve? opacity, Color tint)
    {
        _fadedTime += Time.Delta;
        // Opacity 1 becomes alpha 0.5; a missing curve gives 0.
        picture.Material?.SetColor(Tint, tint with { a = (opacity?.Evaluate(_fadedTime) ?? 0) / 2 });
        // Half a second into a 2-second curve is 0.25. Without a curve, or with one of no length,
        // the fade ends on its first frame and its handler still runs.
        return opacity is { EndTime: > 0 } ? _fadedTime / opacity.EndTime : 1;
    }
}
