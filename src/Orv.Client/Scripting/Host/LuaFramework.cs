/*
 * Connects the host services to the script environment. Initialize binds the script functions,
 * then hands the same LuaEnv to the scheduler, event, behaviour and MVC singletons and stocks the
 * parameter pool; UnInitialize lets go of these again. In between, calls such as SendEvent are
 * passed straight to the singleton concerned.
 */
namespace Orv.Client.Scripting;

/// <summary>
/// The script functions that the services call by name. An absent optional one gives a neutral answer; an absent
/// required one, like any script error, throws.
/// </summary>
public sealed partial class LuaFramework
{
    public const float LuaUpdateInterval = LuaSchedule.LuaUpdateInterval;

    private const int StockedTableParams = 5;

    private readonly ObjectPool<LuaTableParam> _luaTableParamPool = new();
    /// <summary>
    /// Built over no environment before Initialize and again after UnInitialize, so code that uses
    /// the field needs no null check.
    /// </summary>
    private Bindings _scripts = new(null);

    public void Initialize(LuaEnv lua)
    {
        _scripts = new Bindings(lua);
        CNSPrintInfoHelper.printPopupShowInfo = new PrintNewbieGuideInfoHelper();
        LuaSchedule.GetInstance().Initialize(lua);
        LuaEvent.GetInstance().Initialize(lua);
        LuaBehaviourBridge.GetInstance().Initialize(lua);
        LuaMvc.GetInstance().Initialize(lua);
        LuaBaseEventMgr.Initialize(lua);
        BattleUtility.Initialize(lua);
        _luaTableParamPool.Initialize(StockedTableParams);
    }

    public void UnInitialize()
    {
        _scripts = new Bindings(null);
        // The four singletons come down in the reverse of their starting order, and each is
        // cleared through its instance before that instance is destroyed.
        LuaMvc.GetInstance().UnInitialize();
        LuaMvc.DestroyInstance();
        LuaBehaviourBridge.GetInstance().Uninitialize();
        LuaBehaviourBridge.DestroyInstance();
        LuaEvent.GetInstance().UnInitialize();
        LuaEvent.DestroyInstance();
        LuaSchedule.GetInstance().UnInitialize();
        LuaSchedule.DestroyInstance();
        _luaTableParamPool.Uninitialize();
    }

    /// <returns>Whether the scripts handled the event.</returns>
    public bool SendEvent(int id, EventArg? arg) => LuaEvent.GetInstance().SendEvent(id, arg);

    public void ActivePrefabClassCookie(bool active, UIPrefabClass? pc) =>
        LuaMvc.GetInstance().ActivePrefabClassCookie(active, pc);

    public LuaTableParam? CreateLuaTableParam() => _luaTableParamPool.CreateObject();

    public void DestroyLuaTableParam(LuaTableParam? param)
    {
        // Null is accepted because CreateLuaTableParam may return null, so a caller can hand its
        // result back unchecked.
        if (param is not null)
            _luaTableParamPool.DestroyObject(param);
    }
}
