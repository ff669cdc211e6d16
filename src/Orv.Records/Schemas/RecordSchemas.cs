/*
 * Loads the schema texts embedded in the assembly and indexes their declarations by name and by
 * message id. Sources yields the texts, SchemaParser turns them into declarations and links them,
 * and the constructor builds both indexes. The protocol and the tables are separate sets, each
 * loaded on first use. An instance is not changed after construction; With builds a new one and
 * links everything again.
 */
using System.Security.Cryptography;
using System.Text;

namespace Orv.Records.Schemas;

/// <summary>The schemas at run time, for those who handle records as plain values: scripts, the packer and servers.</summary>
public sealed class RecordSchemas
{
    private const string ProtocolFolder = "Protocol";

    /// <summary>
    /// Lazy also keeps an exception from its factory, so a mistake in a schema is thrown again at
    /// each access.
    /// </summary>
    private static readonly Lazy<RecordSchemas> LazyProtocol = new(() => FromSources(isProtocol: true));
    private static readonly Lazy<RecordSchemas> LazyTables = new(() => FromSources(isProtocol: false));

    private readonly Dictionary<string, Declaration> _byName;
    private readonly Dictionary<int, Declaration> _bodies = [];

    private RecordSchemas(IEnumerable<Declaration> declarations)
    {
        // Link has to run first: it fills the names that Declarations and the lookup of member
        // types below depend on.
        _byName = SchemaParser.Link(declarations);
        foreach (var declaration in Declarations)
        {
            // A message with id 0 is only nested in others and gets no entry.
            if (declaration is { Kind: DeclarationKind.Message, Id: > 0 })
                _bodies[declaration.Id] = declaration;
            // A union's member is found by its selector, and the entry is the declaration of the
            // member's type, not the union.
            foreach (var member in declaration.Fields.Where(member => member.Selector != 0))
                _bodies[member.Selector] = _byName[member.Type];
        }
    }

    public static RecordSchemas Protocol => LazyProtocol.Value;

    public static RecordSchemas Tables => LazyTables.Value;

    public IReadOnlyCollection<Declaration> Declarations => _byName.Values;

    public Declaration? Find(string name) => _byName.GetValueOrDefault(name);

    /// <summary>The body of the packets with this message id.</summary>
    public Declaration? FindBody(int messageId) => _bodies.GetValueOrDefault(messageId);

    /// <summary>These schemas and those of one more file.</summary>
    /// <exception cref="SchemaException">The text has a mistake.</exception>
    public RecordSchemas With(string file, string text) => new([.. Declarations, .. SchemaParser.Parse(file, text)]);

    /// <summary>
    /// Hashes the texts themselves, so even an edited schema comment changes the sum. The edition
    /// is put in front, which gives the same sources a different sum for each edition.
    /// </summary>
    internal static string Checksum(string space, string edition = "") =>
        Convert.ToHexStringLower(
            MD5.HashData(
                Encoding.UTF8.GetBytes(
                    edition + string.Concat(Sources(space == nameof(CSProtocol)).Select(source => source.Text))
                )
            )
        );

    private static RecordSchemas FromSources(bool isProtocol) =>
        new(Sources(isProtocol).SelectMany(source => SchemaParser.Parse(source.File, source.Text)));

    private static IEnumerable<(string File, string Text)> Sources(bool isProtocol)
    {
        var assembly = typeof(RecordSchemas).Assembly;
        // Each embedded resource falls on one side of this prefix test, so one that is not a
        // schema would be parsed as a table. Ordinal order keeps the checksum independent of the
        // resource order and culture.
        foreach (
            var file in assembly
                .GetManifestResourceNames()
                .Where(name => name.StartsWith(ProtocolFolder, StringComparison.Ordinal) == isProtocol)
                .Order(StringComparer.Ordinal)
        )
        {
            using var reader = new StreamReader(assembly.GetManifestResourceStream(file)!);
            yield return (file, reader.ReadToEnd());
        }
    }
}
