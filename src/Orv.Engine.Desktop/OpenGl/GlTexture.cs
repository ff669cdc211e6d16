/*
 * Keeps a device copy of an engine texture and brings it up to date only when the texture is used.
 * Bind finds or creates the copy, gives a render texture its storage and framebuffer or uploads an
 * image whose version has moved on, then applies the sampling settings and binds the result.
 * FramebufferOf takes the same path for code that draws into a render texture instead of sampling
 * it. The fields remember what the device was last given, so an unchanged texture costs a few
 * comparisons and a bind.
 */
using Silk.NET.OpenGL;
using Texture = Orv.Engine.Rendering.Texture;

namespace Orv.Engine.Desktop.OpenGl;

/// <summary>A texture on the device and, for a render texture, the framebuffer that draws into it.</summary>
internal sealed unsafe class GlTexture(GlState state) : GlObject(state)
{
    /// <summary>Both the colour and the depth formats of a render texture take four bytes a texel.</summary>
    private const int RenderTexelBytes = 4;

    /// <summary>
    /// Version of the image last uploaded, or -1 before the first upload. Bind uploads again
    /// whenever it differs from the image's own version.
    /// </summary>
    private int _version = -1;
    /// <summary>
    /// Size and format of the storage last allocated by Upload. While they match, new pixels can
    /// overwrite the old ones in place.
    /// </summary>
    private (int Width, int Height, TextureFormat Format) _storage;
    /// <summary>
    /// The settings last sent to the device. Null means they are unknown and ApplySampling must
    /// send them all again.
    /// </summary>
    private (TextureFilter Filter, TextureWrap Wrap, int BaseLevel)? _sampling;
    private GlFramebuffer? _framebuffer;
    private long _bytes;

    public uint Name { get; } = state.Census.GenTexture();

    /// <summary>Brings the device's copy up to date and binds it. This can change the bound framebuffer.</summary>
    public static void Bind(Texture texture, GlState state, int unit)
    {
        var copy = CopyOf(texture, state);
        if (texture is RenderTexture target)
            copy.EnsureFramebuffer(target, unit);
        else if (texture is Texture2D image && copy._version != image.Version)
            copy.Upload(image, unit);
        // Sampling comes after the upload, because an upload with mipmaps changes the base level
        // and clears _sampling.
        copy.ApplySampling(texture, unit);
        state.Bind(copy, unit);
    }

    /// <summary>
    /// Lets a render texture be drawn into before anything has sampled it, since the storage and
    /// framebuffer are made here if need be.
    /// </summary>
    public static GlFramebuffer FramebufferOf(RenderTexture texture, GlState state) =>
        CopyOf(texture, state).EnsureFramebuffer(texture, unit: 0);

    public override void Delete()
    {
        _framebuffer?.Delete();
        State.Census.DeleteTexture(Name);
        // The framebuffer's Bytes is read after its Delete, so it must still hold the size by
        // then.
        State.Deleted(_bytes + (_framebuffer?.Bytes ?? 0));
    }

    private static GlTexture CopyOf(Texture texture, GlState state)
    {
        var copy = Of<GlTexture>(texture, state) ?? new GlTexture(state);
        // Storing the copy on the texture is what lets the next lookup find it instead of making
        // another.
        texture.DeviceData = copy;
        return copy;
    }

    private GlFramebuffer EnsureFramebuffer(RenderTexture texture, int unit)
    {
        // Storage and framebuffer are made together once, and every later call returns here.
        if (_framebuffer is not null)
            return _framebuffer;

        State.Edit(this, unit);
        var isDepth = texture.Format == RenderTextureFormat.Depth;
        // The cast makes the product a long: 32768 by 32768 texels at 4 bytes is 4,294,967,296,
        // too much for an int.
        _bytes = (long)texture.Width * texture.Height * RenderTexelBytes;
        var (format, layout, type) = isDepth
            ? (InternalFormat.DepthComponent24, PixelFormat.DepthComponent, PixelType.UnsignedInt)
            : (InternalFormat.Rgba8, PixelFormat.Rgba, PixelType.UnsignedByte);
        // The null pixel pointer reserves the storage without filling it.
        Gl.TexImage2D(
            TextureTarget.Texture2D,
            0,
            format,
            (uint)texture.Width,
            (uint)texture.Height,
            0,
            layout,
            type,
            null
        );
        return _framebuffer = GlFramebuffer.ForTexture(State, texture, Name);
    }

    private void Upload(Texture2D texture, int unit)
    {
        // The Gl calls below name only the Texture2D target, not this texture, so Edit has to come
        // before them.
        State.Edit(this, unit);
        var (width, height) = ((uint)texture.Width, (uint)texture.Height);
        var (layout, storage) = texture.Format switch
        {
            TextureFormat.Alpha8 => (PixelFormat.Red, InternalFormat.R8),
            TextureFormat.Rg16 => (PixelFormat.RG, InternalFormat.RG8),
            _ => (PixelFormat.Rgba, InternalFormat.Rgba8),
        };
        // Pinned so that the garbage collector cannot move the pixels while the device reads them.
        fixed (byte* pixels = texture.RawData)
        {
            if (_storage == (texture.Width, texture.Height, texture.Format))
            {
                Gl.TexSubImage2D(
                    TextureTarget.Texture2D,
                    0,
                    0,
                    0,
                    width,
                    height,
                    layout,
                    PixelType.UnsignedByte,
                    pixels
                );
            }
            else
            {
                Gl.TexImage2D(
                    TextureTarget.Texture2D,
                    0,
                    storage,
                    width,
                    height,
                    0,
                    layout,
                    PixelType.UnsignedByte,
                    pixels
                );
                // The swizzle depends on the format alone, so it needs setting only when the
                // storage is made anew.
                Swizzle(texture.Format);
                _bytes = (long)width * height * TexelBytes(texture.Format);
            }
        }
        if (texture.HasMipmaps)
        {
            // GenerateMipmap builds the chain from the base level, which ApplySampling may have
            // raised. It goes back to 0 so that the chain starts from the new pixels, and clearing
            // _sampling makes ApplySampling restore the limit.
            Set(TextureParameterName.TextureBaseLevel, 0);
            Gl.GenerateMipmap(TextureTarget.Texture2D);
            _sampling = null;
        }
        (_storage, _version) = ((texture.Width, texture.Height, texture.Format), texture.Version);
    }

    private static int TexelBytes(TextureFormat format) =>
        format switch
        {
            TextureFormat.Alpha8 => 1,
            TextureFormat.Rg16 => 2,
            _ => 4,
        };

    /// <summary>
    /// Maps stored channels to what shaders read. Alpha8 is stored in red and reads as white with
    /// that alpha: a byte of 128 gives (1, 1, 1, 0.5). Rgb24 is stored as four channels, and its
    /// alpha always reads as one.
    /// </summary>
    private void Swizzle(TextureFormat format)
    {
        ReadOnlySpan<GLEnum> sources = format switch
        {
            TextureFormat.Alpha8 => [GLEnum.One, GLEnum.One, GLEnum.One, GLEnum.Red],
            TextureFormat.Rgb24 => [GLEnum.Red, GLEnum.Green, GLEnum.Blue, GLEnum.One],
            _ => [GLEnum.Red, GLEnum.Green, GLEnum.Blue, GLEnum.Alpha],
        };
        // Relies on the swizzle parameters for R, G, B and A having consecutive values.
        for (var channel = 0; channel < sources.Length; channel++)
            Set(TextureParameterName.TextureSwizzleR + channel, (int)sources[channel]);
    }

    private void ApplySampling(Texture texture, int unit)
    {
        var mipmaps = texture is Texture2D { HasMipmaps: true };
        // Skips the largest levels to honour the quality limit, but never goes past the last
        // level. A 256 by 64 image with a limit of 2 starts at its 64 by 16 level; a limit of 10
        // is cut to 8, the 1 by 1 level.
        var baseLevel = mipmaps
            ? Math.Clamp(Quality.TextureLimit, 0, int.Log2(Math.Max(texture.Width, texture.Height)))
            : 0;
        if (_sampling == (texture.Filter, texture.Wrap, baseLevel))
            return;

        State.Edit(this, unit);
        var nearby = texture.Filter == TextureFilter.Point ? GLEnum.Nearest : GLEnum.Linear;
        // Only minification can use mipmaps. Without them it must take the plain filter, since a
        // mipmap filter on a texture with a single level would leave it incomplete.
        var distant = texture.Filter switch
        {
            _ when !mipmaps => nearby,
            TextureFilter.Point => GLEnum.NearestMipmapNearest,
            TextureFilter.Bilinear => GLEnum.LinearMipmapNearest,
            _ => GLEnum.LinearMipmapLinear,
        };
        var wrap = texture.Wrap == TextureWrap.Clamp ? GLEnum.ClampToEdge : GLEnum.Repeat;
        Set(TextureParameterName.TextureMagFilter, (int)nearby);
        Set(TextureParameterName.TextureMinFilter, (int)distant);
        Set(TextureParameterName.TextureWrapS, (int)wrap);
        Set(TextureParameterName.TextureWrapT, (int)wrap);
        Set(TextureParameterName.TextureBaseLevel, baseLevel);
        _sampling = (texture.Filter, texture.Wrap, baseLevel);
    }

    private void Set(TextureParameterName parameter, int value) =>
        Gl.TexParameter(TextureTarget.Texture2D, parameter, value);
}
