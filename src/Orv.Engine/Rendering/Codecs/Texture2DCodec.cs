/*
 * Writes a description of five integers, the mipmap flag and a block of raw pixels, and rebuilds
 * the texture from them in that order.
 */
using Orv.Engine.Assets;

namespace Orv.Engine.Rendering;

/// <summary>Stores a texture as raw pixels, which load without decoding.</summary>
internal sealed class Texture2DCodec : AssetCodec<Texture2D>
{
    public override void Write(Texture2D texture, AssetWriter writer)
    {
        writer.WriteBlock([texture.Width, texture.Height, (int)texture.Format, (int)texture.Filter, (int)texture.Wrap]);
        writer.Write(texture.HasMipmaps);
        writer.WriteBlock<byte>(texture.RawData);
    }

    public override Texture2D Read(AssetReader reader)
    {
        if (reader.ReadBlock<int>() is not [var width, var height, var format, var filter, var wrap])
            throw new InvalidDataException("The texture has no description.");
        var mipmaps = reader.ReadBoolean();
        // ReadCount takes the length in front of the pixel block, leaving the stream at the first
        // pixel. The product is a long because 65536 * 65536 would wrap to 0 as an int.
        if ((long)width * height > reader.ReadCount())
            throw new InvalidDataException("The texture is larger than its pixels.");

        var texture = new Texture2D(width, height, (TextureFormat)format, mipmaps)
        {
            Filter = (TextureFilter)filter,
            Wrap = (TextureWrap)wrap,
        };
        // Fills the whole of RawData, and throws if the stream ends first.
        reader.BaseStream.ReadExactly(texture.RawData);
        texture.Apply();
        return texture;
    }
}
