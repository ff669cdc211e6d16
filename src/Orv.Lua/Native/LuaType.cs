namespace Orv.Lua;

/// <summary>The type of a Lua value, numbered as the runtime's <c>LUA_T</c> constants.</summary>
public enum LuaType
{
    None = -1,
    Nil,
    Boolean,
    LightUserdata,
    Number,
    String,
    Table,
    Function,
    Userdata,
    Thread,
}

/// <summary>The outcome of compiling or calling.</summary>
public enum LuaStatus
{
    Ok,
    Yield,
    RuntimeError,
    SyntaxError,
    MemoryError,
    HandlerError,
}
