namespace Orv.Lua;

/// <summary>Makes the metatables and class tables of one state, each when it is first needed.</summary>
internal sealed partial class TypeBinder
{
    private readonly ObjectTranslator _translator;
    private readonly Dictionary<Type, TypeBinding> _byType = [];
    private readonly List<TypeBinding> _byNumber = [];
    private readonly Dictionary<Type, Type> _aliases = new() { [typeof(Type).GetType()] = typeof(Type) };
    private readonly int _newMetatable;
    private readonly int _newClass;
    private readonly int _forgetMethods;

    public TypeBinder(ObjectTranslator translator, nint L)
    {
        _translator = translator;
        lua_newtable(L);
        translator.SetFunction(L, "bindRead", BindRead);
        translator.SetFunction(L, "bindWrite", BindWrite);
        translator.SetFunction(L, "getItem", GetItem);
        translator.SetFunction(L, "setItem", SetItem);
        translator.SetFunction(L, "describe", Describe);
        LuaSupport.Run(L, "Types", arguments: 1);
        _newMetatable = LuaSupport.TakeField(L, "newMetatable");
        _newClass = LuaSupport.TakeField(L, "newClass");
        _forgetMethods = LuaSupport.TakeField(L, "forgetMethods");
        lua_pop(L, 1);
    }

    public void Alias(Type type, Type shownAs) => _aliases[type] = shownAs;

    /// <summary>The registry reference of the metatable that objects of a type get.</summary>
    public int getTypeId(nint L, Type type)
    {
        var binding = BindingOf(ShownAs(type));
        if (binding.Metatable == 0)
        {
            EnsureStack(L, ObjectTranslator.ConversionSlots);
            lua_pushinteger(L, binding.Number);
            _translator.CallSupport(L, _newMetatable, arguments: 1, results: 1);
            AddMetamethods(L, binding);
            Adopt(L, binding);
        }
        return binding.Metatable;
    }

    /// <summary>Pops a table and makes it the metatable of the type's objects from now on.</summary>
    public void ReplaceMetatable(nint L, Type type)
    {
        Adopt(L, BindingOf(ShownAs(type)));
        _translator.ResetPackedMetatables();
    }

    public void PushClass(nint L, Type type)
    {
        var binding = BindingOf(type);
        if (binding.ClassTable == 0)
        {
            lua_pushinteger(L, binding.Number);
            binding.PushConstructor(L);
            _translator.CallSupport(L, _newClass, arguments: 2, results: 1);
            binding.ClassTable = TakeReference(L);
        }
        PushReference(L, binding.ClassTable);
    }

    public void ExposeNonPublic(nint L, Type type)
    {
        var binding = BindingOf(type);
        if (binding.ExposesNonPublic)
            return;
        binding.ExposesNonPublic = true;
        lua_pushinteger(L, binding.Number);
        _translator.CallSupport(L, _forgetMethods, arguments: 1, results: 0);
    }

    private Type ShownAs(Type type)
    {
        if (type.IsSZArray)
            return typeof(Array);
        return type.BaseType == typeof(MulticastDelegate) ? typeof(Delegate) : _aliases.GetValueOrDefault(type, type);
    }

    private TypeBinding BindingOf(Type type)
    {
        if (_byType.TryGetValue(type, out var binding))
            return binding;
        binding = new TypeBinding(_translator, type, _byNumber.Count);
        _byNumber.Add(binding);
        return _byType[type] = binding;
    }

    private void Adopt(nint L, TypeBinding binding)
    {
        if (!PackedKind.IsPacked(binding.Type))
            _translator.SetFunction(L, "__gc", _translator.collectObject);
        lua_pushvalue(L, -1);
        binding.Metatable = TakeReference(L);
        lua_pushinteger(L, binding.Metatable);
        lua_rawseti(L, -2, 1);
        lua_pop(L, 1);
    }

    private TypeBinding BindingAt(nint L, int index) => _byNumber[(int)lua_tointeger(L, index)];

    private int BindRead(nint L) => BindingAt(L, 1).PushReader(L, ToText(L, 3) ?? "", lua_toboolean(L, 2) != 0);

    private int BindWrite(nint L) => BindingAt(L, 1).PushWriter(L, ToText(L, 3) ?? "", lua_toboolean(L, 2) != 0);

    /// <summary>(target, key, type number): a key that names no member goes to the indexers, or else reads as nil.</summary>
    private int GetItem(nint L)
    {
        var binding = BindingAt(L, 3);
        lua_settop(L, 2);
        if (binding.Type == typeof(Array) && lua_type(L, 2) == LuaType.Number)
            return GetElement(L);
        if (binding.ItemGetters.Match(L) is { } indexer)
            return indexer.Invoke(L);
        lua_pushnil(L);
        return 1;
    }

    /// <summary>(target, key, value, type number)</summary>
    private int SetItem(nint L)
    {
        var binding = BindingAt(L, 4);
        lua_settop(L, 3);
        if (binding.Type == typeof(Array) && lua_type(L, 2) == LuaType.Number)
            return SetElement(L);
        var indexer = lua_type(L, 1) == LuaType.Userdata ? binding.ItemSetters.Match(L) : null;
        return indexer?.Invoke(L)
            ?? throw new ScriptError($"can not set {ToText(L, 2)} of {binding.Type}: no such writable member");
    }

    private int Describe(nint L)
    {
        PushText(
            L,
            _translator.GetObject(L, 1) is { } value ? $"{value}: {value.GetHashCode()}" : "<invalid host object>"
        );
        return 1;
    }
}
