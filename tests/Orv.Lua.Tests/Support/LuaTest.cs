namespace Orv.Lua.Tests;

/// <summary>A fresh environment in which <c>T</c> is this namespace. Every test must leave the stack balanced.</summary>
public abstract class LuaTest : IDisposable
{
    protected LuaTest()
    {
        Env.DoString("T = CS.Orv.Lua.Tests; Vector3 = CS.Orv.Engine.Maths.Vector3");
        Env.ErrorRaised += Errors.Add;
    }

    protected LuaEnv Env { get; } = new();

    protected List<string> Errors { get; } = [];

    public void Dispose()
    {
        if (!Env.IsDisposed)
            Assert.Equal(0, LuaApi.lua_gettop(Env.L));
        Assert.False(LuaEnv.luaEnvLock.IsHeldByCurrentThread);
        Env.Dispose();
        GC.SuppressFinalize(this);
    }

    protected T Eval<T>(string expression) => Env.LoadString<Func<T>>("return " + expression)();

    /// <summary>Runs a chunk and joins its results as Lua prints them.</summary>
    protected string Run(string chunk) =>
        Eval<string>(
            $$"""
            (function(...)
                local texts = table.pack(...)
                for i = 1, texts.n do texts[i] = tostring(texts[i]) end
                return table.concat(texts, " ")
            end)((function() {{chunk}} end)())
            """
        );

    protected string ErrorOf(string chunk) => Assert.Throws<LuaException>(() => Env.DoString(chunk)).Message;
}
