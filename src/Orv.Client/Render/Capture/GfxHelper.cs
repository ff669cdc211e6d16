namespace Orv.Client.Render;

/// <summary>Makes, fills and frees render textures.</summary>
public static class GfxHelper
{
    /// <summary>Renders a camera, or with null all that draw the screen, into a new texture. A side of 0 is the screen's.</summary>
    public static RenderTexture CaptureSynchronous(
        Camera? camera,
        int width,
        int height,
        int depth,
        RenderTextureFormat format
    )
    {
        var capture = CreateRenderTexture(
            width > 0 ? width : Screen.Width,
            height > 0 ? height : Screen.Height,
            depth,
            format
        );

        // A camera with a texture of its own, such as a shadow's, is no part of the screen.
        Camera[] cameras = camera.IsAlive()
            ? [camera]
            : [.. Camera.All.Where(each => each.TargetTexture is null).OrderBy(each => each.Depth)];
        foreach (var each in cameras)
            each.RenderInto(capture);
        return capture;
    }

    public static RenderTexture CreateRenderTexture(
        int width,
        int height,
        int depthBuffer = 0,
        RenderTextureFormat format = RenderTextureFormat.Rgba32
    ) => new(Math.Max(1, width), Math.Max(1, height), depthBuffer, format);

    public static void ReleaseRenderTexture(RenderTexture? rt)
    {
        rt.OrNull()?.Release();
        EngineObject.Destroy(rt);
    }
}
