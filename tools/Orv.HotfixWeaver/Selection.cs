/*
 * Decides which methods of a type get a slot. MethodsOf first rejects whole types that cannot be
 * woven, then settles a default for the type from its attribute, its declaring type or the
 * configured rules. A method's own attribute overrides that default, but CanBePatched has the last
 * word, so an attribute cannot force in a method whose signature has no form in Lua.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Mono.Cecil;

namespace Orv.HotfixWeaver;

/// <summary>
/// Chooses the methods that get a slot. The configuration lists <c>Weave</c> and <c>Skip</c> elements, each holding
/// patterns of full type names with <c>*</c>; the last that matches decides, unless a <c>[Hotfix]</c> attribute does.
/// </summary>
internal sealed class Selection(XElement config)
{
    private const string CompilerGenerated = "CompilerGeneratedAttribute";
    private const GenericParameterAttributes AllowsRefStruct = (GenericParameterAttributes)0x20;

    /// <summary>
    /// The order of the elements is kept because the last match wins. An element with a name other
    /// than Weave acts as a skip.
    /// </summary>
    private readonly List<(Regex Pattern, bool Weave)> _rules =
    [
        .. config.Elements().Select(rule => (ToRegex(rule.Value), rule.Name.LocalName == "Weave")),
    ];

    private readonly Dictionary<TypeReference, bool> _refStructs = [];

    public List<MethodDefinition> MethodsOf(TypeDefinition type)
    {
        // The type itself must be able to cross too, as it may be passed as the target; this rules
        // out ref structs.
        if (type.IsInterface || !type.HasMethods || IsCompilerMade(type) || !CanCross(type))
            return [];
        var chosen = IsChosen(type);
        return [.. type.Methods.Where(method => (Override(method) ?? chosen) && CanBePatched(method))];
    }

    private bool IsChosen(TypeDefinition type)
    {
        if (Override(type) is { } enabled)
            return enabled;
        // A nested type follows the type that declares it, so patterns are tested only against
        // outermost names. With no match, FindLast gives a default tuple whose Weave is false, and
        // the type is left alone.
        return type.IsNested
            ? IsChosen(type.DeclaringType)
            : _rules.FindLast(rule => rule.Pattern.IsMatch(type.FullName)).Weave;
    }

    private bool CanBePatched(MethodDefinition method) =>
        method.HasBody
        && method.Name is not (".cctor" or "Finalize")
        && !IsCompilerMade(method)
        && !method.HasAttribute("UnmanagedCallersOnlyAttribute")
        && !method.ReturnType.WithoutModifiers().IsByReference
        && CanCross(method.ReturnType)
        && method.Parameters.All(parameter => CanCross(parameter.ParameterType));

    /// <summary>Pointers and ref structs have no form in Lua, and cannot be type arguments.</summary>
    private bool CanCross(TypeReference type) =>
        type.WithoutModifiers() switch
        {
            ByReferenceType reference => CanCross(reference.ElementType),
            PointerType or FunctionPointerType => false,
            GenericParameter parameter => (parameter.Attributes & AllowsRefStruct) == 0,
            { IsValueType: true, IsPrimitive: false } value => !IsRefStruct(value.GetElementType()),
            _ => true,
        };

    private bool IsRefStruct(TypeReference type)
    {
        // Resolving a reference may mean opening another assembly, so the answer is remembered.
        if (!_refStructs.TryGetValue(type, out var isRefStruct))
            _refStructs[type] = isRefStruct = type.Resolve().HasAttribute("IsByRefLikeAttribute");
        return isRefStruct;
    }

    /// <summary>
    /// The search climbs through declaring types, so a type nested in a generated one counts as
    /// generated even if it is unmarked.
    /// </summary>
    private static bool IsCompilerMade(IMemberDefinition member) =>
        member.Name[0] == '<'
        || member.HasAttribute(CompilerGenerated)
        || (member is TypeDefinition { IsNested: true } type && IsCompilerMade(type.DeclaringType));

    /// <summary>
    /// Null means that the attribute has no say, and the caller falls back to the next rule; false
    /// is an explicit refusal.
    /// </summary>
    private static bool? Override(ICustomAttributeProvider member) =>
        member.FindAttribute("HotfixAttribute")?.ConstructorArguments[0].Value as bool?;

    private static Regex ToRegex(string patterns)
    {
        // Escaping turns * into \*, which then becomes .*, so dots stay literal. "Orv.Ui.*
        // Orv.Core.Pool" matches Orv.Ui.Menu.Item and, thanks to the optional arity ending,
        // Orv.Core.Pool`1 as well.
        var alternatives = patterns.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries).Select(Regex.Escape);
        return new Regex($@"^({string.Join("|", alternatives).Replace(@"\*", ".*")})(`\d+)?$");
    }
}
