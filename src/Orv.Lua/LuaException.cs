namespace Orv.Lua;

/// <summary>A Lua error that reached the host. The message holds the script's position and traceback.</summary>
public class LuaException(string message) : Exception(message);

/// <summary>Thrown by a host function to raise a Lua error of just this text: the script is at fault, not the host.</summary>
public sealed class ScriptError(string message) : LuaException(message);
