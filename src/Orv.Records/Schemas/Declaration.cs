namespace Orv.Records.Schemas;

// This file and the parser are compiled into the record generator too.

public enum DeclarationKind
{
    /// <summary>A table row, or a record nested in one. Unpacked only.</summary>
    Record,

    /// <summary>A pooled record of the protocol.</summary>
    Packet,

    /// <summary>A packet body, with a member for each message id.</summary>
    Union,

    /// <summary>A record of the protocol that has no class: only scripts and servers use it.</summary>
    Message,
    Enum,
    Constants,
}

/// <summary>One top-level item of a schema file.</summary>
/// <param name="Id">The class id of a packet or union; the message id of a message, or 0 for one that is only nested.</param>
public sealed record Declaration(
    DeclarationKind Kind,
    string Namespace,
    string Name,
    string Summary,
    int Id,
    uint Version,
    SourceLine At
)
{
    public List<Field> Fields { get; } = [];

    /// <summary>The members of an enumeration, or the constants.</summary>
    public List<KeyValuePair<string, int>> Values { get; } = [];
}

public sealed record Field(string Name, string Type, SourceLine At)
{
    public const string StringType = "str";
    public const string BytesType = "bytes";

    public static readonly IReadOnlyDictionary<string, string> NumberTypes = new Dictionary<string, string>
    {
        ["u8"] = "byte",
        ["i16"] = "short",
        ["u16"] = "ushort",
        ["i32"] = "int",
        ["u32"] = "uint",
        ["i64"] = "long",
        ["u64"] = "ulong",
        ["f32"] = "float",
    };

    /// <summary>A string's capacity with its terminator, an array's length or limit; 0 for a single value.</summary>
    public int Limit { get; init; }

    /// <summary>The earlier field that counts an array's elements; null for a fixed array.</summary>
    public string? CountField { get; init; }

    /// <summary>The version that brought the field.</summary>
    public uint Since { get; init; } = 1;

    /// <summary>The message id that selects a member of a union.</summary>
    public int Selector { get; init; }

    public bool IsString => Type == StringType;

    public bool IsBytes => Type == BytesType;

    public bool IsNumber => NumberTypes.ContainsKey(Type);

    public bool IsRecord => !IsNumber && !IsString && !IsBytes;

    public bool IsArray => Limit > 0 && !IsString;
}

public sealed record SourceLine(string File, int Number);

public sealed class SchemaException(SourceLine at, string problem) : Exception($"{at.File}({at.Number}): {problem}")
{
    public SourceLine At => at;

    public string Problem => problem;
}
