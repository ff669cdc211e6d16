/*
 * Puts decoded frames on screen through an element, a material or both. Normally UpdateTextures
 * gets the planes of each frame, rebuilds the textures when size or format changes, and uploads;
 * with native textures, UpdateNativeTexture fetches the library's own instead. Both use Bind to
 * pass textures, format and alpha layout on. A player made from an element works on a copy of its
 * material, made by TakeElement and destroyed by ReturnElement. One made with a material has no
 * element, so the null checks skip that half.
 */
using Orv.Native.Video;
using static Orv.Native.Video.VideoTextureLibrary;

namespace com.norvane.lumaris;

// From decoded planes to the element and the material that show them.
public sealed partial class LumarisVideoPlayer
{
    private const int SAMPLE_COUNT = 3;

    /// <summary>
    /// Slots 0, 1 and 2 go to the main texture, the U sampler and the V sampler.
    /// </summary>
    private readonly Texture2D?[] _textures = new Texture2D?[SAMPLE_COUNT];
    private LumarisVideoFormat _dataFormat = LumarisVideoFormat.FORMAT_NULL;
    private LumarisVideoImage? _videoImageComponent;
    /// <summary>
    /// Either the player's own copy or, without an element, the caller's material, which
    /// ReturnElement never destroys.
    /// </summary>
    private Material? _material;
    private Material? _lastMaterial;
    private float _videoAlpha = 1;

    /// <summary>Shows with the next frame.</summary>
    public void SetVideoAlpha(float alpha) => _videoAlpha = alpha;

    /// <summary>Shows nothing until a frame of a new size or format arrives.</summary>
    public void SetLoadingToTransparent()
    {
        // The textures and _dataFormat stay, so in UpdateTextures a frame of the same size and
        // format uploads without a Bind, and the format set here holds.
        _videoImageComponent?.videoAlpha = 0;
        _videoImageComponent?.format = LumarisVideoFormat.FORMAT_NULL;
        _material?.SetHasAlphaLayout(false);
        _material?.SetVideoFormat(VideoMaterial.Rgb);
        _material?.SetVideoOpacity(0);
    }

    /// <summary>Moves the picture to another element. A player that was made with a material stays as it is.</summary>
    public void SetVideoGameObject(SceneObject obj)
    {
        if (_videoImageComponent is null || ElementOf(obj) is not { } element)
            return;
        // Must precede TakeElement: it works on the current fields, so afterwards it would strip
        // the new element and destroy the new copy. It also lets the same element be passed again,
        // with its first material restored before copying.
        ReturnElement();
        TakeElement(element);
        // Frames of an unchanged size and format do not bind again, so the new element gets the
        // existing textures here.
        if (_dataFormat is LumarisVideoFormat.FORMAT_420I or LumarisVideoFormat.FORMAT_420SP)
            BindPlanes(_dataFormat);
        UpdateVideoAlphaInfo();
    }

    private static LumarisVideoImage? ElementOf(SceneObject target)
    {
        var element = target.GetComponent<LumarisVideoImage>();
        if (element is null)
            Logger.LogError($"{target.Name} has no {nameof(LumarisVideoImage)}.");
        return element;
    }

    private void TakeElement(LumarisVideoImage element)
    {
        (_videoImage, _videoImageComponent, _lastMaterial) = (element.SceneObject, element, element.BaseMaterial);
        // A copy, so that other users of the same material do not show the video.
        element.BaseMaterial = _material = new Material(_lastMaterial);
    }

    private void ReturnElement()
    {
        // Makes a second call harmless: Release can run from CreateInstance and again from
        // OnDestroyed.
        if (_videoImageComponent is not { } element)
            return;
        element.SetPlanes(null, null, null);
        element.BaseMaterial = _lastMaterial;
        Destroy(_material);
        (_videoImageComponent, _material, _lastMaterial) = (null, null, null);
    }

    private void UpdateTextures(LumarisVideoFormat format, int width, int height, VideoPlanes planes)
    {
        // The first plane stands for all. Going from 1280x720 to 640x360 rebuilds them, an equal
        // frame reuses them, and after Close the empty slot forces a rebuild.
        if (format != _dataFormat || _textures[0] is not { } first || (first.Width, first.Height) != (width, height))
        {
            DestroyYUVTextures();
            VideoPlanes.CreateTextures(
                _textures,
                width,
                height,
                interleaved: format == LumarisVideoFormat.FORMAT_420SP
            );
            Bind(format);
        }
        planes.Upload(_textures);
        UpdateVideoAlpha();
    }

    private void UpdateNativeTexture()
    {
        // Asked each frame; the textures bound earlier stay in use until the library says
        // otherwise.
        if (!lumaris_video_is_recreate_texture(_tag))
            return;
        // The library may know layouts that this player does not; those it leaves as they are.
        var format = (LumarisVideoFormat)lumaris_video_get_yuv_format(_tag);
        if (format is not (LumarisVideoFormat.FORMAT_420I or LumarisVideoFormat.FORMAT_420SP))
            return;
        for (var plane = 0; plane < SAMPLE_COUNT; plane++)
            _textures[plane] = lumaris_video_get_native_texture(plane, _tag);
        Bind(format);
    }

    private void Bind(LumarisVideoFormat format)
    {
        BindPlanes(format);
        UpdateVideoAlphaInfo();
    }

    private void BindPlanes(LumarisVideoFormat format)
    {
        _dataFormat = format;
        // The element needs its own values because its GetModifiedMaterial writes planes, format
        // and opacity from its fields over those of the material.
        _videoImageComponent?.SetPlanes(_textures[0], _textures[1], _textures[2]);
        _videoImageComponent?.format = format;
        _material?.SetPlanes(_textures[0], _textures[1], _textures[2]);
        _material?.SetVideoFormat(format.Keyword());
    }

    private void UpdateVideoAlpha()
    {
        _videoImageComponent?.videoAlpha = _videoAlpha;
        _material?.SetVideoOpacity(_videoAlpha);
    }

    private void UpdateVideoAlphaInfo()
    {
        // The element keeps only the flag; the layout's rectangles go to the material alone.
        Brimvue.lumaris_video_get_alpha_info(out var layout, _tag);
        _videoImageComponent?.hasAlphaInfo = layout.HasAlpha;
        _material?.SetAlphaLayout(layout);
    }

    private void DestroyYUVTextures()
    {
        Array.ForEach(_textures, Destroy);
        // Empty slots make the next UpdateTextures build new textures, not upload into destroyed
        // ones.
        Array.Clear(_textures);
    }
}
