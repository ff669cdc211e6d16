namespace Orv.Lua;

/// <summary>A handle on a Lua table. Access honours metamethods, and an error in one becomes an exception.</summary>
public sealed class LuaTable : LuaBase
{
    internal LuaTable(int reference, LuaEnv env)
        : base(reference, env) { }

    /// <summary>The length of the sequence, without metamethods.</summary>
    public int Length
    {
        get
        {
            using var scope = EnterWithValue();
            return (int)lua_rawlen(scope.L, -1);
        }
    }

    public object? this[string key]
    {
        get => Get<object>(key);
        set => Set(key, value);
    }

    public object? this[object key]
    {
        get => Get<object, object>(key);
        set => Set(key, value);
    }

    /// <summary>The value under a key. Nil gives null, and throws for a value type that cannot be null.</summary>
    public TValue? Get<TKey, TValue>(TKey key)
    {
        using var scope = EnterWithValue();
        PushField(scope, key);
        return ReadTop<TValue>(scope);
    }

    public void Get<TKey, TValue>(TKey key, out TValue? value) => value = Get<TKey, TValue>(key);

    public T? Get<T>(string key) => Get<string, T>(key);

    public T? Get<T>(int index) => Get<int, T>(index);

    /// <summary>The value under a key, or <paramref name="fallback"/> when that is nil.</summary>
    public T? GetOrDefault<T>(string key, T? fallback = default)
    {
        using var scope = EnterWithValue();
        PushField(scope, key);
        return lua_isnoneornil(scope.L, -1) ? fallback : scope.Translator.Get<T>(scope.L, -1);
    }

    public bool ContainsKey<TKey>(TKey key)
    {
        using var scope = EnterWithValue();
        PushField(scope, key);
        return !lua_isnoneornil(scope.L, -1);
    }

    public void Set<TKey, TValue>(TKey key, TValue value) => Store(Env.Translator.Support.Set, key, value);

    /// <summary>The value at a dotted path. A missing link counts as nil.</summary>
    public T? GetInPath<T>(string path)
    {
        using var scope = EnterWithValue();
        PushText(scope.L, path);
        scope.Translator.CallSupport(scope.L, scope.Translator.Support.GetPath, arguments: 2, results: 1);
        return ReadTop<T>(scope);
    }

    public void SetInPath<T>(string path, T value) => Store(Env.Translator.Support.SetPath, path, value);

    /// <summary>Visits the pairs whose key is a <typeparamref name="TKey"/>. The action may change the table.</summary>
    public void ForEach<TKey, TValue>(Action<TKey, TValue> action)
    {
        using var scope = EnterWithValue();
        var (L, translator) = (scope.L, scope.Translator);
        var pairs = translator.PushPairs(L, -1);
        for (var i = 0; i < pairs; i++)
        {
            ObjectTranslator.PushPair(L, i);
            if (translator.Assignable<TKey>(L, -2))
                action(translator.Get<TKey>(L, -2)!, translator.Get<TValue>(L, -1)!);
            lua_pop(L, 2);
        }
    }

    public IReadOnlyList<object> GetKeys() => GetKeys<object>();

    public IReadOnlyList<T> GetKeys<T>()
    {
        List<T> keys = [];
        // Any value reads as a boolean, and without making a handle.
        ForEach<T, bool>((key, _) => keys.Add(key));
        return keys;
    }

    public void SetMetaTable(LuaTable? metatable)
    {
        using var scope = EnterWithValue();
        scope.Translator.Push(scope.L, metatable);
        lua_setmetatable(scope.L, -2);
    }

    /// <summary>The table as an array, a list, a dictionary, a record or an interface.</summary>
    public T? Cast<T>()
    {
        using var scope = EnterWithValue();
        return scope.Translator.Get<T>(scope.L, -1);
    }

    public override string ToString() => "table :" + Reference;

    private void Store<TKey, TValue>(int setter, TKey key, TValue value)
    {
        using var scope = EnterWithValue();
        scope.Translator.PushByType(scope.L, key);
        scope.Translator.PushByType(scope.L, value);
        scope.Translator.CallSupport(scope.L, setter, arguments: 3, results: 0);
    }

    private static void PushField<TKey>(in LuaScope scope, TKey key)
    {
        scope.Translator.PushByType(scope.L, key);
        if (!scope.Translator.TryGetField(scope.L, -2))
            throw new LuaException($"get field [{key}] error:{ToText(scope.L, -1)}");
    }

    private static T? ReadTop<T>(in LuaScope scope) =>
        default(T) is not null && lua_isnoneornil(scope.L, -1)
            ? throw new InvalidCastException("can not assign nil to " + typeof(T))
            : scope.Translator.Get<T>(scope.L, -1);
}
