namespace Orv.Lua;

/// <summary>One visit to a Lua state: holds the environment lock, and puts the stack back as it was.</summary>
public readonly struct LuaScope : IDisposable
{
    private readonly LuaEnv _env;

    internal LuaScope(LuaEnv env, nint state, int top)
    {
        _env = env;
        L = state;
        Top = top;
    }

    public nint L { get; }

    /// <summary>The height of the stack when the visit began.</summary>
    public int Top { get; }

    public ObjectTranslator Translator => _env.Translator;

    /// <summary>Where the results of <see cref="Call"/> start.</summary>
    internal int FirstResult => Top + 2;

    public void Dispose()
    {
        lua_settop(L, Top);
        _env.Leave();
    }

    /// <summary>Pushes the error handler and a function; the arguments follow, then <see cref="Call"/>.</summary>
    internal void PrepareCall(int function)
    {
        PushReference(L, _env.ErrorHandler);
        PushReference(L, function);
    }

    internal void Call(int arguments, int results)
    {
        if (lua_pcall(L, arguments, results, Top + 1) != LuaStatus.Ok)
            _env.ThrowFromError(L, Top);
    }
}
