namespace Orv.Client.UI.Toolkit;

/// <summary>A slider whose foreground is a handle that covers <see cref="barSize"/> of the track.</summary>
public class UIScrollBar : UISlider
{
    [Serialized]
    private float _barSize = 1f;

    // How far along the handle it is held, as a fraction of the track.
    private float _grip;

    public float barSize
    {
        get => _barSize;
        set
        {
            value = Scalar.Clamp01(value);
            if (_barSize == value)
                return;
            _barSize = value;
            ForceUpdate();
        }
    }

    private float HandleStart => value * (1f - _barSize);

    public override void ForceUpdate()
    {
        foregroundWidget.OrNull()?.drawRegion = RegionBetween(HandleStart, HandleStart + _barSize);
        PlaceThumb(HandleStart + _barSize / 2f);
    }

    /// <summary>A press on the handle holds it there; one beside it brings the handle's middle to the pointer.</summary>
    protected override void GrabAt(float fraction)
    {
        _grip = fraction - HandleStart;
        if (_grip >= 0f && _grip <= _barSize)
            return;
        _grip = _barSize / 2f;
        MoveTo(fraction);
    }

    protected override void MoveTo(float fraction)
    {
        if (_barSize < 1f)
            value = (fraction - _grip) / (1f - _barSize);
    }
}
