/*
 * Packs each row of a YAML table into the binary form of its record and joins the rows into a
 * TextAsset through DatabinFile. Import finds the record's declaration by name, ValueOf turns a
 * row into plain values, and SchemaWriter writes them as the declaration says. Mistakes are
 * reported at the YAML node concerned.
 */
using Orv.Client.Data;
using Orv.Records.Codec;
using Orv.Records.Schemas;

namespace Orv.Packer;

/// <summary>Makes a table file from the name of a record and a list of rows.</summary>
public sealed class TableImporter : IImporter
{
    /// <summary>
    /// Room for one packed row, not the whole table: 1,048,576 bytes.
    /// </summary>
    private const int MaxRowBytes = 1 << 20;

    public string[] Suffixes => [".table.yaml"];

    public EngineObject Import(SourceFile source)
    {
        var yaml = source.ReadYaml();
        if (yaml.Children.Keys.FirstOrDefault(key => $"{key}" is not ("record" or "rows")) is { } unknown)
            throw source.Error(unknown, $"A table has a 'record' and 'rows', but no '{unknown}'.");

        yaml.Children.TryGetValue("record", out var name);
        if (RecordSchemas.Tables.Find($"{name}") is not { Kind: DeclarationKind.Record } record)
            throw source.Error(name, $"There is no record '{name}'.");
        if (!yaml.Children.TryGetValue("rows", out var node) || node is not YamlSequenceNode rows)
            throw source.Error(node, "Expected a list of 'rows'.");

        // The rows are packed one at a time, so they can share this buffer.
        var buffer = new byte[MaxRowBytes];
        return new TextAsset(DatabinFile.Write([.. rows.Select(row => PackRow(source, record, row, buffer))]));
    }

    private static byte[] PackRow(SourceFile source, Declaration record, YamlNode row, byte[] buffer)
    {
        var packed = new WpkWriteBuf(buffer, buffer.Length);
        try
        {
            var fields =
                ValueOf(row) as RecordValue ?? throw new FormatException("A row is a mapping of fields to values.");
            new SchemaWriter(RecordSchemas.Tables, packed).Write(record, fields);
        }
        catch (FormatException mistake)
        {
            throw source.Error(row, mistake.Message);
        }
        // A range of an array is a copy, so the next row can overwrite the buffer without harming
        // this one.
        return buffer[..packed.getUsedSize()];
    }

    /// <summary>
    /// Scalars stay text, and an empty one becomes null. The row {id: 5, tags: [a, b]} gives "5"
    /// for id and a list of "a" and "b" for tags.
    /// </summary>
    private static object? ValueOf(YamlNode node)
    {
        if (node is YamlSequenceNode items)
            return items.Select(ValueOf).ToList();
        if (node is not YamlMappingNode fields)
            return node is YamlScalarNode { Value: { Length: > 0 } text } ? text : null;

        var record = new RecordValue();
        foreach (var (name, value) in fields)
            record[$"{name}"] = ValueOf(value);
        return record;
    }
}
