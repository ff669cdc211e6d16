namespace Orv.Client.UI.Framework;

/// <summary>A progress bar with a second value, drawn by a second foreground behind the first.</summary>
public sealed class UIProgressBarEx : UIProgressBar
{
    public UIWidget? mPreFG;

    [Serialized]
    private float mPreValue = 1f;

    public float preValue
    {
        get => Snap(mPreValue);
        set
        {
            var before = preValue;
            mPreValue = Scalar.Clamp01(value);
            if (preValue == before)
                return;
            ForceUpdate();
            RaiseChanged();
        }
    }

    public override void ForceUpdate()
    {
        base.ForceUpdate();
        ShowFill(mPreFG, preValue);
    }
}
