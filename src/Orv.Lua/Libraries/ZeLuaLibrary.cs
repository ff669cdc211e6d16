/*
 * Lets scripts find host types, load assemblies, cast objects, reach hidden members and swap
 * metatables. Lua calls each function with its arguments from stack index 1 and takes back the
 * number of results pushed. Apart from import_type, which looks its name up directly, type
 * arguments are resolved by TypeAt, often by way of RequiredType, which raises the error. Access
 * finds its member with FindDataMember and writes through Store.
 */
namespace Orv.Lua;

/// <summary>The host's half of the global table <c>zelua</c>. The rest is in Init.lua.</summary>
internal sealed class ZeLuaLibrary(ObjectTranslator translator)
{
    /// <summary>
    /// LuaEnv checks this when it starts and throws for anything but 104 or 103.
    /// </summary>
    public const int Version = 104;

    /// <summary>
    /// DeclaredOnly makes each lookup see one class alone. FindDataMember climbs the bases itself,
    /// which also finds their private members; an inherited lookup leaves those out.
    /// </summary>
    private const BindingFlags AnyDeclared =
        BindingFlags.Public
        | BindingFlags.NonPublic
        | BindingFlags.Instance
        | BindingFlags.Static
        | BindingFlags.DeclaredOnly;

    public static void luaopen_zelua(nint L)
    {
        var translator = ObjectTranslatorPool.Find(L);
        var library = new ZeLuaLibrary(translator);
        lua_newtable(L);
        translator.SetFunction(L, "import_type", library.ImportType);
        translator.SetFunction(L, "load_assembly", LoadAssembly);
        translator.SetFunction(L, "cast", library.Cast);
        translator.SetFunction(L, "access", library.Access);
        translator.SetFunction(L, "private_accessible", library.ExposeNonPublic);
        translator.SetFunction(L, "metatable_operation", library.GetOrSetMetatable);
        RawSetGlobal(L, "zelua");
    }

    /// <summary>(name): true and the class table, or nil.</summary>
    private int ImportType(nint L)
    {
        if (TypeIndex.Find(ToText(L, 1) ?? "") is not { } type)
        {
            lua_pushnil(L);
            return 1;
        }
        lua_pushboolean(L, 1);
        translator.Types.PushClass(L, type);
        return 2;
    }

    private static int LoadAssembly(nint L)
    {
        TypeIndex.Add(Assembly.Load(ToText(L, 1) ?? throw new ScriptError("invalid #1, needed: an assembly name")));
        return 0;
    }

    /// <summary>(object, type): shows the object as that type, typically one of its interfaces.</summary>
    private int Cast(nint L)
    {
        var type =
            TypeAt(L, 2)
            ?? throw new ScriptError(
                $"#2 param[{ToText(L, 2) ?? lua_type(L, 2).ToString()}]is not valid type indicator"
            );
        // Refusals come before the metatable is touched, so a failed cast leaves the object as it
        // was.
        if (!Signatures.CanCross(type) || PackedKind.IsPacked(type))
            throw new ScriptError("no gen code for " + type.Name);
        if (translator.HostType(L, 1) is null)
            throw new ScriptError("invalid #1, needed: a host object");

        // Dropping the type argument puts the metatable at index 2 and, once that is set and
        // popped, leaves the object on top as the result. It is the same userdata, so every
        // variable that holds it sees the new type.
        lua_settop(L, 1);
        PushReference(L, translator.Types.getTypeId(L, type));
        lua_setmetatable(L, 1);
        return 1;
    }

    /// <summary>(type or object, name [, value]): reads or writes a field or property, whatever its visibility.</summary>
    private int Access(nint L)
    {
        // A Type object falls to the second arm and stands for that type's static members, with a
        // null target; any other host object stands for itself.
        var (type, target) = lua_type(L, 1) switch
        {
            LuaType.Userdata when translator.GetObject(L, 1) is { } value and not Type => (value.GetType(), value),
            LuaType.Userdata or LuaType.Table or LuaType.String => (RequiredType(L, "zelua.access"), (object?)null),
            _ => throw new ScriptError("zelua.access, #1 parameter must be a type, a host object or a type name"),
        };
        var name = ToText(L, 2) ?? "";
        var member = FindDataMember(type, name) ?? throw new ScriptError("zelua.access, no field " + name);

        // The argument count decides, not the value: access(obj, "x", nil) writes, while
        // access(obj, "x") reads.
        if (lua_gettop(L) < 3)
        {
            translator.PushAny(
                L,
                member is FieldInfo field ? field.GetValue(target) : ((PropertyInfo)member).GetValue(target)
            );
            return 1;
        }
        Store(L, member, target);
        return 0;
    }

    /// <summary>
    /// Converts index 3 to the member's declared type before writing. A static DelegateBridge field
    /// is also passed to TrackSlot, after the write.
    /// </summary>
    private void Store(nint L, MemberInfo member, object? target)
    {
        if (member is PropertyInfo property)
        {
            property.SetValue(target, translator.GetObject(L, 3, property.PropertyType));
        }
        else if (member is FieldInfo field)
        {
            field.SetValue(target, translator.GetObject(L, 3, field.FieldType));
            if (field.IsStatic && field.FieldType == typeof(DelegateBridge))
                translator.TrackSlot(field);
        }

        // Reflection has worked on a copy of a packed struct.
        if (target is not null && Userdata.StructType(L, 1) is { } packed)
            Userdata.Overwrite(L, 1, packed, target);
    }

    private int ExposeNonPublic(nint L)
    {
        translator.Types.ExposeNonPublic(L, RequiredType(L, "zelua.private_accessible"));
        return 0;
    }

    /// <summary>(type [, metatable])</summary>
    private int GetOrSetMetatable(nint L)
    {
        var type = RequiredType(L, "zelua.metatable_operation");
        if (lua_gettop(L) == 1)
        {
            PushReference(L, translator.Types.getTypeId(L, type));
            return 1;
        }
        if (lua_type(L, 2) != LuaType.Table)
            throw new ScriptError("invalid #2, needed: a table");
        // ReplaceMetatable gets no stack index, so surplus arguments are cut to leave the table on
        // top.
        lua_settop(L, 2);
        translator.Types.ReplaceMetatable(L, type);
        return 0;
    }

    private Type RequiredType(nint L, string function) =>
        TypeAt(L, 1) ?? throw new ScriptError(function + ", #1 parameter names no host type");

    /// <summary>The type that a class table, a type object or a name stands for.</summary>
    private Type? TypeAt(nint L, int index)
    {
        if (lua_type(L, index) == LuaType.String)
            return TypeIndex.Find(ToText(L, index) ?? "");
        if (lua_type(L, index) != LuaType.Table)
            return translator.HostObject(L, index) as Type;

        // A class table yields its Type through this member. The index must be absolute, since the
        // key just pushed would shift a negative one; the pop then restores the stack.
        PushText(L, nameof(Type.UnderlyingSystemType));
        var type = translator.TryGetField(L, index) ? translator.HostObject(L, -1) as Type : null;
        lua_pop(L, 1);
        return type;
    }

    private static MemberInfo? FindDataMember(Type type, string name)
    {
        // Slots are numbered per class: a base's next overload must not be taken for this class's.
        var isSlot = name.Contains("__Hotfix", StringComparison.Ordinal);
        // Runs from the most derived class upward, so a hiding member wins over the one it hides.
        // A __Hotfix name gets a single pass, and null if this class lacks it.
        for (var owner = type; owner is not null; owner = isSlot ? null : owner.BaseType)
        {
            if (((MemberInfo?)owner.GetField(name, AnyDeclared) ?? owner.GetProperty(name, AnyDeclared)) is { } member)
                return member;
        }
        return null;
    }
}
