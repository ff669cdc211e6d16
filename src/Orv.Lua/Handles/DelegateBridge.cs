namespace Orv.Lua;

/// <summary>
/// What a hot-fix slot holds. The woven code calls it in a session: start, arguments, invoke, results, end.
/// Sessions nest, and a step that throws has already ended its session.
/// </summary>
public sealed class DelegateBridge : DelegateBridgeBase
{
    private static DelegateBridge?[] DelegateBridgeList = [];

    private readonly List<Session> _sessions = [];

    internal DelegateBridge(int reference, LuaEnv env)
        : base(reference, env) { }

    private Session Current => _sessions[^1];

    public static bool GetFlag(int index) => Get(index) is not null;

    public static DelegateBridge? Get(int index) => DelegateBridgeList.ElementAtOrDefault(index);

    public static void Set(int index, DelegateBridge? bridge)
    {
        if (index >= DelegateBridgeList.Length)
            Array.Resize(ref DelegateBridgeList, index + 1);
        DelegateBridgeList[index] = bridge;
    }

    public void InvokeSessionStart()
    {
        var scope = EnterCall();
        _sessions.Add(new Session(scope, scope.Top + 1));
    }

    public void InParam<T>(T value)
    {
        var scope = Current.Scope;
        try
        {
            EnsureStack(scope.L, ObjectTranslator.ConversionSlots);
            scope.Translator.PushByType(scope.L, value);
        }
        catch
        {
            InvokeSessionEnd();
            throw;
        }
    }

    public void InParams<T>(T[] values)
    {
        foreach (var value in values)
            InParam(value);
    }

    /// <summary>Passes the struct that a method is called on, and keeps it for <see cref="OutSelf{T}"/>.</summary>
    public void InSelf<T>(T self)
    {
        InParam(self);
        var (scope, handler) = Current;
        lua_pushvalue(scope.L, -1);
        lua_insert(scope.L, handler);
        _sessions[^1] = new Session(scope, handler + 1);
    }

    /// <param name="nRet">The number of results wanted, or -1 for all.</param>
    public void Invoke(int nRet)
    {
        var (scope, handler) = Current;
        try
        {
            EnsureStack(scope.L, ObjectTranslator.ConversionSlots + nRet);
            if (lua_pcall(scope.L, lua_gettop(scope.L) - handler - 1, nRet, handler) != LuaStatus.Ok)
                scope.Translator.Env.ThrowFromError(scope.L, scope.Top);
        }
        catch
        {
            InvokeSessionEnd();
            throw;
        }
    }

    public void OutParam<T>(int pos, out T? value)
    {
        var index = Current.Handler + 1 + pos;
        if (index > lua_gettop(Current.Scope.L))
            throw Abandon("no result in " + pos);
        value = Read<T>(index);
    }

    /// <summary>The struct given to <see cref="InSelf{T}"/>, as the script left it.</summary>
    public void OutSelf<T>(out T? self) => self = Read<T>(Current.Handler - 1);

    public T? InvokeSessionEndWithResult<T>()
    {
        if (lua_gettop(Current.Scope.L) <= Current.Handler)
            throw Abandon("no result!");
        var result = Read<T>(Current.Handler + 1);
        InvokeSessionEnd();
        return result;
    }

    public void InvokeSessionEnd()
    {
        var scope = Current.Scope;
        _sessions.RemoveAt(_sessions.Count - 1);
        scope.Dispose();
    }

    private T? Read<T>(int index)
    {
        var scope = Current.Scope;
        try
        {
            EnsureStack(scope.L, ObjectTranslator.ConversionSlots);
            return scope.Translator.Get<T>(scope.L, index);
        }
        catch
        {
            InvokeSessionEnd();
            throw;
        }
    }

    private InvalidOperationException Abandon(string reason)
    {
        InvokeSessionEnd();
        return new InvalidOperationException(reason);
    }

    /// <param name="Handler">Where the error handler lies. The function follows it, and later the results.</param>
    private readonly record struct Session(LuaScope Scope, int Handler);
}
