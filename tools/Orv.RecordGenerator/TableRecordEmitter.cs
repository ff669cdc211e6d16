/*
 * Generates the class of a table row, in which each text has two fields: its wire bytes and, under
 * the declared name, a string. The generated unpack reads all fields in declared order without a
 * version test, then calls TransferData to fill the strings from the bytes. If a read fails, it
 * returns before that step.
 */
using static Orv.RecordGenerator.DeclarationEmitter;

namespace Orv.RecordGenerator;

/// <summary>Writes the class of a table row. Its strings and byte runs become texts once the row has been read.</summary>
internal static class TableRecordEmitter
{
    public static string Emit(Declaration record)
    {
        var texts = record.Fields.Where(IsText).ToList();
        return $$"""
            public sealed class {{record.Name}} : IWpkRecord
            {
            {{Lines(record.Fields, field => Declare(field, WireName(field), NewRecord(field), "WpkFields.EmptyText"))}}
            {{Lines(texts, field => $"public string {field.Name} = \"\";")}}
            {{Constants(record)}}

            public ErrorType construct() => WPK_NO_ERROR;

            public ErrorType unpack(ref WpkReadBuf srcBuf, uint cutVer)
            {
            var result = WPK_NO_ERROR;
            {{Lines(record.Fields, field => Read(field, WireName(field), NewRecord(field)))}}
            TransferData();
            return result;
            }

            public void TransferData()
            {
            {{Lines(texts, field => $"{field.Name} = WpkFields.TakeText(ref {WireName(field)});")}}
            }
            }
            """;
    }

    /// <summary>
    /// Decides the wire name, the extra string field and the transfer alike, so all three agree on
    /// which fields are texts.
    /// </summary>
    private static bool IsText(Field field) => field.IsString || field.IsBytes;

    /// <summary>
    /// A text "Name" is read into "Name_ByteArray", which leaves "Name" free for the string.
    /// </summary>
    private static string WireName(Field field) => IsText(field) ? $"{field.Name}_ByteArray" : field.Name;

    private static string NewRecord(Field field) => $"new {field.Type}()";
}
