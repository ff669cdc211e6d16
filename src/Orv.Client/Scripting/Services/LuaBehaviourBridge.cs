/*
 * Carries calls both ways between components and the script side's BehaviourService. A component
 * made from a template asks Create for a script object and keeps the returned id and flags,
 * whereas AddComponent attaches an object that a script already has. From then on the component's
 * callbacks go through Invoke with that id. Initialize must have bound the two script functions
 * for Create and Invoke to reach the scripts.
 */
namespace Orv.Client.Scripting;

/// <summary>Joins <see cref="LuaBehaviour"/> components to the script objects that they stand for.</summary>
public sealed class LuaBehaviourBridge : SimpleSingleton<LuaBehaviourBridge>
{
    private const string NotInitialized = "Using lua behaviour before lua initialize.";

    private OnBehaviourCreate? _onCreate;
    private OnBehaviourInvoke? _onInvoke;

    public delegate int OnBehaviourCreate(string classname, SceneObject go, out int flag);
    public delegate void OnBehaviourInvoke(int id, int flag);

    /// <summary>Attaches a script object that already exists. It hears nothing of the component's first enabling.</summary>
    public static bool AddComponent(SceneObject? go, string classname, int id, int flag)
    {
        if (!CanChange(go, "Adding lua behaviour to a null scene object."))
            return false;

        // The new component has no class, id or flags yet. If OnCreated runs during this call it
        // therefore makes no second script object, and Enabled is not forwarded.
        var behaviour = go.AddComponent<LuaBehaviour>();
        if (!behaviour.IsAlive())
        {
            Log.LogE("Add lua behaviour component failed for {0}.", classname);
            return false;
        }
        (behaviour.LuaClass, behaviour.ID, behaviour.Flag) = (classname, id, flag);
        return true;
    }

    public static void RemoveComponent(SceneObject? go, string? classname)
    {
        if (!CanChange(go, "Removing lua behaviour from a null scene object."))
            return;
        // The class is matched without regard to case, and one call removes only the first match,
        // so two components of the same class need two calls.
        if (string.IsNullOrEmpty(classname))
            Log.LogE("Removing lua behaviour with a empty classname.");
        else
            EngineObject.Destroy(
                Array.Find(
                    go.GetComponents<LuaBehaviour>(),
                    each => classname.Equals(each.LuaClass, StringComparison.OrdinalIgnoreCase)
                )
            );
    }

    public void Initialize(LuaEnv lua)
    {
        // Looked up once, so the scripts must have defined both functions by now; one that is
        // absent stays null.
        _onCreate = lua.Global.GetInPath<OnBehaviourCreate>("BehaviourService.Create");
        _onInvoke = lua.Global.GetInPath<OnBehaviourInvoke>("BehaviourService.Invoke");
    }

    public void Uninitialize() => (_onCreate, _onInvoke) = (null, null);

    /// <returns>The id of the new script object, or 0.</returns>
    public int Create(string classname, SceneObject go, out int flag)
    {
        if (_onCreate is not null)
            return _onCreate(classname, go, out flag);
        // Without a bound function the component gets id 0 and no flags, so none of the callbacks
        // chosen by flag are forwarded.
        Log.LogE(NotInitialized);
        return flag = 0;
    }

    /// <summary>
    /// The flag is a single FLAG bit naming the callback, such as 8 for Update. Once Uninitialize
    /// has run, calls from components still alive do nothing.
    /// </summary>
    public void Invoke(int id, int flag) => _onInvoke?.Invoke(id, flag);

    internal static bool CheckInitialized()
    {
        // Tests that the instance exists, not that its functions are bound; Create checks its own.
        if (!IsValidate())
            Log.LogE(NotInitialized);
        return IsValidate();
    }

    /// <summary>
    /// The bridge is checked before the object, so a call that fails both logs only the first
    /// error.
    /// </summary>
    private static bool CanChange([NotNullWhen(true)] SceneObject? go, string nullObjectError)
    {
        if (!CheckInitialized())
            return false;
        if (go.IsAlive())
            return true;
        Log.LogE(nullObjectError);
        return false;
    }
}
