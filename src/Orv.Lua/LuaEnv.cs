using System.Diagnostics.CodeAnalysis;
using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;
using System.Text;
using Orv.Engine.Scene;

namespace Orv.Lua;

/// <summary>A Lua state with the binding's libraries. A script error leaves it as a host exception.</summary>
public partial class LuaEnv : IDisposable
{
    public const int LIB_VERSION_EXPECT = 104;

    private const int OldestLibraryVersion = 103;
    private const int WorkingSlots = 24;
    private const string DefaultChunkName = "chunk";

    private static readonly StringBuilder Warning = new();

    private nint _state;
    private int _visits;
    private bool _reportingError;
    private bool _disposeWhenIdle;

    /// <param name="standardSearchers">False leaves <c>require</c> with Lua's own searchers and the builtin modules.</param>
    public LuaEnv(bool standardSearchers = true)
        : this(standardSearchers, ZeLuaLibrary.Version) { }

    internal unsafe LuaEnv(bool standardSearchers, int libraryVersion)
    {
        if (libraryVersion is not (LIB_VERSION_EXPECT or OldestLibraryVersion))
            throw new InvalidProgramException(
                $"wrong lib version expect:{LIB_VERSION_EXPECT} but got:{libraryVersion}"
            );

        _state = luaL_newstate();
        using var scope = Enter();
        var L = scope.L;
        lua_atpanic(L, &Panic);
        lua_setwarnf(L, &Warn, 0);
        luaL_openlibs(L);

        Translator = new ObjectTranslator(this, L);
        ErrorHandler = Translator.Support.ErrorHandler;
        ObjectTranslatorPool.Add(L, Translator);
        PushReference(L, LUA_RIDX_GLOBALS);
        Global = new LuaTable(TakeReference(L), this);

        ZeLuaLibrary.luaopen_zelua(L);
        Int64Library.luaopen_i64lib(L);
        PerfLibrary.luaopen_perflib(L);
        LuaSupport.Run(L, "Template", arguments: 0);
        InstallSearchers(standardSearchers);
        PushReference(L, Translator.Support.SetEnvironment);
        Translator.Push(L, WriteLine);
        LuaSupport.Run(L, "Init", arguments: 2, chunkName: "Init");
        AddBuildin("socket.core", SocketLibrary.luaopen_socket_core);
        AddBuildin("socket", SocketLibrary.luaopen_socket_core);
    }

    /// <summary>
    /// Hears the text of every script error, just before it is thrown in the host. A listener logs it: an error that a
    /// listener took is marked as logged (<see cref="EngineConsole.MarkLogged"/>), and the host's catchers do not print
    /// it again.
    /// </summary>
    public event Action<string>? ErrorRaised;

    /// <summary>Guards every entry into every state. Re-entrant, so calls may nest, also across states.</summary>
    public static Lock luaEnvLock { get; } = new();

    /// <summary>
    /// For a guest state, whose delegates may be left on objects that outlive it. When set, a delegate hands its script's
    /// error here in place of throwing it, and does nothing once the state is closed. Either way it returns the default.
    /// </summary>
    public Action<LuaException>? DelegateErrorHandler { get; init; }

    public LuaTable Global { get; }

    public ObjectTranslator Translator { get; }

    public bool IsDisposed => _state == 0;

    public nint L => IsDisposed ? throw Disposed() : _state;

    internal int ErrorHandler { get; }

    /// <summary>Opens the state for direct work on its stack.</summary>
    public LuaScope Enter(int extraSlots = 0)
    {
        luaEnvLock.Enter();
        // Lua's own count of nested calls misses those that alternate between coroutines, or between states.
        if (
            IsDisposed
            || lua_checkstack(_state, WorkingSlots + extraSlots) == 0
            || (_visits > 0 && !RuntimeHelpers.TryEnsureSufficientExecutionStack())
        )
            RefuseEntry();
        if (_visits++ == 0)
            _outermostCalls++;
        return new LuaScope(this, _state, lua_gettop(_state));
    }

    public object?[] DoString(string chunk, string chunkName = DefaultChunkName, LuaTable? env = null) =>
        DoString(Encoding.UTF8.GetBytes(chunk), chunkName, env);

    public object?[] DoString(byte[] chunk, string chunkName = DefaultChunkName, LuaTable? env = null)
    {
        using var scope = Enter();
        PushReference(scope.L, ErrorHandler);
        Compile(scope, chunk, chunkName, env);
        scope.Call(0, LUA_MULTRET);
        return Translator.popValues(scope.L, scope.FirstResult - 1);
    }

    public LuaFunction LoadString(string chunk, string chunkName = DefaultChunkName, LuaTable? env = null) =>
        LoadString<LuaFunction>(chunk, chunkName, env);

    public LuaFunction LoadString(byte[] chunk, string chunkName = DefaultChunkName, LuaTable? env = null) =>
        LoadString<LuaFunction>(chunk, chunkName, env);

    public T LoadString<T>(string chunk, string chunkName = DefaultChunkName, LuaTable? env = null) =>
        LoadString<T>(Encoding.UTF8.GetBytes(chunk), chunkName, env);

    /// <summary>Compiles without running, into a <see cref="LuaFunction"/> or a delegate.</summary>
    public T LoadString<T>(byte[] chunk, string chunkName = DefaultChunkName, LuaTable? env = null)
    {
        using var scope = Enter();
        Compile(scope, chunk, chunkName, env);
        return Translator.Get<T>(scope.L, -1) ?? throw new InvalidCastException($"a chunk is not a {typeof(T)}");
    }

    public LuaTable NewTable()
    {
        using var scope = Enter();
        lua_newtable(scope.L);
        return new LuaTable(TakeReference(scope.L), this);
    }

    /// <summary>Shows objects of a type to scripts as objects of the type named.</summary>
    public void Alias(Type type, string alias)
    {
        using var scope = Enter();
        Translator.Alias(type, alias);
    }

    /// <summary>Reports and throws the error on top of the stack, after cutting the stack back.</summary>
    [DoesNotReturn]
    public void ThrowExceptionFromError(int oldTop)
    {
        lock (luaEnvLock)
            ThrowFromError(L, oldTop);
    }

    public virtual void Dispose()
    {
        if (IsDisposed)
            return;
        if (luaEnvLock.IsHeldByCurrentThread && _visits > 0)
            throw new InvalidOperationException("a lua env can not be disposed from inside one of its own calls");

        FullGc();
        CollectHostGarbage();
        Dispose(true);
        CollectHostGarbage();
    }

    /// <summary>Closes the state now or, from inside one of its own calls, as soon as the outermost one returns.</summary>
    public void DisposeWhenIdle()
    {
        lock (luaEnvLock)
        {
            _disposeWhenIdle = _visits > 0;
            if (!_disposeWhenIdle)
                Dispose(true);
        }
    }

    protected virtual void Dispose(bool disposing)
    {
        lock (luaEnvLock)
        {
            if (IsDisposed)
                return;
            StopWatching();
            Tick();
            // Closing runs the scripts' finalisers, which may still call the host.
            _visits++;
            lua_close(_state);
            ObjectTranslatorPool.Remove(_state);
            _state = 0;
            Translator.Close();
        }
    }

    internal void Leave()
    {
        _visits--;
        luaEnvLock.Exit();
        if (_disposeWhenIdle)
            DisposeWhenIdle();
    }

    [DoesNotReturn]
    internal void ThrowFromError(nint L, int oldTop)
    {
        var error = Translator.GetObject(L, -1);
        var text = ToText(L, -1) ?? error?.ToString() ?? "Unknown Lua Error";
        lua_settop(L, oldTop);
        var exception = error as Exception ?? new LuaException(text);
        if (Report(text))
            EngineConsole.MarkLogged(exception);
        ExceptionDispatchInfo.Throw(exception);
    }

    /// <returns>Whether a listener took the error.</returns>
    private bool Report(string text)
    {
        // Listeners call scripts too. Their own failure must neither recurse nor hide the first one.
        if (_reportingError || ErrorRaised is not { } listeners)
            return false;
        _reportingError = true;
        try
        {
            listeners(text);
            return true;
        }
        catch (Exception exception)
        {
            EngineConsole.LogException(exception);
            return false;
        }
        finally
        {
            _reportingError = false;
        }
    }

    private void Compile(in LuaScope scope, byte[] chunk, string chunkName, LuaTable? env)
    {
        if (LoadChunk(scope.L, chunk, chunkName) != LuaStatus.Ok)
            ThrowFromError(scope.L, scope.Top);
        if (env is null)
            return;
        Translator.Push(scope.L, env);
        Translator.CallSupport(scope.L, Translator.Support.SetEnvironment, arguments: 2, results: 1);
    }

    [DoesNotReturn]
    private void RefuseEntry()
    {
        luaEnvLock.Exit();
        throw IsDisposed ? Disposed() : new LuaException("stack overflow");
    }

    private static InvalidOperationException Disposed() => new("this lua env had disposed!");

    private static void CollectHostGarbage()
    {
        System.GC.Collect();
        System.GC.WaitForPendingFinalizers();
    }

    private static int WriteLine(nint L)
    {
        EngineConsole.Log("LUA: " + ToText(L, 1));
        return 0;
    }

    /// <summary>An error in a finaliser has no caller to go to; Lua sends it here, in pieces.</summary>
    [UnmanagedCallersOnly]
    private static unsafe void Warn(nint context, byte* piece, int continued)
    {
        Warning.Append(Marshal.PtrToStringUTF8((nint)piece));
        if (continued != 0)
            return;
        var text = Warning.ToString();
        Warning.Clear();
        try
        {
            EngineConsole.LogWarning("LUA: " + text);
        }
        catch (Exception exception)
        {
            Console.Error.WriteLine(exception);
        }
    }

    /// <summary>Reached only when memory runs out outside a protected call. Nothing can be thrown from here.</summary>
    [UnmanagedCallersOnly]
    private static int Panic(nint L)
    {
        var message = $"unprotected error in call to Lua API ({ToText(L, -1)})";
        EngineConsole.LogError(message);
        Environment.FailFast(message);
        return 0;
    }
}
