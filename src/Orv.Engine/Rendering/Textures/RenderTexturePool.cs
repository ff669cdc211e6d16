/*
 * Lends render textures and takes them back, holding each in Rented while it is out and in Free
 * while it waits. Rent prefers a waiting texture of exactly the same size, depth and format, and
 * creates one otherwise. EndFrame ages the waiting ones and destroys those left too long.
 */
namespace Orv.Engine.Rendering;

/// <summary>Keeps temporary render textures for reuse, and frees those that nobody has asked for in a while.</summary>
internal static class RenderTexturePool
{
    private const int IdleFramesKept = 30;

    private static readonly List<(RenderTexture Texture, int IdleFrames)> Free = [];
    private static readonly HashSet<RenderTexture> Rented = [];

    public static RenderTexture Rent(int width, int height, int depthBits, RenderTextureFormat format)
    {
        var texture = TakeFree(width, height, depthBits, format) ?? new RenderTexture(width, height, depthBits, format);
        // Filter and wrap are not part of the match, so whatever the last borrower set must be
        // undone here.
        texture.Filter = TextureFilter.Bilinear;
        texture.Wrap = TextureWrap.Clamp;
        Rented.Add(texture);
        return texture;
    }

    public static void Return(RenderTexture? texture)
    {
        // Removal succeeds once per loan, so a second return, or a texture that was not rented
        // here, is ignored and cannot enter Free twice.
        if (texture is not null && Rented.Remove(texture))
            Free.Add((texture, 0));
    }

    public static void EndFrame()
    {
        // Backwards, so that RemoveAt shifts only entries already visited.
        for (var i = Free.Count - 1; i >= 0; i--)
        {
            var (texture, idleFrames) = Free[i];
            // A texture returned at 0 reaches 30 after thirty calls and is destroyed by the next.
            if (idleFrames < IdleFramesKept)
            {
                Free[i] = (texture, idleFrames + 1);
                continue;
            }
            Free.RemoveAt(i);
            EngineObject.DestroyImmediate(texture);
        }
    }

    /// <summary>
    /// Textures still on loan are forgotten, not released; returning one later does nothing.
    /// </summary>
    public static void Reset()
    {
        foreach (var (texture, _) in Free)
            texture.Release();
        Free.Clear();
        Rented.Clear();
    }

    private static RenderTexture? TakeFree(int width, int height, int depthBits, RenderTextureFormat format)
    {
        // Newest first, so that the surplus of a busy moment grows old.
        for (var i = Free.Count - 1; i >= 0; i--)
        {
            var texture = Free[i].Texture;
            if (
                texture.IsAlive()
                && (texture.Width, texture.Height, texture.DepthBits, texture.Format)
                    == (width, height, depthBits, format)
            )
            {
                Free.RemoveAt(i);
                return texture;
            }
        }
        return null;
    }
}
