/*
 * Runs camera event handlers and image effects so that an exception is logged and rendering goes
 * on.
 */
namespace Orv.Engine.Rendering;

/// <summary>Calls into the game while rendering, where one failing handler must not cost the picture.</summary>
internal static class RenderCallbacks
{
    public static void Raise(Action<Camera>? handlers, Camera camera)
    {
        // Handlers are called one by one, because invoking the combined delegate would stop at the
        // first exception. A null delegate yields no handlers.
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
        {
            try
            {
                handler(camera);
            }
            catch (Exception error)
            {
                EngineConsole.LogException(error);
            }
        }
    }

    public static void Apply(IImageEffect effect, RenderTexture source, RenderTexture? destination)
    {
        using var target = Graphics.UseTarget(destination);
        try
        {
            effect.RenderImage(source, destination);
        }
        catch (Exception error)
        {
            EngineConsole.LogException(error);
            // The unprocessed image is passed on, so the next effect or the screen still gets a
            // picture.
            Graphics.Blit(source, destination);
        }
    }
}
