namespace com.norvane.lumaris;

/// <summary>The activities' script environment, made anew for each session.</summary>
public static class LuaStateManager
{
    private static readonly HashSet<string> _executingLuaGroupSet = [];
    private static readonly HashSet<string> _executingLuaEntrySet = [];
    private static LuaRuntime? _luaSvr;

    static LuaStateManager() => EngineReset.RegisterShutdown(Reset);

    public static bool IsInitialized => _luaSvr is not null;

    private static LuaRuntime Runtime =>
        _luaSvr ?? throw new InvalidOperationException("The activities' scripts are not running.");

    public static void Initialize()
    {
        Reset();
        _luaSvr = new LuaRuntime();
        Verbose.Info("Lua虚拟机初始化成功");
    }

    /// <summary>Safe from inside a script's call.</summary>
    public static void Reset()
    {
        if (_luaSvr is not { } runtime)
            return;

        _luaSvr = null;
        _executingLuaGroupSet.Clear();
        _executingLuaEntrySet.Clear();
        HostInterface.ForgetListeners();
        if (runtime.Owns(Logger.HandleLog?.Target as LuaBase))
            Logger.HandleLog = null;
        runtime.Close();
    }

    public static bool IsGroupLuaExecuting(string group) => _executingLuaGroupSet.Contains(group);

    /// <summary>The entry script of a bundle named like "android_shop_lua.assetbundle".</summary>
    public static string GetLuaName(string name) => name.Split('_')[1];

    /// <summary>Runs the entry scripts of a group. A group, and an entry script, runs once per session.</summary>
    public static void DoLuaFileInFileInfoList(string group, List<RemoteConfig.AssetInfo> fileInfoList)
    {
        var runtime = Runtime;
        if (!_executingLuaGroupSet.Add(group))
        {
            Failure.Report($"资源组 {group} 中的Lua文件正在运行中~");
            return;
        }

        foreach (
            var file in fileInfoList.Where(file =>
                file.name.Contains(AssetManager.LUA_ASSET_TOKEN, StringComparison.OrdinalIgnoreCase)
            )
        )
        {
            RunEntry(GetLuaName(file.name));
            // The script made the game log out.
            if (_luaSvr != runtime)
                return;
        }
        if (_executingLuaGroupSet.Count == 1)
            DelegateAggregator.ReportError("执行Lua了", ErrorCode.EXECUTE_ENTRY_LUA);
    }

    /// <inheritdoc cref="DoBuffer"/>
    public static object? DoFile(string fileName) => DoBuffer(AssetManager.GetLuaBytes(fileName), fileName);

    /// <returns>The chunk's first result; null if it is missing, or fails while running.</returns>
    /// <exception cref="LuaException">It does not compile.</exception>
    public static object? DoBuffer(byte[]? bytes, string fileName)
    {
        if (bytes is { Length: > 0 })
            return Runtime.Run(bytes, fileName);
        Logger.LogError($"没有找到Lua文件： {fileName}");
        return null;
    }

    /// <param name="functionName">A dotted global name. One that names nothing gives null.</param>
    /// <exception cref="InvalidCastException">It names something other than a function.</exception>
    public static object? CallLuaFunction(string functionName, params object?[]? args)
    {
        var value = Runtime.Find(functionName);
        try
        {
            return value is null
                ? null
                : LuaRuntime.Call(
                    value as LuaFunction ?? throw new InvalidCastException($"{functionName} is not a function."),
                    args
                );
        }
        finally
        {
            Release(value);
        }
    }

    /// <summary>Lets go of a table or a function that a call returned.</summary>
    public static void Release(object? value) => (value as LuaBase)?.Dispose();

    public static void ReportLuaError(string error) =>
        Failure.Report(error, ErrorCode.LUA_SCRIPT_EXCEPTION, ErrorCode.LUA_SCRIPT_EXCEPTION_DETAIL);

    public static void ClearObject(EngineObject obj) => _luaSvr?.Forget(value => value == obj);

    /// <summary>Makes the scripts let go of everything inside a panel.</summary>
    public static void ClearObjectCache(string panelName) =>
        _luaSvr?.Forget(value =>
            ((value as Component)?.SceneObject ?? value as SceneObject).OrNull() is { } node
            && IsInPanel(node.Transform, panelName)
        );

    /// <summary>Calls a function that a script handed over, unless its session has ended.</summary>
    internal static void Notify(LuaFunction? callback, params object?[] args)
    {
        if (_luaSvr?.Owns(callback) == true)
            Release(LuaRuntime.Call(callback, args));
    }

    private static bool IsInPanel(Transform? node, string panelName) =>
        node is not null
        && (
            node.Name == panelName && node.GetComponent<PanelOnDestroyHook>() is not null
            || IsInPanel(node.Parent, panelName)
        );

    private static void RunEntry(string lua)
    {
        if (!_executingLuaEntrySet.Add(lua))
            return;
        Verbose.Log($"资源组加载完成，开始执行入口Lua文件： {lua}");
        try
        {
            Release(DoFile(lua));
        }
        catch (LuaException error)
        {
            Failure.Report(
                $"Lua DoFile 失败， FileName: {lua} : {error.Message}",
                ErrorCode.LUA_DO_FILE_EXCEPTION,
                ErrorCode.LUA_SCRIPT_EXCEPTION_DETAIL
            );
        }
    }
}
