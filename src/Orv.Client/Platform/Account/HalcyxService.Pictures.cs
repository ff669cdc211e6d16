/*
 * Makes pictures from cameras, the screen or other textures, and shares textures as PNG data. Both
 * capture methods draw into a temporary target, copy it into a Texture2D and release the target,
 * so the returned picture does not depend on it. Sharing and saving go through EncodePng, which
 * accepts only a Texture2D.
 */
namespace Orv.Client.Platforms;

// Pictures of the game, for sharing.
public sealed partial class HalcyxService
{
    private const int CaptureDepthBits = 24;

    /// <summary>
    /// Each step guards the next: a dead texture, one that cannot be encoded or an empty PNG gives
    /// false before anything is shared.
    /// </summary>
    public bool ShareImgToFriend(Texture? texture, bool isFriendCircle, string messageExt, string messageAction) =>
        texture.IsAlive()
        && EncodePng(texture) is { Length: > 0 } png
        && ShareImgToFriend(png, png.Length, isFriendCircle, messageExt, messageAction);

    /// <summary>Saves nothing on this platform; it only logs why.</summary>
    public void SaveImgToLocalPhotosAlbum(Texture? texture)
    {
        if (!texture.IsAlive())
            Log.LogE("texture is null.");
        else if (EncodePng(texture) is { } png)
            Log.LogE(png.Length > 0 ? "Not implements for android." : "Encode png failed.");
    }

    /// <summary>What a camera sees, or with null the whole screen, as a picture to share.</summary>
    public Texture2D GetCutSceneTexture(float scale, Camera? camera, int depth, int format)
    {
        var capture = GfxService.GetInstance().CaptureSynchronous(scale, camera, depth, format);
        // Read back before the release, after which the capture must not be used.
        var picture = capture.ReadBack();
        GfxService.GetInstance().ReleaseRenderTexture(capture);
        return picture;
    }

    /// <summary>Renders <paramref name="camera"/> over <paramref name="mainCamera"/>, and copies a part of the picture.</summary>
    public Texture2D CaptureCamera(Camera camera, Rect rect, Camera? mainCamera = null)
    {
        var target = RenderTexture.GetTemporary(Screen.Width, Screen.Height, CaptureDepthBits);
        try
        {
            // Rendered first, so that the second camera draws on top of it.
            if (mainCamera.IsAlive())
                RenderInto(target, mainCamera);
            RenderInto(target, camera);
            // ReadPixels copies from the active target, so this has to precede it.
            RenderTexture.Active = target;
            var picture = new Texture2D((int)rect.Width, (int)rect.Height, TextureFormat.Rgb24);
            picture.ReadPixels(rect);
            picture.Apply();
            return picture;
        }
        finally
        {
            // Deactivated before the release, so no released target stays active, even after an
            // exception.
            RenderTexture.Active = null;
            RenderTexture.ReleaseTemporary(target);
        }
    }

    public Texture2D? Texture2DRotate90Degree(Texture2D? sourceTexture)
    {
        if (!sourceTexture.IsAlive())
            return null;

        var (width, height) = (sourceTexture.Width, sourceTexture.Height);
        var source = sourceTexture.GetPixels();
        var turned = new Color32[source.Length];
        // Column x, row y moves to column y, row width - 1 - x. For 2 by 3 pixels numbered 0 to 5,
        // the result is 3 wide and reads 1, 3, 5, 0, 2, 4.
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
                turned[(width - 1 - x) * height + y] = source[y * width + x];
        }

        var result = new Texture2D(height, width, TextureFormat.Rgb24);
        result.SetPixels(turned);
        result.Apply();
        return result;
    }

    private static void RenderInto(RenderTexture target, Camera camera)
    {
        camera.TargetTexture = target;
        camera.Render();
        // The camera is left without a target texture, whatever it had before the call.
        camera.TargetTexture = null;
    }

    private static byte[]? EncodePng(Texture texture)
    {
        if (texture is Texture2D picture)
            return picture.EncodeToPng();
        Log.LogE("Failed to cast texture to texture2D.");
        return null;
    }
}
