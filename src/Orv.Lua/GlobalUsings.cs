global using System.Reflection;
global using System.Runtime.CompilerServices;
global using static Orv.Lua.LuaApi;

[assembly: DisableRuntimeMarshalling]
[module: SkipLocalsInit]
