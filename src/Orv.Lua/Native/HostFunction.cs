using System.Runtime.InteropServices;

namespace Orv.Lua;

/// <summary>
/// A host function that works on the Lua stack and returns the number of its results. It raises a Lua error by
/// throwing: a <see cref="ScriptError"/> for a plain message, anything else for a host failure.
/// </summary>
public delegate int lua_CSFunction(nint L);

/// <summary>The one door from Lua into the host. No exception leaves through it, and no long jump crosses it.</summary>
internal sealed unsafe class HostFunction(ObjectTranslator translator, lua_CSFunction body)
{
    public const string ExceptionPrefix = "host exception: ";

    private readonly ObjectTranslator _translator = translator;

    /// <summary>What a call runs. A member starts with a body that compiles, and puts in its place, the real one.</summary>
    public lua_CSFunction Body { get; set; } = body;

    /// <summary>Pushes a closure that calls this function. The handle must outlive the state.</summary>
    public GCHandle<HostFunction> Push(nint L)
    {
        var handle = new GCHandle<HostFunction>(this);
        lua_pushlightuserdata(L, GCHandle<HostFunction>.ToIntPtr(handle));
        lua_pushcclosure(L, &Dispatch, 1);
        return handle;
    }

    [UnmanagedCallersOnly]
    private static int Dispatch(nint L)
    {
        var function = GCHandle<HostFunction>.FromIntPtr(lua_touserdata(L, lua_upvalueindex(1))).Target;
        try
        {
            return function.Body(L);
        }
        catch (Exception exception)
        {
            return function.Raise(L, exception);
        }
    }

    /// <summary>Leaves a to-be-closed value behind whose closing raises the error, once this frame is gone.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private int Raise(nint L, Exception exception)
    {
        lua_settop(L, 0);
        var message = CallerPosition(L) + Describe(exception);
        lua_createtable(L, 1, 0);
        PushText(L, message);
        lua_rawseti(L, -2, 1);
        PushReference(L, _translator.Support.PendingError);
        lua_setmetatable(L, -2);
        lua_toclose(L, -1);
        return 0;
    }

    private static string CallerPosition(nint L)
    {
        luaL_where(L, 1);
        // A property is reached through one of the binding's own functions; the script is a level further up.
        if (ToText(L, -1)?.StartsWith(LuaSupport.SourceName, StringComparison.Ordinal) == true)
            luaL_where(L, 2);
        return ToText(L, -1) ?? "";
    }

    private static string Describe(Exception exception)
    {
        try
        {
            return exception is ScriptError ? exception.Message : ExceptionPrefix + exception;
        }
        catch (Exception)
        {
            // An exception's own description may throw, and here that would end the process.
            return ExceptionPrefix + exception.GetType();
        }
    }
}
