/*
 * Uploads the three planes of a frame to one-channel textures and lets a shader merge them into
 * one render texture. The constructor binds the two colour planes once; each Show refills all
 * three and then blits, with the brightness plane as the source. The object owns its textures and
 * material until Dispose, after which Show cannot be used, since the planes are not made again.
 */
using Orv.Engine.Rendering;

namespace Orv.Engine.Video;

/// <summary>Turns video frames into an upright colour texture, on the graphics device.</summary>
public sealed class VideoTexture : IDisposable
{
    private const string ShaderName = "Hidden/VideoPlanes";
    /// <summary>
    /// The planes arrive top row first, hence the flipped v coordinate. Limited-range brightness is
    /// stretched to the full range: 16 gives 0, and 235 gives 1.164 * 219 / 255, about 1.
    /// </summary>
    private const string ShaderText = $$"""
        @shader {{ShaderName}}
        @property _MainTex texture
        @property _PlaneU texture
        @property _PlaneV texture
        @pass
        @fragment
        void main() {
            vec2 uv = vec2(vUv.x, 1.0 - vUv.y);
            float y = 1.164 * (texture(_MainTex, uv).a - 16.0 / 255.0);
            float u = texture(_PlaneU, uv).a - 128.0 / 255.0;
            float v = texture(_PlaneV, uv).a - 128.0 / 255.0;
            fragColor = vec4(y + 1.596 * v, y - 0.392 * u - 0.813 * v, y + 2.017 * u, 1.0);
        }
        """;

    private readonly Texture2D _y = NewPlane();
    private readonly Texture2D _u = NewPlane();
    private readonly Texture2D _v = NewPlane();
    private readonly Material _converter = new(Shader.Find(ShaderName) ?? Shader.Parse(ShaderText));

    public VideoTexture()
    {
        _converter.SetTexture("_PlaneU", _u);
        _converter.SetTexture("_PlaneV", _v);
    }

    /// <summary>Null before the first frame; another object after a frame of another size.</summary>
    public RenderTexture? Texture { get; private set; }

    public void Show(VideoFrame frame)
    {
        // With no texture yet the width is null, which differs from any number, so the first frame
        // also lands here.
        if (Texture?.Width != frame.Width || Texture.Height != frame.Height)
        {
            EngineObject.DestroyImmediate(Texture);
            Texture = new RenderTexture(frame.Width, frame.Height);
        }

        Upload(_y, frame.Y, frame.Width, frame.Height);
        Upload(_u, frame.U, frame.Width / 2, frame.Height / 2);
        Upload(_v, frame.V, frame.Width / 2, frame.Height / 2);
        Graphics.Blit(_y, Texture, _converter);
    }

    public void Dispose()
    {
        foreach (var owned in (ReadOnlySpan<EngineObject?>)[_y, _u, _v, _converter, Texture])
            EngineObject.DestroyImmediate(owned);
        Texture = null;
    }

    private static Texture2D NewPlane() => new(1, 1, TextureFormat.Alpha8) { Wrap = TextureWrap.Clamp };

    private static void Upload(Texture2D plane, ReadOnlySpan<byte> bytes, int width, int height)
    {
        // Resizing comes first, so that the raw buffer matches the width * height bytes copied
        // into it.
        plane.Resize(width, height);
        bytes.CopyTo(plane.RawData);
        plane.Apply();
    }
}
