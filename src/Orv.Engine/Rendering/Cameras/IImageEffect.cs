namespace Orv.Engine.Rendering;

/// <summary>A component that post-processes the image of the camera on its object, in component order, while enabled.</summary>
public interface IImageEffect
{
    /// <summary>Must fill <paramref name="destination"/>, which is null for the screen.</summary>
    void RenderImage(RenderTexture source, RenderTexture? destination);
}
