using Orv.Engine.Rendering;
using Orv.Engine.Scene;

namespace Orv.Native.Video;

/// <summary>
/// Stands in for "videotexture", which fills the plane textures of a <see cref="Brimvue"/> video itself. The engine draws
/// on the main thread, so the render function is simply called, and a handle is the texture.
/// </summary>
public static class VideoTextureLibrary
{
    private static readonly Dictionary<int, Surface> Surfaces = [];

    static VideoTextureLibrary() => EngineReset.RegisterFieldsOf(typeof(VideoTextureLibrary));

    /// <summary>The layout that the library says its planes have. It fills three planes whatever this says.</summary>
    internal static int ReportedFormat { get; set; } = Brimvue.ThreePlanes;

    public static void lumaris_video_render_init() => Surfaces.Clear();

    /// <returns>A function that takes a tag.</returns>
    public static Action<int> lumaris_video_get_render_func() => Render;

    public static void lumaris_video_play_native_texture(int tag) => Surfaces[tag] = new Surface();

    public static void lumaris_video_close_native_texture(int tag)
    {
        if (Surfaces.Remove(tag, out var surface))
            Array.ForEach(surface.Planes, EngineObject.Destroy);
    }

    public static Texture2D? lumaris_video_get_native_texture(int index, int tag) =>
        Surfaces.GetValueOrDefault(tag)?.Planes[index];

    public static int lumaris_video_get_yuv_format(int tag) => ReportedFormat;

    /// <summary>Whether the textures were made anew since the last time of asking.</summary>
    public static bool lumaris_video_is_recreate_texture(int tag) =>
        Surfaces.TryGetValue(tag, out var surface) && Interlocked.Exchange(ref surface.IsRecreated, false);

    private static void Render(int tag)
    {
        if (
            !Surfaces.TryGetValue(tag, out var surface)
            || Brimvue.SlotOf(tag) is not { Playback.IsPrepared: true } slot
            || slot.FrameNumber == surface.FrameNumber
        )
            return;

        var size = (slot.Playback.Width, slot.Playback.Height);
        if (surface.Planes[0] is not { } first || (first.Width, first.Height) != size)
        {
            Array.ForEach(surface.Planes, EngineObject.Destroy);
            VideoPlanes.CreateTextures(surface.Planes, size.Width, size.Height, interleaved: false);
            surface.IsRecreated = true;
        }
        slot.Planes.Upload(surface.Planes);
        surface.FrameNumber = slot.FrameNumber;
    }

    private sealed class Surface
    {
        public readonly Texture2D?[] Planes = new Texture2D?[3];
        public int FrameNumber;
        public bool IsRecreated;
    }
}
