using System.Runtime.InteropServices;

namespace Orv.Lua;

/// <summary>
/// Turns host values into the values of one Lua state, and back. Callers hold the environment lock, and pass the Lua
/// thread that they work on.
/// </summary>
public sealed partial class ObjectTranslator
{
    /// <summary>The stack space that converting one value may use, not counting what it nests.</summary>
    internal const int ConversionSlots = 12;

    private readonly ObjectPool _objects = new();
    private readonly Dictionary<object, int> _poolIndices = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, WeakReference<DelegateBridge>> _bridges = [];
    private readonly Dictionary<Type, Func<LuaTable, object>> _interfaceCreators = [];
    private readonly Dictionary<lua_CSFunction, int> _functions = [];
    private readonly List<GCHandle<HostFunction>> _functionHandles = [];
    private readonly HashSet<FieldInfo> _filledSlots = [];
    private readonly int _userdataCache;
    private int _nextCheck;

    internal ObjectTranslator(LuaEnv env, nint L)
    {
        Env = env;
        Support = new LuaSupport(L);
        _userdataCache = NewWeakTable(L);
        Types = new TypeBinder(this, L);
    }

    public LuaEnv Env { get; }

    internal LuaSupport Support { get; }

    internal TypeBinder Types { get; }

    internal int PoolSlots => _objects.Count;

    /// <summary>A type by full name; nested types follow a dot, and the game's own need no namespace.</summary>
    public static Type? FindType(string name) => TypeIndex.Find(name);

    public void Alias(Type type, string alias) =>
        Types.Alias(type, FindType(alias) ?? throw new ArgumentException("Can not find " + alias, nameof(alias)));

    /// <summary>Lets go of the objects that match: the scripts' references to them read as null from now on.</summary>
    public void Forget(Predicate<object> match)
    {
        lock (LuaEnv.luaEnvLock)
        {
            for (var index = 0; index < _objects.Count; index++)
            {
                if (_objects[index] is { } value && match(value))
                    Empty(index);
            }
        }
    }

    /// <summary>Sets a field of the table on top of the stack to a host function.</summary>
    public void SetFunction(nint L, string name, lua_CSFunction function)
    {
        Push(L, function);
        RawSetField(L, -2, name);
    }

    /// <summary>The bridge of the function at the index, or, given a delegate type, a delegate that calls it.</summary>
    public object CreateDelegateBridge(nint L, Type? delegateType, int index)
    {
        var bridge = FindBridge(L, index) ?? NewBridge(L, lua_absindex(L, index));
        return delegateType is null ? bridge : bridge.GetDelegateByType(delegateType);
    }

    /// <summary>Gives an interface a hand-written bridge in place of the general one, which boxes.</summary>
    public void AddInterfaceBridgeCreator(Type interfaceType, Func<LuaTable, object> creator) =>
        _interfaceCreators[interfaceType] = creator;

    public object CreateInterfaceBridge(nint L, Type interfaceType, int index)
    {
        var table = new LuaTable(ReferenceTo(L, index), Env);
        return _interfaceCreators.TryGetValue(interfaceType, out var creator)
            ? creator(table)
            : InterfaceBridge.Create(interfaceType, table);
    }

    /// <summary>
    /// Replaces the key on top of the stack by its value in a table, honouring metamethods. When one of them fails,
    /// the answer is false and the error is left instead.
    /// </summary>
    public bool TryGetField(nint L, int table)
    {
        table = lua_absindex(L, table);
        if (lua_getmetatable(L, table) == 0)
        {
            lua_rawget(L, table);
            return true;
        }
        lua_pop(L, 1);
        PushReference(L, Support.Get);
        lua_pushvalue(L, table);
        lua_rotate(L, -3, -1);
        return lua_pcall(L, 2, 1, 0) == LuaStatus.Ok;
    }

    /// <summary>Calls one of the binding's Lua functions on the topmost values, and leaves its results in their place.</summary>
    internal void CallSupport(nint L, int function, int arguments, int results)
    {
        var handler = lua_gettop(L) - arguments + 1;
        PushReference(L, Support.ErrorHandler);
        PushReference(L, function);
        lua_rotate(L, handler, 2);
        if (lua_pcall(L, arguments, results, handler) != LuaStatus.Ok)
            Env.ThrowFromError(L, handler - 1);
        lua_remove(L, handler);
    }

    /// <summary>Pushes a snapshot of a table's pairs, for <see cref="PushPair"/>, and gives their number.</summary>
    public int PushPairs(nint L, int table)
    {
        lua_pushvalue(L, table);
        CallSupport(L, Support.Flatten, arguments: 1, results: 1);
        return (int)lua_rawlen(L, -1) / 2;
    }

    /// <summary>Pushes the key and the value of one pair of the snapshot on top of the stack.</summary>
    public static void PushPair(nint L, int number)
    {
        lua_rawgeti(L, -1, 2 * number + 1);
        lua_rawgeti(L, -2, 2 * number + 2);
    }

    internal void ReleaseLuaBase(nint L, int reference, bool isDelegate)
    {
        if (isDelegate)
        {
            // A newer bridge may have taken the function over while this one waited for the tick.
            PushReference(L, reference);
            if (BridgeReference(L, -1) == reference)
            {
                lua_pushvalue(L, -1);
                lua_pushnil(L);
                lua_rawset(L, LUA_REGISTRYINDEX);
            }
            lua_pop(L, 1);
            _bridges.Remove(reference);
        }
        luaL_unref(L, LUA_REGISTRYINDEX, reference);
    }

    /// <summary>The finaliser of a host object's userdata, and the only place where a slot is freed.</summary>
    internal int collectObject(nint L)
    {
        var index = Userdata.TakePoolIndex(L, 1);
        if (index != Userdata.NoIndex)
        {
            Empty(index);
            _objects.Remove(index);
        }
        return 0;
    }

    /// <summary>Looks at the next few slots, round and round, and empties those whose object is no longer valid.</summary>
    internal void DropInvalidObjects(int maxChecks, Predicate<object> isValid)
    {
        for (var left = Math.Min(maxChecks, _objects.Count); left > 0; left--)
        {
            var index = _nextCheck % _objects.Count;
            _nextCheck = index + 1;
            if (_objects[index] is { } value && !isValid(value))
                Empty(index);
        }
    }

    /// <summary>Notes a hot-fix slot to empty on closing: being static, it would outlive the state.</summary>
    internal void TrackSlot(FieldInfo slot) => _filledSlots.Add(slot);

    internal void Close()
    {
        foreach (var slot in _filledSlots)
        {
            if (slot.GetValue(null) is LuaBase bridge && (bridge.BelongsTo(Env) || bridge.IsDisposed))
                slot.SetValue(null, null);
        }
        foreach (var handle in _functionHandles)
            handle.Dispose();
        _functionHandles.Clear();
        Forget(static _ => true);
    }

    private void Empty(int index)
    {
        // The object may have been pushed again, into a new slot, while its old userdata awaited finalisation.
        if (_objects[index] is { } value && _poolIndices.TryGetValue(value, out var current) && current == index)
            _poolIndices.Remove(value);
        _objects.Empty(index);
    }

    private DelegateBridge? FindBridge(nint L, int index) =>
        _bridges.TryGetValue(BridgeReference(L, index), out var weak)
        && weak.TryGetTarget(out var bridge)
        && !bridge.IsDisposed
            ? bridge
            : null;

    private DelegateBridge NewBridge(nint L, int index)
    {
        if (lua_type(L, index) != LuaType.Function)
            throw new InvalidCastException("only a function can stand for a delegate");
        var bridge = new DelegateBridge(ReferenceTo(L, index), Env);
        lua_pushvalue(L, index);
        lua_pushinteger(L, bridge.Reference);
        lua_rawset(L, LUA_REGISTRYINDEX);
        _bridges[bridge.Reference] = new WeakReference<DelegateBridge>(bridge);
        return bridge;
    }

    /// <summary>The registry maps a function to the reference of its bridge; 0 when it has none.</summary>
    private static int BridgeReference(nint L, int function)
    {
        lua_pushvalue(L, function);
        lua_rawget(L, LUA_REGISTRYINDEX);
        var reference = (int)lua_tointeger(L, -1);
        lua_pop(L, 1);
        return reference;
    }

    private static int ReferenceTo(nint L, int index)
    {
        lua_pushvalue(L, index);
        return TakeReference(L);
    }

    private static int NewWeakTable(nint L)
    {
        lua_newtable(L);
        lua_newtable(L);
        PushText(L, "v");
        RawSetField(L, -2, "__mode");
        lua_setmetatable(L, -2);
        return TakeReference(L);
    }
}
