namespace com.norvane.lumaris;

/// <summary>Reads the portraits that chat services hand out as GIF.</summary>
public static class GIFDecoder
{
    /// <param name="useLinear">See <see cref="LumarisSettings.UseLinearColorSpace"/>.</param>
    /// <returns>The last image alone, on a transparent ground; null if the data is no GIF.</returns>
    public static Texture2D? Decode(byte[]? data, bool useLinear)
    {
        var texture = data.AsSpan().StartsWith("GIF"u8) ? Texture2D.DecodeLastFrame(data) : null;
        texture?.Name = "GIFDecoder Tex";
        return texture;
    }
}
