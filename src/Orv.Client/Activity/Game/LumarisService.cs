using GameLog = Orv.Core.Logging.Log;

namespace com.norvane.lumaris;

/// <summary>
/// Turns what the activity platform tells the game into tables for the game's script handler. The scripts start and
/// stop the platform themselves, through <see cref="Lumaris"/>, and register these converters as its hooks.
/// </summary>
public sealed class LumarisService : Singleton<LumarisService>, ILumarisService
{
    private const string HandlerPath = "LumarisService.OnLumarisEvent";

    /// <summary>The developer panel's choice of environment, for the scripts to read.</summary>
    public static bool ReleaseEnv = true;

    /// <summary>The developer panel's wish for made-up activity data, for the scripts to read.</summary>
    public static bool IsFake;

    private readonly Dictionary<string, string> _action = [];
    private OnLumarisEventDelegate? onEvent;

    static LumarisService() => EngineReset.RegisterFieldsOf(typeof(LumarisService));

    public delegate void OnLumarisEventDelegate(LuaTable message);

    private static LuaEnv? Env => LuaService.IsValidate() ? LuaService.GetInstance().GetLuaEnv() : null;

    public override bool Initialize()
    {
        onEvent = null;
        return true;
    }

    public override void Uninitialize()
    {
        onEvent = null;
        _action.Clear();
    }

    // These do nothing unless a script hot-fixes them.
    public void InitLumaris() { }

    public void UninitLumaris() { }

    public void SetUserData(LuaTable? t) { }

    public bool CheckStateOK(string? groupName) => false;

    public void OnSetParent(SceneObject? parent, string? module) { }

    public void OnSendAction(LuaTable? t) { }

    public void SetFont(UILabel? label) { }

    public string[] GetUIPanelPathArray(string? key) => [];

    public void OnLumarisEvent(Dictionary<string, string?>? data)
    {
        GameLog.LogD("OnLumarisEvent");
        if (data is { Count: > 0 } && ResolveHandler() is { } handler && ToEvent(data) is { } message)
            handler(message);
    }

    /// <summary>A value in brackets becomes a list; a missing value or an empty list is left out.</summary>
    public LuaTable? ToEvent(Dictionary<string, string?>? dict)
    {
        if (dict is not { Count: > 0 } || Env is not { } env)
            return null;

        var table = env.NewTable();
        foreach (var (key, value) in dict)
        {
            if (value is ['[', .., ']'])
                SetList(env, table, key, value.Trim('[', ']'));
            else if (value is not null)
                table.Set(key, value);
        }
        return table;
    }

    public int OnLumarisCallObject(string? type, string? content, string? origin, EngineObject? go)
    {
        if (!string.IsNullOrEmpty(type) && !string.IsNullOrEmpty(origin) && go.IsAlive())
            Send(("type", type), ("itemId", content), ("origin", origin), ("go", go));
        return 0;
    }

    public void OnLumarisVideoEventCallGameLua(int eventId, int arg1, int arg2, string? msg) =>
        Send(("type", "lumarisVideoEvent"), ("eventId", eventId), ("arg1", arg1), ("arg2", arg2), ("msg", msg));

    public void POnLumarisVideoEventCallGameLua(int eventId, int arg1, int arg2, string? msg) =>
        OnLumarisVideoEventCallGameLua(eventId, arg1, arg2, msg);

    /// <returns>The table's non-empty texts, in one map that the next call overwrites.</returns>
    public Dictionary<string, string>? ToAction(LuaTable? t)
    {
        if (t is null)
            return null;

        _action.Clear();
        t.ForEach<string, string>(
            (key, value) =>
            {
                if (!string.IsNullOrEmpty(key) && !string.IsNullOrEmpty(value))
                    _action[key] = value;
            }
        );
        return _action;
    }

    private static void SetList(LuaEnv env, LuaTable table, string key, string items)
    {
        if (items.Length == 0)
            return;

        using var list = env.NewTable();
        foreach (var (index, item) in items.Split(',').Index())
            list.Set(index + 1, item.Trim('"'));
        table.Set(key, list);
    }

    private void Send(params ReadOnlySpan<(string Key, object? Value)> members)
    {
        if (Env is not { } env || ResolveHandler() is not { } handler)
            return;

        using var message = env.NewTable();
        foreach (var (key, value) in members)
            message.Set(key, value);
        handler(message);
    }

    private OnLumarisEventDelegate? ResolveHandler() =>
        onEvent ??= Env?.Global.GetInPath<OnLumarisEventDelegate>(HandlerPath);
}
