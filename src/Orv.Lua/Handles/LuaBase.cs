namespace Orv.Lua;

/// <summary>A handle that keeps a Lua value alive. One that is dropped undisposed lets go at the next tick.</summary>
public abstract class LuaBase : IDisposable
{
    private readonly nint _identity;
    private LuaEnv? _env;

    private protected LuaBase(int reference, LuaEnv env)
    {
        Reference = reference;
        _env = env;
        using var scope = env.Enter();
        PushReference(scope.L, reference);
        _identity = lua_topointer(scope.L, -1);
    }

    ~LuaBase() => Dispose(false);

    internal int Reference { get; }

    internal bool IsDisposed => _env is null;

    internal LuaEnv Env => _env ?? throw new ObjectDisposedException(GetType().Name);

    public virtual void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Two live handles of one class are equal when they hold the same Lua value.</summary>
    public override bool Equals(object? obj) =>
        ReferenceEquals(this, obj)
        || (
            obj is LuaBase other
            && other.GetType() == GetType()
            && _env is not null
            && other._env == _env
            && other._identity == _identity
        );

    public override int GetHashCode() => _identity.GetHashCode();

    public bool BelongsTo(LuaEnv env) => _env == env;

    protected virtual void Dispose(bool disposing)
    {
        if (Interlocked.Exchange(ref _env, null) is not { IsDisposed: false } env)
            return;
        if (!disposing)
        {
            env.ReleaseLater(Reference, this is DelegateBridgeBase);
            return;
        }
        using var scope = env.Enter();
        env.Translator.ReleaseLuaBase(scope.L, Reference, this is DelegateBridgeBase);
    }

    /// <summary>Begins a visit with this handle's value on top of the stack.</summary>
    private protected LuaScope EnterWithValue()
    {
        var scope = Env.Enter();
        PushReference(scope.L, Reference);
        return scope;
    }

    /// <summary>Begins a visit that is ready for the arguments of a call to this handle's value.</summary>
    internal LuaScope EnterCall(int slots = 0)
    {
        var scope = Env.Enter(slots);
        scope.PrepareCall(Reference);
        return scope;
    }
}
