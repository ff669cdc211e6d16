/*
 * Stores a material as its shader, queue override, keywords and three maps of named values. Write
 * and Read must handle these in the same order, since nothing in the data marks where one part
 * ends.
 */
using Orv.Engine.Assets;

namespace Orv.Engine.Rendering;

internal sealed class MaterialCodec : AssetCodec<Material>
{
    public override void Write(Material material, AssetWriter writer)
    {
        writer.WriteObject(material.Shader);
        writer.Write(material.QueueOverride);
        writer.WriteValue(material.Keywords.ToArray());
        Write(material.Values.Vectors, writer, writer.WriteValue);
        Write(material.Values.Matrices, writer, writer.WriteValue);
        Write(material.Values.Textures, writer, writer.WriteObject);
    }

    public override Material Read(AssetReader reader)
    {
        // The constructor argument is evaluated before the initializer, so the shader is read
        // ahead of the queue, as it was written.
        var material = new Material(reader.ReadObject<Shader>()) { RenderQueue = reader.ReadInt32() };
        material.Keywords.Assign(reader.ReadValue<string[]>());
        Read(material.Values.Vectors, reader, reader.ReadValue<Vector4>);
        Read(material.Values.Matrices, reader, reader.ReadValue<Matrix4>);
        Read(material.Values.Textures, reader, reader.ReadObject<Texture>);
        return material;
    }

    private static void Write<T>(ValueMap<T> values, AssetWriter writer, Action<T> writeValue)
    {
        writer.Write7BitEncodedInt(values.Count);
        // Sorting by ordinal name makes equal materials give equal output, whatever order the map
        // lists its entries in.
        foreach (var (property, value) in values.Entries().OrderBy(entry => entry.Key.Name, StringComparer.Ordinal))
        {
            writer.Write(property.Name);
            writeValue(value);
        }
    }

    /// <summary>
    /// Mirrors the generic Write: a count, then that many pairs of name and value. Arguments are
    /// evaluated left to right, so the name is read first.
    /// </summary>
    private static void Read<T>(ValueMap<T> values, AssetReader reader, Func<T> readValue)
    {
        for (var left = reader.ReadCount(); left > 0; left--)
            values.Set(reader.ReadString(), readValue());
    }
}
