/*
 * Builds the C# text of a declared type. Emit lets TypeOf choose the emitter by kind, then wraps
 * the result in its namespace and summary; the table and packet emitters call back into the
 * helpers here for fields, constants and reads. The statements from Read rely on locals named
 * result, srcBuf and cutVer in the generated method around them, so a rename there has to be made
 * here as well.
 */
using System.Security;

namespace Orv.RecordGenerator;

/// <summary>Writes the type for a declaration, and the pieces that table records and packets have in common.</summary>
internal static class DeclarationEmitter
{
    /// <summary>
    /// A kind for which TypeOf gives null yields an empty text, not an empty namespace. The summary
    /// is escaped because characters such as "&lt;" and "&amp;" would break the XML comment it
    /// lands in.
    /// </summary>
    public static string Emit(Declaration declaration) =>
        TypeOf(declaration) is not { } type
            ? ""
            : $$"""
                namespace {{declaration.Namespace}}
                {
                /// <summary>{{SecurityElement.Escape(declaration.Summary)}}</summary>
                {{type}}
                }

                """;

    /// <summary>
    /// Empty texts are dropped, so a callback leaves an item out by returning "", without a blank
    /// line in the result.
    /// </summary>
    public static string Lines<T>(IEnumerable<T> items, Func<T, string> line) =>
        string.Join("\n", items.Select(line).Where(text => text.Length > 0));

    public static string ElementType(Field field) =>
        field.IsRecord ? field.Type
        : field.IsNumber ? Field.NumberTypes[field.Type]
        : "byte";

    /// <summary>
    /// VERSION_ constants exist only for fields added after version 1. PacketEmitter.Versioned
    /// refers to them by name, so the two conditions have to stay in step: a field "Level" since 3
    /// gives VERSION_Level = 3.
    /// </summary>
    public static string Constants(Declaration record) =>
        $"""
            public const uint BASEVERSION = 1;
            public const uint CURRVERSION = {record.Version};
            {Lines(
                record.Fields.Where(field => field.IsString),
                field => $"public const uint LENGTH_{field.Name} = {field.Limit};"
            )}
            {Lines(
                record.Fields.Where(field => field.Since > 1),
                field => $"public const uint VERSION_{field.Name} = {field.Since};"
            )}
            """;

    /// <param name="field">The field.</param>
    /// <param name="name">What the class calls its wire form.</param>
    /// <param name="newRecord">An expression that makes one nested record.</param>
    /// <param name="emptyText">An expression for an empty string's bytes.</param>
    public static string Declare(Field field, string name, string newRecord, string emptyText)
    {
        // An array without a count field gets its full length at once. A counted one starts with a
        // single element; its reader receives it by ref, together with the limit, and so can
        // replace it with a longer one.
        var length = field.CountField is null ? field.Limit : 1;
        // The first matching arm wins, so the record array has to come before the single record,
        // whose pattern would match it too. Read depends on the same order.
        return field switch
        {
            { IsString: true } => $"public byte[] {name} = {emptyText};",
            { IsRecord: true, IsArray: true } =>
                $"public {field.Type}[] {name} = WpkFields.NewRecords({length}, static () => {newRecord});",
            { IsRecord: true } => $"public {field.Type} {name} = {newRecord};",
            { IsArray: true } => $"public {ElementType(field)}[] {name} = new {ElementType(field)}[{length}];",
            _ => $"public {ElementType(field)} {name};",
        };
    }

    public static string Read(Field field, string name, string newRecord) =>
        Checked(
            field switch
            {
                { IsString: true } => $"WpkFields.ReadString(srcBuf, ref {name}, {field.Limit})",
                { IsRecord: true, IsArray: true } =>
                    $"WpkFields.ReadRecords(srcBuf, ref {name}, {CountAndLimit(field)}, cutVer, static () => {newRecord})",
                { IsRecord: true } => $"{name}.unpack(ref srcBuf, cutVer)",
                { IsArray: true } => $"WpkFields.ReadNumbers(srcBuf, ref {name}, {CountAndLimit(field)})",
                { Type: "f32" } => $"srcBuf.readFloat(ref {name})",
                _ => $"srcBuf.Read(ref {name})",
            }
        );

    /// <summary>
    /// Gives two arguments, the count in use and the most allowed: "Num, 20" for a field counted by
    /// Num, "20, 20" for a fixed one. Fields are read in declared order, so a count field has to be
    /// declared before its array, or its value would be used before it was read.
    /// </summary>
    public static string CountAndLimit(Field field) => $"{field.CountField ?? field.Limit.ToString()}, {field.Limit}";

    /// <summary>
    /// Leaves the generated method at the first nonzero result, so whatever follows, such as
    /// TransferData in a table row, doesn't run after a failed read.
    /// </summary>
    public static string Checked(string call) => $"if ((result = {call}) != 0) return result;";

    private static string? TypeOf(Declaration declaration) =>
        declaration.Kind switch
        {
            DeclarationKind.Record => TableRecordEmitter.Emit(declaration),
            DeclarationKind.Packet => PacketEmitter.EmitPacket(declaration),
            DeclarationKind.Union => PacketEmitter.EmitUnion(declaration),
            DeclarationKind.Enum =>
                $"public enum {declaration.Name}\n{{\n{Lines(declaration.Values, value => $"{value.Key} = {value.Value},")}\n}}",
            DeclarationKind.Constants =>
                $"public static class {declaration.Name}\n{{\n{Lines(declaration.Values, value => $"public const int {value.Key} = {value.Value};")}\n}}",
            _ => null,
        };
}
