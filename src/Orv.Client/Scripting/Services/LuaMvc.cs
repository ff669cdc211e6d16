/*
 * Filters window notifications by class name before they reach the scripts.
 * ActivePrefabClassCookie looks up the window's class in _cookies and calls the bound script
 * function only when the name is there. Initialize and UnInitialize both empty that table through
 * Bind, so the scripts have to register their classes after each Initialize.
 */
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
        UIPrefab? uiPrefab,
        UIPrefabClass? pc
    );

    public void Initialize(LuaEnv lua) => Bind(lua);

    public void UnInitialize() => Bind(null);

    /// <summary>
    /// A name registered twice, even in different letter case, is logged and keeps its first bind
    /// value.
    /// </summary>
    public void RegisterPrefabClassCookie(string? className, bool bind)
    {
        if (string.IsNullOrEmpty(className))
            Log.LogE("LuaMvc.RegisterPrefabClassCookie : invalid parameter");
        else if (!_cookies.TryAdd(className, bind))
            Log.LogE("LuaMvc.RegisterPrefabClassCookie : duplicate register cookie");
    }

    /// <summary>
    /// A class that is not registered is passed over without a log line. On destruction the script
    /// gets only the class name and instance ID, so it has to recognise the window by the ID it was
    /// given at creation.
    /// </summary>
    public void ActivePrefabClassCookie(bool active, UIPrefabClass? pc)
    {
        if (pc is null)
            Log.LogE("LuaMvc.ActivePrefabClassCookie : invalid parameter");
        else if (!_cookies.TryGetValue(pc.ClassName, out var bind))
            return;
        else if (active)
            _activePrefabClassCookie.Required(
                true,
                pc.ClassName,
                pc.InstanceID,
                pc.RootGo,
                pc.RootTf,
                pc.UIPrefabCpt,
                bind ? pc : null
            );
        else
            _activePrefabClassCookie.Required(false, pc.ClassName, pc.InstanceID, null, null, null, null);
    }

    private void Bind(LuaEnv? lua)
    {
        _activePrefabClassCookie = new(lua, "MVCService.ActivePrefabClassCookie");
        _cookies.Clear();
    }
}
