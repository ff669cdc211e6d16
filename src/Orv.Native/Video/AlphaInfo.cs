namespace Orv.Native.Video;

/// <summary>Where a frame carries its opacity and its colour, in pixels from the upper left.</summary>
public readonly record struct AlphaInfo(
    int videoW,
    int videoH,
    int alphaX,
    int alphaY,
    int alphaW,
    int alphaH,
    int rgbX,
    int rgbY,
    int rgbW,
    int rgbH
)
{
    public bool HasAlpha => videoW > 0 && videoH > 0;
}
