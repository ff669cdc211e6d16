namespace Orv.Client.Scripting;

/// <summary>Tells the scripts when windows of the classes they registered are created and destroyed.</summary>
public sealed class LuaMvc : SimpleSingleton<LuaMvc>
{
    /// <summary>By class name: whether the scripts want the window object itself too.</summary>
    private readonly Dictionary<string, bool> _cookies = new(StringComparer.OrdinalIgnoreCase);
    private ScriptFunction<ActivePrefabClassCookieDelegate> _activePrefabClassCookie;

    public delegate void ActivePrefabClassCookieDelegate(
        bool active,
        string name,
        int instanceID,
        SceneObject? rootGo,
        Transform? rootTf,
        Component? uiPrefab,
        object? pc
    );

    public void Initialize(LuaEnv lua) => Bind(lua);

    public void UnInitialize() => Bind(null);

    public void RegisterPrefabClassCookie(string? className, bool bind)
    {
        if (string.IsNullOrEmpty(className))
            Log.LogE("LuaMvc.RegisterPrefabClassCookie : invalid parameter");
        else if (!_cookies.TryAdd(className, bind))
            Log.LogE("LuaMvc.RegisterPrefabClassCookie : duplicate register cookie");
    }

    // TODO(UI/Framework): ActivePrefabClassCookie(bool active, UIPrefabClass? pc): a null window logs the error
    // "LuaMvc.ActivePrefabClassCookie : invalid parameter"; otherwise Notify with its class name, instance id, root and UIPrefab.

    internal void Notify(
        bool active,
        string className,
        int instanceId,
        SceneObject? root,
        Component? prefab,
        object window
    )
    {
        if (!_cookies.TryGetValue(className, out var bind))
            return;
        if (active)
            _activePrefabClassCookie.Required(
                true,
                className,
                instanceId,
                root,
                root?.Transform,
                prefab,
                bind ? window : null
            );
        else
            _activePrefabClassCookie.Required(false, className, instanceId, null, null, null, null);
    }

    private void Bind(LuaEnv? lua)
    {
        _activePrefabClassCookie = new(lua, "MVCService.ActivePrefabClassCookie");
        _cookies.Clear();
    }
}
