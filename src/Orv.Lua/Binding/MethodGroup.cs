namespace Orv.Lua;

/// <summary>The overloads of one name. A call takes the first, in order of declaration, that its arguments suit.</summary>
internal sealed class MethodGroup
{
    private readonly string _name;
    private readonly Overload[] _overloads;

    public MethodGroup(ObjectTranslator translator, string name, IEnumerable<MethodBase> methods, int firstArgument)
    {
        _name = name;
        _overloads =
        [
            .. methods
                .Where(Signatures.CanCross)
                .OrderByDescending(method => InheritanceDepth(method.DeclaringType))
                .ThenBy(method => method.MetadataToken)
                .Select(method => new Overload(translator, method, firstArgument)),
        ];
    }

    public bool IsEmpty => _overloads.Length == 0;

    /// <summary>A lone overload is called without checks, and reads its arguments leniently.</summary>
    public lua_CSFunction Compile() => _overloads is [var only] ? only.Direct : Invoke;

    public int Invoke(nint L) => (Match(L) ?? throw new ScriptError($"invalid arguments to {_name}!")).Invoke(L);

    public Overload? Match(nint L)
    {
        foreach (var overload in _overloads)
        {
            if (overload.Accepts(L))
                return overload;
        }
        return null;
    }

    private static int InheritanceDepth(Type? type) => type is null ? 0 : 1 + InheritanceDepth(type.BaseType);
}
