/*
 * Decodes a record by walking its declared fields in order over one buffer. Read clears the shared
 * result and calls ReadRecord, which comes back to itself through ReadOne for nested records. Each
 * read leaves its code in the shared result and the loops stop at the first failure, so Read
 * returns that code with the partly filled value.
 */
using System.Numerics;
using System.Text;

namespace Orv.Records.Schemas;

/// <summary>Unpacks a record into plain values by its schema, with the checks and result codes of the generated classes.</summary>
public sealed class SchemaReader(RecordSchemas schemas, WpkReadBuf source)
{
    /// <summary>
    /// Overwritten by each read, so a loop must test it before reading on, or a later success would
    /// hide the failure.
    /// </summary>
    private ErrorType _result;

    /// <param name="record">What to read.</param>
    /// <param name="value">The fields read, up to the failure if there is one.</param>
    /// <param name="cutVer">The version that the sender packed at; 0 for the current one.</param>
    public ErrorType Read(Declaration record, out RecordValue value, uint cutVer = 0)
    {
        _result = WPK_NO_ERROR;
        value = ReadRecord(record, cutVer);
        return _result;
    }

    private RecordValue ReadRecord(Declaration record, uint cutVer)
    {
        // The clamped version is handed down, and a nested record clamps it again to its own
        // version.
        cutVer = WpkFields.Clamp(cutVer, record.Version);
        var value = new RecordValue();
        foreach (var field in record.Fields)
        {
            // The failing field is still stored, while the fields after it stay absent.
            if (_result != WPK_NO_ERROR)
                break;
            // The version test comes first because a field newer than the sender's version has no
            // bytes to read. A count field must precede its array, as its value is looked up among
            // the fields already read.
            value[field.Name] = field switch
            {
                _ when field.Since > cutVer => field.IsString ? ""
                : field is { IsNumber: true, IsArray: false } ? 0L
                : null,
                { IsString: true } => ReadString(field),
                { IsArray: true } => ReadArray(
                    field,
                    field.CountField is null ? field.Limit : (long)value[field.CountField]!,
                    cutVer
                ),
                _ => ReadOne(field, cutVer),
            };
        }
        return value;
    }

    private string ReadString(Field field)
    {
        var bytes = WpkFields.EmptyText;
        _result = WpkFields.ReadString(source, ref bytes, (uint)field.Limit);
        // The last byte is not text, so four bytes decode as three. An empty array would give a
        // length of -1.
        return Encoding.UTF8.GetString(bytes, 0, bytes.Length - 1);
    }

    private object ReadArray(Field field, long count, uint cutVer)
    {
        if (field.IsBytes)
        {
            byte[] bytes = [];
            _result = WpkFields.ReadNumbers(source, ref bytes, count, field.Limit);
            return bytes;
        }

        var items = new List<object>();
        // The count is checked before any element is read, so a refused count gives an empty list.
        _result = WpkFields.CheckCount(count, field.Limit);
        while (items.Count < count && _result == WPK_NO_ERROR)
            items.Add(ReadOne(field, cutVer));
        return items;
    }

    /// <summary>
    /// The arms share no common type, so each value is boxed as its own: integers as long, except
    /// u64 as ulong, and f32 as double.
    /// </summary>
    private object ReadOne(Field field, uint cutVer) =>
        field.Type switch
        {
            "u8" => ReadInteger<byte>(),
            "i16" => ReadInteger<short>(),
            "u16" => ReadInteger<ushort>(),
            "i32" => ReadInteger<int>(),
            "u32" => ReadInteger<uint>(),
            "i64" => ReadNumber<long>(),
            "u64" => ReadNumber<ulong>(),
            "f32" => (double)ReadNumber<float>(),
            _ => ReadRecord(schemas.Find(field.Type)!, cutVer),
        };

    /// <summary>
    /// T has at most 32 bits here, so nothing is cut off: a u32 of 4294967295 stays positive and an
    /// i16 of -1 stays -1.
    /// </summary>
    private long ReadInteger<T>()
        where T : unmanaged, IBinaryInteger<T> => long.CreateTruncating(ReadNumber<T>());

    private T ReadNumber<T>()
        where T : unmanaged
    {
        var number = default(T);
        _result = source.Read(ref number);
        return number;
    }
}
