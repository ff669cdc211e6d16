namespace Orv.Lua;

/// <summary>A handle on a Lua function. For frequent calls, <see cref="Cast{T}"/> it to a delegate once.</summary>
public sealed class LuaFunction : LuaBase
{
    internal LuaFunction(int reference, LuaEnv env)
        : base(reference, env) { }

    public object?[] Call(params object?[]? args) => Call(args, null);

    /// <summary>Returns every result, the first ones converted to <paramref name="returnTypes"/>.</summary>
    public object?[] Call(object?[]? args, Type[]? returnTypes)
    {
        args ??= [];
        using var scope = EnterCall(args.Length);
        foreach (var argument in args)
            scope.Translator.PushAny(scope.L, argument);
        scope.Call(args.Length, LUA_MULTRET);
        return scope.Translator.popValues(scope.L, scope.FirstResult - 1, returnTypes);
    }

    public void Action<T>(T a)
    {
        using var scope = EnterCall();
        scope.Translator.PushByType(scope.L, a);
        scope.Call(1, 0);
    }

    public void Action<T1, T2>(T1 a1, T2 a2)
    {
        using var scope = EnterCall();
        scope.Translator.PushByType(scope.L, a1);
        scope.Translator.PushByType(scope.L, a2);
        scope.Call(2, 0);
    }

    public TResult? Func<T, TResult>(T a)
    {
        using var scope = EnterCall();
        scope.Translator.PushByType(scope.L, a);
        scope.Call(1, 1);
        return scope.Translator.Get<TResult>(scope.L, -1);
    }

    public TResult? Func<T1, T2, TResult>(T1 a1, T2 a2)
    {
        using var scope = EnterCall();
        scope.Translator.PushByType(scope.L, a1);
        scope.Translator.PushByType(scope.L, a2);
        scope.Call(2, 1);
        return scope.Translator.Get<TResult>(scope.L, -1);
    }

    public T Cast<T>()
        where T : Delegate
    {
        using var scope = EnterWithValue();
        return (T)scope.Translator.CreateDelegateBridge(scope.L, typeof(T), -1);
    }

    public void SetEnv(LuaTable env)
    {
        using var scope = EnterWithValue();
        scope.Translator.Push(scope.L, env);
        scope.Translator.CallSupport(scope.L, scope.Translator.Support.SetEnvironment, arguments: 2, results: 0);
    }

    public override string ToString() => "function :" + Reference;
}
