namespace Orv.Client.Scripting;

/// <summary>A script function, bound once by its global path. The default value is unbound.</summary>
[Hotfix(false)]
internal readonly struct ScriptFunction<T>(LuaEnv? lua, string path)
    where T : Delegate
{
    public T? Optional { get; } = lua?.Global.GetInPath<T>(path);

    public T Required => Optional ?? throw new LuaException($"the script function {path} is not bound");
}
