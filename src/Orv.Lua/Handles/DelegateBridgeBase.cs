namespace Orv.Lua;

/// <summary>Stands for one Lua function, and keeps the host delegates made from it: one for each delegate type.</summary>
public abstract class DelegateBridgeBase : LuaBase
{
    // Nearly every function is bound to one type only.
    private Delegate? _first;
    private Dictionary<Type, Delegate>? _others;

    private protected DelegateBridgeBase(int reference, LuaEnv env)
        : base(reference, env) { }

    internal bool IsInert => Env is { IsDisposed: true, DelegateErrorHandler: not null };

    public virtual Delegate GetDelegateByType(Type type)
    {
        lock (LuaEnv.luaEnvLock)
        {
            _first ??= DelegateCompiler.Bind(type, this);
            if (_first.GetType() == type)
                return _first;
            _others ??= [];
            if (!_others.TryGetValue(type, out var bound))
                _others[type] = bound = DelegateCompiler.Bind(type, this);
            return bound;
        }
    }

    internal bool TryHandle(LuaException error)
    {
        var handler = Env.DelegateErrorHandler;
        handler?.Invoke(error);
        return handler is not null;
    }
}
