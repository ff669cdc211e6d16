using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Orv.Lua;

/// <summary>Finds host types and extension methods by name. It reads metadata, so as not to load every type.</summary>
internal static class TypeIndex
{
    private const string OwnAssemblyPrefix = "Orv.";
    private const TypeAttributes StaticClass = TypeAttributes.Abstract | TypeAttributes.Sealed;

    private static readonly string[] BareNameRoots = ["Orv.Client", "Orv.Core"];
    private static readonly string[] LibraryAssemblies = ["System.Runtime", "System.Collections", "System.Linq"];
    private static readonly HashSet<Assembly> Indexed = [];
    private static readonly HashSet<string> Namespaces = ["System"];
    private static readonly Dictionary<string, Definition> ByFullName = [];
    private static readonly Dictionary<string, Definition> ByBareName = [];
    private static readonly Dictionary<string, List<Definition>> StaticClassesByMethod = [];
    private static volatile bool _stale = true;

    static TypeIndex() => AppDomain.CurrentDomain.AssemblyLoad += (_, _) => _stale = true;

    public static Type? Find(string name)
    {
        lock (LuaEnv.luaEnvLock)
        {
            Refresh();
            if (name.Length == 0 || Namespaces.Contains(name))
                return null;
            if (ByFullName.TryGetValue(name, out var definition) || ByBareName.TryGetValue(name, out definition))
                return definition.Load();
            return FindInLibraries(name) ?? FindNested(name);
        }
    }

    public static IEnumerable<MethodInfo> ExtensionMethods(Type target, string name)
    {
        Refresh();
        return (StaticClassesByMethod.GetValueOrDefault(name) ?? [])
            .SelectMany(owner =>
                owner.Load().GetMember(name, MemberTypes.Method, BindingFlags.Public | BindingFlags.Static)
            )
            .Cast<MethodInfo>()
            .Where(method =>
                method.IsDefined(typeof(ExtensionAttribute))
                && method.GetParameters()[0].ValueType().IsAssignableFrom(target)
            );
    }

    /// <summary>Makes an assembly's types and extension methods known, with those of ours that it references.</summary>
    public static unsafe void Add(Assembly assembly)
    {
        if (!Indexed.Add(assembly) || !assembly.TryGetRawMetadata(out var blob, out var length))
            return;

        var metadata = new MetadataReader(blob, length);
        foreach (var handle in metadata.TypeDefinitions)
            Add(
                metadata,
                metadata.GetTypeDefinition(handle),
                new Definition(assembly.ManifestModule, MetadataTokens.GetToken(handle))
            );
        foreach (var reference in assembly.GetReferencedAssemblies().Where(IsOurs))
            Add(Assembly.Load(reference));
    }

    private static void Add(MetadataReader metadata, TypeDefinition type, Definition definition)
    {
        if (type.IsNested)
            return;

        var (space, name) = (metadata.GetString(type.Namespace), metadata.GetString(type.Name));
        var isPublic = type.Attributes.HasFlag(TypeAttributes.Public);
        AddNamespace(space);
        ByFullName.TryAdd(space.Length == 0 ? name : $"{space}.{name}", definition);
        if (
            HasBareNames(space)
            && !ByBareName.TryAdd(name, definition)
            && isPublic
            && !ByBareName[name].Load().IsPublic
        )
            ByBareName[name] = definition;

        if (!isPublic || (type.Attributes & StaticClass) != StaticClass)
            return;
        foreach (var handle in type.GetMethods())
        {
            var method = metadata.GetString(metadata.GetMethodDefinition(handle).Name);
            if (!StaticClassesByMethod.TryGetValue(method, out var owners))
                StaticClassesByMethod[method] = owners = [];
            if (!owners.Contains(definition))
                owners.Add(definition);
        }
    }

    private static void AddNamespace(string space)
    {
        while (space.Length > 0 && Namespaces.Add(space))
            space = space[..Math.Max(space.LastIndexOf('.'), 0)];
    }

    private static bool HasBareNames(string space) =>
        Array.Exists(BareNameRoots, root => space.StartsWith(root, StringComparison.Ordinal));

    private static bool IsOurs(AssemblyName name) =>
        name.Name?.StartsWith(OwnAssemblyPrefix, StringComparison.Ordinal) == true;

    private static void Refresh()
    {
        if (!_stale)
            return;
        _stale = false;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.FullName?.StartsWith(OwnAssemblyPrefix, StringComparison.Ordinal) == true)
                Add(assembly);
        }
    }

    private static Type? FindInLibraries(string name) =>
        Type.GetType(name, assemblyResolver: null, (_, simpleName, _) => FindSimple(simpleName), throwOnError: false);

    /// <summary>Resolves each plain name inside a name such as <c>List`1[Orv.Engine.Maths.Vector3]</c>.</summary>
    private static Type? FindSimple(string name)
    {
        if (ByFullName.TryGetValue(name, out var definition) || ByBareName.TryGetValue(name, out definition))
            return definition.Load();
        return AppDomain
            .CurrentDomain.GetAssemblies()
            .Concat(LibraryAssemblies.Select(Assembly.Load))
            .Select(assembly => assembly.GetType(name))
            .FirstOrDefault(type => type is not null);
    }

    private static Type? FindNested(string name)
    {
        var dot = name.LastIndexOf('.');
        return dot < 0
            ? null
            : Find(name[..dot])?.GetNestedType(name[(dot + 1)..], BindingFlags.Public | BindingFlags.NonPublic);
    }

    private readonly record struct Definition(Module Module, int Token)
    {
        public Type Load() => Module.ResolveType(Token);
    }
}
