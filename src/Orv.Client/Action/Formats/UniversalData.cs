namespace Vexa;

/// <summary>The first byte of a document's record.</summary>
public enum UniversalDataType : byte
{
    UDT_UNKOWN,
    UDT_DATA,
    UDT_INT,
    UDT_UINT,
    UDT_FLOAT,
    UDT_BOOL,
    UDT_STRING,
    UDT_MAX,
}

/// <summary>
/// A node of a binary tree document, with typed properties and ordered children. A document is a pool of names, then
/// the root's records: each a type, a name's id and a value. Numbers are little-endian, texts counted UTF-16.
/// </summary>
public sealed partial class UniversalData
{
    public const string PROJECT_KEY = "Project";
    public const string ACTIONAME_KEY = "ActionName";

    private const int RecordHeadSize = sizeof(byte) + sizeof(short);
    private const int NodeHeadSize = RecordHeadSize + sizeof(int);

    private readonly List<UniversalData> _children = [];
    private readonly OrderedDictionary<string, object> _properties = [];

    /// <summary>The stored size of the properties and children; for a loaded root, of the whole document.</summary>
    private int _length;

    public string Name { get; set; } = "";

    public IReadOnlyList<UniversalData> Children => _children;

    public UniversalData? FindChild(string name) => _children.Find(child => child.Name == name);

    /// <returns>An int, uint, float, bool or string, or null.</returns>
    public object? FindProperty(string name) => _properties.GetValueOrDefault(name);

    /// <summary>Adds a property, or a child, which must be complete by now.</summary>
    /// <returns>False for a value of another type, or a property that the node has already.</returns>
    public bool PushData(string name, object? value)
    {
        if (value is UniversalData child)
        {
            child.Name = name;
            _children.Add(child);
            _length += NodeHeadSize + child._length;
            return true;
        }

        if (value is not (int or uint or float or bool or string) || !_properties.TryAdd(name, value))
            return false;
        _length += RecordHeadSize + SizeOf(value);
        return true;
    }

    private static int SizeOf(object value) =>
        value switch
        {
            bool => sizeof(bool),
            string text => sizeof(byte) + text.Length * sizeof(char),
            _ => sizeof(int),
        };
}
