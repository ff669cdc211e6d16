/*
 * Generates the protocol's packets and unions, and the table of pools that supplies them. A packet
 * takes its nested records from the pools in OnUse and gives them back in OnRelease; its pack and
 * unpack clamp the version, then go through the fields in declared order. A union instead creates
 * a member when its selector is asked for. CLASS_ID ties these together: New, GetClassID and the
 * pool table all use it.
 */
using static Orv.RecordGenerator.DeclarationEmitter;

namespace Orv.RecordGenerator;

/// <summary>Writes the pooled classes of the protocol.</summary>
internal static class PacketEmitter
{
    /// <summary>
    /// These classes come from no declaration but need pools as well, so each must have a CLASS_ID
    /// and a constructor without parameters that the pool table can call.
    /// </summary>
    private static readonly string[] HandWritten = ["CSProtocol.CSCltPkg", "CSProtocol.CSSvrPkg"];

    /// <summary>
    /// Both generated methods walk the same field list under the same version test, which keeps the
    /// written and the read layout alike. Reordering the declared fields therefore changes the wire
    /// format.
    /// </summary>
    public static string EmitPacket(Declaration packet) =>
        $$"""
            public sealed class {{packet.Name}} : ProtocolObject
            {
            {{Lines(packet.Fields, field => Declare(field, field.Name, NewRecord(field), "new byte[1]"))}}
            {{Identity(packet)}}

            public override ErrorType pack(ref WpkWriteBuf destBuf, uint cutVer)
            {
            cutVer = WpkFields.Clamp(cutVer, CURRVERSION);
            var result = WPK_NO_ERROR;
            {{Lines(packet.Fields, field => Versioned(field, Write(field), otherwise: ""))}}
            return result;
            }

            public override ErrorType unpack(ref WpkReadBuf srcBuf, uint cutVer)
            {
            cutVer = WpkFields.Clamp(cutVer, CURRVERSION);
            var result = WPK_NO_ERROR;
            {{Lines(
                packet.Fields,
                field => Versioned(field, Read(field, field.Name, NewRecord(field)), otherwise: Zero(field))
            )}}
            return result;
            }

            public override void OnUse()
            {
            {{Lines(
                packet.Fields.Where(field => field.IsRecord),
                field =>
                    field.IsArray
                        ? $"TakeAll({field.Name}, {field.Type}.CLASS_ID);"
                        : $"{field.Name} = {NewRecord(field)};"
            )}}
            }

            public override void OnRelease()
            {
            {{Lines(packet.Fields, Release)}}
            }
            }
            """;

    /// <summary>
    /// Members start as null. Member creates one only when asked to, and "??=" keeps one that is
    /// already there. An unknown selector gives null and the highest possible version. Selectors
    /// must differ within a union, since each becomes a case label.
    /// </summary>
    public static string EmitUnion(Declaration union) =>
        $$"""
            public sealed class {{union.Name}} : ProtocolUnion
            {
            {{Lines(union.Fields, member => $"public {member.Type}? {member.Name};")}}
            {{Identity(union)}}

            private protected override uint CurrentVersion => CURRVERSION;

            public override void OnRelease()
            {
            {{Lines(union.Fields, Release)}}
            }

            private protected override ProtocolObject? Member(long selector, bool create, out uint since)
            {
            switch (selector)
            {
            {{Lines(
                union.Fields,
                member =>
                    $"case {member.Selector}: since = {member.Since}; return create ? {member.Name} ??= {NewRecord(member)} : {member.Name};"
            )}}
            default: since = uint.MaxValue; return null;
            }
            }
            }
            """;

    public static string EmitPools(IEnumerable<Declaration> declarations)
    {
        // Names are qualified with their namespace because the generated table stands in a
        // namespace of its own.
        var types = declarations
            .Where(declaration => declaration.Kind is DeclarationKind.Packet or DeclarationKind.Union)
            .Select(declaration => $"{declaration.Namespace}.{declaration.Name}")
            .Concat(HandWritten);
        return $$"""
            namespace Orv.Records.Codec;

            public sealed partial class ProtocolObjectPool
            {
            private static partial ProtocolObjectPool[] CreatePools() =>
            [
            {{Lines(types, type => $"new({type}.CLASS_ID, typeof({type}), static () => new {type}()),")}}
            ];
            }
            """;
    }

    private static string Identity(Declaration packet) =>
        $"""
            {Constants(packet)}
            public const int CLASS_ID = {packet.Id};

            public static {packet.Name} New() => Take<{packet.Name}>(CLASS_ID);

            public override int GetClassID() => CLASS_ID;
            """;

    /// <summary>
    /// Takes the record from its pool, where TableRecordEmitter's method of the same name
    /// constructs a new one.
    /// </summary>
    private static string NewRecord(Field field) => $"{field.Type}.New()";

    /// <summary>
    /// With a field since 3 and a cutVer of 2, pack writes nothing and unpack runs the alternative
    /// from Zero. A field since 1 is handled without a test.
    /// </summary>
    private static string Versioned(Field field, string statement, string otherwise) =>
        field.Since == 1 ? statement : $"if (cutVer >= VERSION_{field.Name}) {{ {statement} }} else {{ {otherwise} }}";

    /// <summary>
    /// Checked makes pack stop at the first field that fails. Strings and arrays hand over their
    /// limit along with the data.
    /// </summary>
    private static string Write(Field field) =>
        Checked(
            field switch
            {
                { IsString: true } => $"WpkFields.WriteString(destBuf, {field.Name}, {field.Limit})",
                { IsRecord: true, IsArray: true } =>
                    $"WpkFields.WriteRecords(destBuf, {field.Name}, {CountAndLimit(field)}, cutVer)",
                { IsRecord: true } => $"{field.Name}.pack(ref destBuf, cutVer)",
                { IsArray: true } => $"WpkFields.WriteNumbers(destBuf, {field.Name}, {CountAndLimit(field)})",
                _ => $"destBuf.Write({field.Name})",
            }
        );

    /// <summary>
    /// A limit above 0 marks a field stored as an array, strings included: it is cleared in place
    /// and keeps its length. A record gets no statement, so unpack leaves it as it was when the
    /// version is too old for it.
    /// </summary>
    private static string Zero(Field field) =>
        field.IsRecord ? ""
        : field.Limit > 0 ? $"System.Array.Clear({field.Name});"
        : $"{field.Name} = 0;";

    /// <summary>
    /// Record arms come first because nested records go back to their pools, while numbers are only
    /// zeroed. Fields that match no arm, such as strings, give no statement and keep their
    /// contents.
    /// </summary>
    private static string Release(Field field) =>
        field switch
        {
            { IsRecord: true, IsArray: true } => $"GiveBackAll({field.Name});",
            { IsRecord: true } => $"GiveBack(ref {field.Name});",
            { IsNumber: true } => Zero(field),
            _ => "",
        };
}
