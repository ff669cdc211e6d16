/*
 * Turns schema text into declarations, line by line, and then checks how they refer to each other.
 * Parse handles one file: ParseLine sorts each line into comment, namespace, head or indented
 * member, and members go to the latest declaration. The namespace and the pending summary carry
 * over between lines, so each file gets its own parser. Link runs afterwards over the declarations
 * of all files, since types may be declared later or elsewhere. A mistake ends the work with a
 * SchemaException that names file and line.
 */
using System.Text.RegularExpressions;

namespace Orv.Records.Schemas;

/// <summary>Reads the schema language that docs/records.md describes.</summary>
public sealed class SchemaParser
{
    /// <summary>
    /// Parts must come in this order with single spaces, as in "packet Name id 12 version 3". The
    /// keywords have to match the names in DeclarationKind, which ParseHead parses from them.
    /// </summary>
    private static readonly Regex Head = new(
        @"^(?<kind>record|packet|union|message|enum|constants) (?<name>\w+)( id (?<id>\d{1,5}))?( version (?<version>\d{1,5}))?$"
    );
    /// <summary>
    /// A limit starts with a digit from 1 to 9, so 0 cannot be written and is free to mean that
    /// there are no brackets.
    /// </summary>
    private static readonly Regex FieldLine = new(
        @"^((?<selector>\d{1,5}) +)?(?<name>[A-Za-z]\w*) +(?<type>\w+)(\[((?<count>\w+) <= )?(?<limit>[1-9]\d{0,6})\])?( +since (?<since>\d{1,5}))?$"
    );
    private static readonly Regex ValueLine = new(@"^(?<name>[A-Za-z]\w*)( += (?<value>-?\d{1,9}))?$");

    private readonly List<Declaration> _declarations = [];
    private string _namespace = "";
    /// <summary>
    /// Comment text gathered for the next declaration.
    /// </summary>
    private string _summary = "";

    /// <exception cref="SchemaException">The text has a mistake.</exception>
    public static List<Declaration> Parse(string file, string text)
    {
        var parser = new SchemaParser();
        var lines = text.Split('\n');
        // Splitting leaves a carriage return at the end of Windows lines; ParseLine trims it away.
        for (var i = 0; i < lines.Length; i++)
            parser.ParseLine(lines[i], new SourceLine(file, i + 1));
        return parser._declarations;
    }

    /// <summary>Checks what a single file cannot: that names are unique and that every type named exists.</summary>
    public static Dictionary<string, Declaration> Link(IEnumerable<Declaration> declarations)
    {
        var known = new Dictionary<string, Declaration>();
        foreach (var declaration in declarations)
        {
            if (known.ContainsKey(declaration.Name))
                throw new SchemaException(declaration.At, $"'{declaration.Name}' is declared twice.");
            known.Add(declaration.Name, declaration);
        }
        // Runs only when all names are known, so a field may use a type from a later declaration.
        foreach (var declaration in known.Values)
            CheckNesting(declaration, known, []);
        return known;
    }

    /// <summary>
    /// outer holds the types on the path down to owner, not those seen so far, so two fields may
    /// share a type. If A holds A, the first call finds outer empty and descends with [A]; the
    /// second finds A there and throws. Without this test the recursion would not end.
    /// </summary>
    private static void CheckNesting(Declaration owner, Dictionary<string, Declaration> known, string[] outer)
    {
        foreach (var field in owner.Fields.Where(field => field.IsRecord))
        {
            if (!known.TryGetValue(field.Type, out var nested) || !CanNest(owner.Kind, nested.Kind))
                throw new SchemaException(field.At, $"'{field.Type}' is not a type that '{owner.Name}' can hold.");
            if (outer.Contains(nested.Name))
                throw new SchemaException(field.At, $"'{nested.Name}' contains itself.");
            CheckNesting(nested, known, [.. outer, nested.Name]);
        }
    }

    /// <summary>
    /// Table records hold only table records. Packets, unions and messages may hold packets, and
    /// messages may hold other messages too. Nothing can hold a union, an enumeration or constants
    /// as a field type.
    /// </summary>
    private static bool CanNest(DeclarationKind owner, DeclarationKind nested) =>
        (owner, nested)
            is
                (DeclarationKind.Record, DeclarationKind.Record)
                or
                (DeclarationKind.Message, DeclarationKind.Message)
                or
                (not DeclarationKind.Record, DeclarationKind.Packet);

    /// <summary>
    /// The patterns allow at most nine digits, so the number fits an int.
    /// </summary>
    private static int Number(Match match, string group, int fallback = 0) =>
        match.Groups[group].Success ? int.Parse(match.Groups[group].Value) : fallback;

    private static Match Expect(Regex form, string code, SourceLine at, string example) =>
        form.Match(code) is { Success: true } match
            ? match
            : throw new SchemaException(at, $"Expected something like '{example}'.");

    private void ParseLine(string line, SourceLine at)
    {
        // Only the first # splits the line, so a comment may contain more of them.
        var parts = line.Split(['#'], 2);
        var code = parts[0].Trim();
        // Comment lines that start in the first column are joined with spaces into the summary; a
        // blank line or an indented comment clears it. An empty line has one part, so line[0] is
        // not reached for it.
        if (code.Length == 0)
            _summary = parts.Length > 1 && line[0] == '#' ? $"{_summary} {parts[1].Trim()}".Trim() : "";
        else if (code.StartsWith("namespace ", StringComparison.Ordinal))
            _namespace = code.Split(' ')[1];
        else if (!char.IsWhiteSpace(line[0]))
            ParseHead(code, at);
        else if (_declarations.LastOrDefault() is not { } owner)
            throw new SchemaException(at, "An indented line must follow a declaration.");
        else if (owner.Kind is DeclarationKind.Enum or DeclarationKind.Constants)
            ParseValue(owner, code, at);
        else
            ParseField(owner, code, at);
    }

    private void ParseHead(string code, SourceLine at)
    {
        var match = Expect(Head, code, at, "record Name");
        // The keywords are lower case and the enumeration's names are not, hence ignoreCase.
        var kind = (DeclarationKind)Enum.Parse(typeof(DeclarationKind), match.Groups["kind"].Value, ignoreCase: true);
        if (_namespace.Length == 0)
            throw new SchemaException(at, "The file must begin with its namespace.");
        // A message may leave out its id, which then becomes 0.
        if (kind is DeclarationKind.Packet or DeclarationKind.Union && !match.Groups["id"].Success)
            throw new SchemaException(at, "A packet needs its class id.");
        _declarations.Add(
            new Declaration(
                kind,
                _namespace,
                match.Groups["name"].Value,
                _summary,
                Number(match, "id"),
                (uint)Number(match, "version", 1),
                at
            )
        );
        // Otherwise a declaration without comments of its own would inherit this one.
        _summary = "";
    }

    private static void ParseValue(Declaration owner, string code, SourceLine at)
    {
        var match = Expect(ValueLine, code, at, "NAME = 1");
        // A value left out continues from the one before, or starts at 0: the lines A, B = 5 and C
        // give 0, 5 and 6.
        var next = owner.Values.Count == 0 ? 0 : owner.Values[owner.Values.Count - 1].Value + 1;
        owner.Values.Add(new(match.Groups["name"].Value, Number(match, "value", next)));
    }

    private static void ParseField(Declaration owner, string code, SourceLine at)
    {
        // The example splits into name astAward, type ResAward, count field bCount and limit 3.
        var match = Expect(FieldLine, code, at, "astAward ResAward[bCount <= 3]");
        var field = new Field(match.Groups["name"].Value, match.Groups["type"].Value, at)
        {
            Limit = Number(match, "limit"),
            CountField = match.Groups["count"].Success ? match.Groups["count"].Value : null,
            Since = (uint)Number(match, "since", 1),
            Selector = Number(match, "selector"),
        };
        // Checked before the field is added, so owner.Fields holds just the earlier ones. That
        // keeps a field from clashing with itself and makes a count come before its array.
        if (ProblemOf(field, owner) is { } problem)
            throw new SchemaException(at, problem);
        owner.Fields.Add(field);
    }

    /// <summary>
    /// Returns the first problem in the order of the arms, or null. A count must be a single
    /// integer, and u64 is excluded along with f32; WpkFields takes counts as long. The selector
    /// test compares two truths, so it catches both a union member without an id and an id outside
    /// a union.
    /// </summary>
    private static string? ProblemOf(Field field, Declaration owner) =>
        field switch
        {
            _ when owner.Fields.Exists(other => other.Name == field.Name) => $"'{field.Name}' is declared twice.",
            { IsRecord: false, IsNumber: false, Limit: 0 } => $"'{field.Type}' needs its size in brackets.",
            { IsString: true, CountField: not null } => "A string carries its own count.",
            { CountField: { } count }
                when !owner.Fields.Exists(other =>
                    other.Name == count && other is { IsNumber: true, IsArray: false, Type: not ("f32" or "u64") }
                ) => $"The count '{count}' must be an earlier integer field.",
            _ when field.Since > owner.Version => $"'{field.Name}' is newer than the version of '{owner.Name}'.",
            _ when (field.Selector != 0) != (owner.Kind == DeclarationKind.Union) =>
                "The members of a union, and only they, begin with a message id.",
            _ => null,
        };
}
