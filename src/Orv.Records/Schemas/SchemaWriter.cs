/*
 * Encodes a record by walking its declared fields in order and writing each to one buffer. Write
 * calls WriteField, which finds the value or its default, and WriteOne either converts a number or
 * calls Write again for a nested record. Result codes become exceptions in Check, and each level
 * of Write puts its field name before the message.
 */
using System.Collections;
using System.Globalization;
using System.Text;

namespace Orv.Records.Schemas;

/// <summary>Packs plain values by their schema. A missing field is zero or empty, and a missing count is that of its array.</summary>
public sealed class SchemaWriter(RecordSchemas schemas, WpkWriteBuf dest)
{
    /// <exception cref="FormatException">A value does not fit its field, or the buffer is full. The message names the field.</exception>
    public void Write(Declaration record, RecordValue? value, uint cutVer = 0)
    {
        value ??= [];
        cutVer = WpkFields.Clamp(cutVer, record.Version);
        // A misspelt name fails before any field of this record is written. A known field that is
        // newer than cutVer passes this test and is then skipped.
        if (value.Keys.FirstOrDefault(name => !record.Fields.Exists(field => field.Name == name)) is { } unknown)
            throw new FormatException($"{record.Name} has no field '{unknown}'.");

        foreach (var field in record.Fields.Where(field => field.Since <= cutVer))
        {
            try
            {
                WriteField(record, field, value, cutVer);
            }
            catch (Exception exception) when (exception is FormatException or OverflowException or InvalidCastException)
            {
                // Nested records pass through here once a level, so a bad hp inside pos reads
                // "pos: hp: ...".
                throw new FormatException($"{field.Name}: {exception.Message}", exception);
            }
        }
    }

    /// <summary>
    /// A given value wins. Otherwise a name that serves as the count of an array yields the number
    /// of its items, and any other name yields null, which is later written as zero or empty.
    /// </summary>
    private static object? ValueOf(Declaration record, string name, RecordValue value) =>
        value.GetValueOrDefault(name)
        ?? (
            record.Fields.Find(field => field.CountField == name) is { } counted
                ? ItemsOf(value.GetValueOrDefault(counted.Name)).Count
                : null
        );

    /// <summary>
    /// Text counts in UTF-8 bytes, not characters, so "é" gives two items. An empty record is
    /// accepted as an empty list.
    /// </summary>
    private static IList ItemsOf(object? value) =>
        value switch
        {
            null or RecordValue { Count: 0 } => Array.Empty<object>(),
            string text => Encoding.UTF8.GetBytes(text),
            _ => value as IList ?? throw new FormatException("Expected a list."),
        };

    private static void Check(ErrorType result)
    {
        if (result != WPK_NO_ERROR)
            throw new FormatException(getErrorString(result));
    }

    private void WriteField(Declaration record, Field field, RecordValue owner, uint cutVer)
    {
        var value = ValueOf(record, field.Name, owner);
        if (field.IsString)
            Check(
                WpkFields.WriteString(
                    dest,
                    value as byte[]
                        ?? Encoding.UTF8.GetBytes(Convert.ToString(value, CultureInfo.InvariantCulture) ?? ""),
                    (uint)field.Limit
                )
            );
        else if (!field.IsArray)
            WriteOne(field, value, cutVer);
        else
        {
            var items = ItemsOf(value);
            // An array without a count field has a fixed length, its limit.
            var count = field.CountField is null
                ? field.Limit
                : Convert.ToInt64(ValueOf(record, field.CountField, owner), CultureInfo.InvariantCulture);
            Check(WpkFields.CheckCount(count, field.Limit));
            if (items.Count > count)
                throw new FormatException($"{items.Count} elements are given where {count} fit.");
            // Missing elements are padded: three items under a count of five are followed by two
            // zeros or empty records. Surplus items were refused above.
            for (var i = 0; i < count; i++)
                WriteOne(field, i < items.Count ? items[i] : null, cutVer);
        }
    }

    private void WriteOne(Field field, object? value, uint cutVer)
    {
        // An empty list is accepted as an empty record, the reverse of the rule in ItemsOf.
        if (field.IsRecord)
            Write(
                schemas.Find(field.Type)!,
                value is null or IList { Count: 0 }
                    ? null
                    : value as RecordValue ?? throw new FormatException("Expected a record."),
                cutVer
            );
        else
            Check(WriteNumber(field.Type, value ?? 0));
    }

    /// <summary>
    /// Records never get here, because WriteOne takes them first, so the last arm is left for f32.
    /// </summary>
    private ErrorType WriteNumber(string type, object value) =>
        type switch
        {
            "u8" or Field.BytesType => Write<byte>(value),
            "i16" => Write<short>(value),
            "u16" => Write<ushort>(value),
            "i32" => Write<int>(value),
            "u32" => Write<uint>(value),
            "i64" => Write<long>(value),
            "u64" => Write<ulong>(value),
            _ => Write<float>(value),
        };

    /// <summary>
    /// The conversion checks the range, so 300 for a u8 throws OverflowException. Text such as "12"
    /// is parsed, other text throws FormatException, and a value that cannot be converted, such as
    /// a list, throws InvalidCastException; Write catches all three.
    /// </summary>
    private ErrorType Write<T>(object value)
        where T : unmanaged => dest.Write((T)Convert.ChangeType(value, typeof(T), CultureInfo.InvariantCulture));
}
