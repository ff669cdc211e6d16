namespace Orv.Lua;

/// <summary>Registry references of the Lua functions through which the host does whatever might raise an error.</summary>
internal sealed class LuaSupport
{
    /// <summary>How the binding's own scripts start their names in a traceback.</summary>
    public const string SourceName = "zelua.";

    public LuaSupport(nint L)
    {
        Run(L, "Support", arguments: 0);
        ErrorHandler = TakeField(L, "handleError");
        PendingError = TakeField(L, "pendingError");
        Get = TakeField(L, "get");
        Set = TakeField(L, "set");
        GetPath = TakeField(L, "getPath");
        SetPath = TakeField(L, "setPath");
        Flatten = TakeField(L, "flatten");
        SetEnvironment = TakeField(L, "setEnvironment");
        Collect = TakeField(L, "collect");
        InsertSearcher = TakeField(L, "insertSearcher");
        WatchCalls = TakeField(L, "watchCalls");
        lua_pop(L, 1);
    }

    public int ErrorHandler { get; }
    public int PendingError { get; }
    public int Get { get; }
    public int Set { get; }
    public int GetPath { get; }
    public int SetPath { get; }
    public int Flatten { get; }
    public int SetEnvironment { get; }
    public int Collect { get; }
    public int InsertSearcher { get; }
    public int WatchCalls { get; }

    /// <summary>Runs one of the binding's scripts on the topmost values, and leaves its result in their place.</summary>
    public static void Run(nint L, string script, int arguments, string? chunkName = null)
    {
        using var stream =
            typeof(LuaSupport).Assembly.GetManifestResourceStream(script) ?? throw new FileNotFoundException(script);
        var code = new byte[stream.Length];
        stream.ReadExactly(code);

        var status = LoadChunk(L, code, chunkName ?? $"={SourceName}{script}");
        if (status == LuaStatus.Ok)
        {
            lua_insert(L, -arguments - 1);
            status = lua_pcall(L, arguments, 1, 0);
        }
        if (status != LuaStatus.Ok)
            throw new LuaException(ToText(L, -1) ?? script);
    }

    /// <summary>A reference to a field of the table on top of the stack.</summary>
    public static int TakeField(nint L, string name)
    {
        RawGetField(L, -1, name);
        return TakeReference(L);
    }
}
