namespace Orv.Lua;

/// <summary>Implements an interface with a Lua table: methods are its functions, properties its fields.</summary>
internal class InterfaceBridge : DispatchProxy
{
    // Proxies are made without constructor arguments.
    private LuaTable _table = null!;

    public static object Create(Type interfaceType, LuaTable table)
    {
        var bridge = (InterfaceBridge)Create(interfaceType, typeof(InterfaceBridge));
        bridge._table = table;
        return bridge;
    }

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
    {
        ArgumentNullException.ThrowIfNull(targetMethod);
        args ??= [];
        return (targetMethod.IsSpecialName, targetMethod.Name.Split('_', 2), args) switch
        {
            (true, ["get", var property], []) => GetProperty(property, targetMethod.ReturnType),
            (true, ["set", var property], [var value]) => _table[property] = value,
            _ => Call(targetMethod, args),
        };
    }

    private object? GetProperty(string name, Type type)
    {
        using var scope = _table.Env.Enter();
        PushMember(scope, name);
        return scope.Translator.GetObject(scope.L, -1, type);
    }

    private object? Call(MethodInfo method, object?[] args)
    {
        using var scope = _table.Env.Enter(2 * args.Length);
        var (L, translator) = (scope.L, scope.Translator);
        PushReference(L, _table.Env.ErrorHandler);
        PushMember(scope, method.Name);
        if (lua_isnoneornil(L, -1))
            throw new LuaException(
                $"no such function {method.Name} in the table that stands for {method.DeclaringType}"
            );

        var parameters = method.GetParameters();
        translator.Push(L, _table);
        foreach (var parameter in parameters.Where(Signatures.IsInput))
            translator.PushAny(L, args[parameter.Position]);
        scope.Call(lua_gettop(L) - scope.FirstResult, Signatures.ResultCount(method));

        var index = scope.FirstResult;
        var result = method.ReturnType == typeof(void) ? null : translator.GetObject(L, index++, method.ReturnType);
        foreach (var parameter in parameters.Where(Signatures.IsOutput))
            args[parameter.Position] = translator.GetObject(L, index++, parameter.ValueType());
        return result;
    }

    private void PushMember(in LuaScope scope, string name)
    {
        scope.Translator.Push(scope.L, _table);
        PushText(scope.L, name);
        scope.Translator.CallSupport(scope.L, scope.Translator.Support.Get, arguments: 2, results: 1);
    }
}
