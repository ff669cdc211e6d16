namespace Orv.Client.UI.Framework;

/// <summary>A sprite whose alpha falls to zero over some frames or seconds, or follows what a script supplies.</summary>
public sealed class UIFadeInSprite : UISprite
{
    public const int MaxAlphaValue = 255;

    /// <summary>Passed to the rate getter.</summary>
    public int ID;

    /// <summary>A <see cref="FadeMode"/>.</summary>
    public int CurrentMode;
    public int TotalFrame = 10;
    public float FadeInTime;
    public int AlphaStartValue = MaxAlphaValue;

    private float _fadeInDuringTime;
    private int _fadeInFrame;
    private int _lastFrame = NoFrame;
    private bool _fadeInAniEnable;
    private float _fadeInStartValue = 1f;
    private RateGetterCallback? _customRateGetter;

    public delegate float RateGetterCallback(int id);

    public enum FadeMode
    {
        FrameStyle,
        TimeStyle,
        CustomStyle,
    }

    public void Play()
    {
        AlphaStartValue = Math.Clamp(AlphaStartValue, 0, MaxAlphaValue);
        alpha = _fadeInStartValue = (float)AlphaStartValue / MaxAlphaValue;
        (_fadeInDuringTime, _fadeInFrame, _fadeInAniEnable) = (0f, 0, true);
    }

    public void Stop() => (alpha, _fadeInAniEnable) = (0f, false);

    /// <summary>In the custom mode, sets the alpha until the next update.</summary>
    public void CustomChg(float alphaValue)
    {
        if ((FadeMode)CurrentMode == FadeMode.CustomStyle)
            (alpha, _fadeInAniEnable) = (alphaValue, false);
    }

    public void SetCustomRateGetter(RateGetterCallback? callback)
    {
        _customRateGetter = callback;
        if (callback is null)
            alpha = 0f;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();

        // A widget also updates as it starts or is enabled, which must not count as a frame.
        if (_lastFrame == Time.FrameCount)
            return;
        _lastFrame = Time.FrameCount;

        switch ((FadeMode)CurrentMode)
        {
            case FadeMode.CustomStyle:
                alpha = Scalar.Clamp01(_customRateGetter?.Invoke(ID) ?? 0f);
                break;
            case FadeMode.FrameStyle when _fadeInAniEnable && TotalFrame >= 1:
                Fade((float)++_fadeInFrame / TotalFrame);
                break;
            case FadeMode.TimeStyle when _fadeInAniEnable && FadeInTime > 0f:
                Fade((_fadeInDuringTime += Time.Delta) / FadeInTime);
                break;
        }
    }

    private void Fade(float progress)
    {
        if (progress < 1f)
            alpha = _fadeInStartValue * (1f - progress);
        else
            Stop();
    }
}
