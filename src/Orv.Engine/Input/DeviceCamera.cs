using Orv.Engine.Rendering;

namespace Orv.Engine.Input;

/// <summary>The picture of the device's camera. The camera is absent until something feeds it a picture.</summary>
public sealed class DeviceCamera(int requestedWidth, int requestedHeight, int requestedFrameRate)
{
    private static readonly List<DeviceCamera> Playing = [];

    public static bool IsPresent { get; private set; }

    public int RequestedFrameRate => requestedFrameRate;

    /// <summary>Takes the size of the pictures that arrive.</summary>
    public Texture2D Texture { get; } = new(requestedWidth, requestedHeight);
    public bool IsPlaying => Playing.Contains(this);

    /// <summary>Delivers a picture, bottom row first, to every camera that is playing.</summary>
    public static void Feed(int width, int height, ReadOnlySpan<Color32> pixels)
    {
        IsPresent = true;
        foreach (var camera in Playing)
        {
            camera.Texture.Resize(width, height);
            camera.Texture.SetPixels(pixels);
            camera.Texture.Apply();
        }
    }

    /// <exception cref="InvalidOperationException">The device has no camera.</exception>
    public void Play()
    {
        if (!IsPresent)
            throw new InvalidOperationException("This device has no camera.");
        if (!IsPlaying)
            Playing.Add(this);
    }

    public void Stop() => Playing.Remove(this);

    internal static void Unplug()
    {
        IsPresent = false;
        Playing.Clear();
    }
}
