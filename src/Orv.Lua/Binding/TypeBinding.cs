namespace Orv.Lua;

/// <summary>One host type in one state. Looks a member up when a script first names it.</summary>
internal sealed class TypeBinding(ObjectTranslator translator, Type type, int number)
{
    private const int AfterTarget = 2;

    private MethodGroup? _itemGetters;
    private MethodGroup? _itemSetters;

    public Type Type { get; } = type;

    /// <summary>How the binding's Lua functions refer to this type.</summary>
    public int Number { get; } = number;

    /// <summary>The registry reference of the objects' metatable, which is also the type's id; 0 until needed.</summary>
    public int Metatable { get; set; }

    /// <summary>The registry reference of the class table; 0 until needed.</summary>
    public int ClassTable { get; set; }

    public bool ExposesNonPublic { get; set; }

    public MethodGroup ItemGetters => _itemGetters ??= Indexers("get_Item");

    public MethodGroup ItemSetters => _itemSetters ??= Indexers("set_Item");

    /// <summary>Pushes what reading a member needs: a value that never changes, or nil and a getter, or nothing.</summary>
    public int PushReader(nint L, string name, bool isStatic)
    {
        var members = Find(name, isStatic);
        switch (members.FirstOrDefault())
        {
            case FieldInfo { IsLiteral: true } constant:
                translator.PushAny(L, constant.GetValue(null));
                return 1;
            case FieldInfo field when Signatures.CanCross(field.FieldType):
                lua_pushnil(L);
                PushLazily(L, () => WrapperCompiler.Getter(translator, field));
                return 2;
            case PropertyInfo property when Accessor(property.GetMethod) is { } getter:
                lua_pushnil(L);
                PushLazily(L, () => WrapperCompiler.Call(translator, getter, AfterTarget));
                return 2;
            case EventInfo hostEvent:
                translator.Push(
                    L,
                    new HostFunction(translator, new EventBinding(translator, hostEvent, isStatic).Invoke)
                );
                return 1;
            case Type nested:
                translator.Types.PushClass(L, nested);
                return 1;
            case MethodInfo:
                return PushMethods(L, name, members.OfType<MethodInfo>(), isStatic ? 1 : AfterTarget);
            case null when !isStatic:
                return PushMethods(L, name, TypeIndex.ExtensionMethods(Type, name), 1);
            case null when name == nameof(Type.UnderlyingSystemType):
                translator.PushObject(L, Type);
                return 1;
            default:
                return 0;
        }
    }

    /// <summary>Pushes the setter of a member, or nothing.</summary>
    public int PushWriter(nint L, string name, bool isStatic)
    {
        switch (Find(name, isStatic).FirstOrDefault())
        {
            case FieldInfo { IsLiteral: false, IsInitOnly: false } field when Signatures.CanCross(field.FieldType):
                PushLazily(L, () => WrapperCompiler.Setter(translator, field));
                return 1;
            case PropertyInfo property when Accessor(property.SetMethod ?? InheritedSetter(property)) is { } setter:
                PushLazily(L, () => WrapperCompiler.Call(translator, setter, AfterTarget));
                return 1;
            default:
                return 0;
        }
    }

    /// <summary>Pushes the class table's <c>__call</c>.</summary>
    public void PushConstructor(nint L) =>
        PushLazily(
            L,
            () =>
            {
                var constructors = Type.IsAbstract ? [] : Type.GetConstructors(Visibility | BindingFlags.Instance);
                var group = Group("ctor", constructors, AfterTarget);
                return Type.IsValueType ? state => ConstructStruct(state, group) : group.Compile();
            }
        );

    public MethodGroup Group(string name, IEnumerable<MethodBase> methods, int firstArgument) =>
        new(translator, $"{Type}.{name}", methods, firstArgument);

    private BindingFlags Visibility =>
        ExposesNonPublic ? BindingFlags.Public | BindingFlags.NonPublic : BindingFlags.Public;

    private int ConstructStruct(nint L, MethodGroup constructors)
    {
        if (lua_gettop(L) >= AfterTarget)
            return constructors.Invoke(L);
        translator.PushAny(L, Activator.CreateInstance(Type));
        return 1;
    }

    private int PushMethods(nint L, string name, IEnumerable<MethodInfo> methods, int firstArgument)
    {
        var group = Group(name, methods, firstArgument);
        if (group.IsEmpty)
            return 0;
        PushLazily(L, group.Compile);
        return 1;
    }

    /// <summary>Scripts take many functions into locals that they never call, so nothing is compiled before a call.</summary>
    private void PushLazily(nint L, Func<lua_CSFunction> compile)
    {
        var function = new HostFunction(translator, static _ => 0);
        function.Body = state => (function.Body = compile())(state);
        translator.Push(L, function);
    }

    private MemberInfo[] Find(string name, bool isStatic)
    {
        if (
            name.StartsWith("__Hotfix", StringComparison.Ordinal)
            || name.StartsWith("_c__Hotfix", StringComparison.Ordinal)
        )
            return [];

        var flags =
            Visibility | BindingFlags.FlattenHierarchy | (isStatic ? BindingFlags.Static : BindingFlags.Instance);
        foreach (var owner in Owners(isStatic))
        {
            var members = Array.FindAll(
                owner.GetMember(name, flags),
                member => member.Name == name && IsPlain(member, isStatic)
            );
            if (members.Length > 0)
                return members;
        }
        return [];
    }

    /// <summary>Where to look in turn: reflection shows neither a base's private members nor explicit implementations.</summary>
    private IEnumerable<Type> Owners(bool isStatic)
    {
        yield return Type;
        for (var owner = Type.BaseType; ExposesNonPublic && owner is not null; owner = owner.BaseType)
            yield return owner;
        foreach (var contract in isStatic ? [] : Type.GetInterfaces())
        {
            if (contract.IsVisible)
                yield return contract;
        }
    }

    private static bool IsPlain(MemberInfo member, bool isStatic) =>
        member switch
        {
            MethodBase method => !method.IsSpecialName,
            PropertyInfo property => property.GetIndexParameters().Length == 0,
            System.Type => isStatic,
            _ => true,
        };

    private MethodInfo? Accessor(MethodInfo? accessor) =>
        accessor is not null && (accessor.IsPublic || ExposesNonPublic) && Signatures.CanCross(accessor)
            ? accessor
            : null;

    // An override may redefine the getter alone.
    private static MethodInfo? InheritedSetter(PropertyInfo property) =>
        property
            .GetMethod?.GetBaseDefinition()
            .DeclaringType?.GetMethod("set_" + property.Name, [property.PropertyType]);

    private MethodGroup Indexers(string accessor) =>
        Group(
            "Item",
            Type.GetMember(accessor, MemberTypes.Method, BindingFlags.Public | BindingFlags.Instance)
                .Cast<MethodBase>(),
            AfterTarget
        );
}
