/*
 * Links a feature's module to the windows it opens: state changes and updates travel down through
 * ChangeState, RefreshState and UpdateUI, and actions travel up through Action. Create has to run
 * first, because it stores the module that actions are forwarded to, and Destroy closes the cycle.
 * A window is made at once by CreatePrefabClass, or later by a placeholder that loads the template
 * and then calls CreateAsynPrefabClassCompleted. Both ways put the window into the same owned
 * list, which also serves lookup and disposal.
 */
namespace Orv.Client.UI.Framework;

/// <summary>Owns the top-level windows of one feature, passes updates down to them and their actions up to its module.</summary>
public class UIMediator
{
    private readonly OwnedWindows _windows = new();
    private bool _inState;

    /// <summary>Null for a mediator that a service keeps.</summary>
    public ModuleBase? Module { get; private set; }

    public virtual string[]? GetBelongsUIStateName() => null;

    public void Create(ModuleBase? module)
    {
        Module = module;
        _inState = false;
        OnInitialize();
    }

    public void Destroy()
    {
        // The hook runs while Module and the window list are still in place, so an override can
        // dispose of its windows and still raise actions. What is left afterwards goes to Abandon,
        // along with the messages for windows that are still living or still loading.
        OnUninitialize();
        _windows.Abandon(
            this,
            "UIMediator.Destroy : prefabClass {0} of {1} is living",
            "UIMediator.Destroy : prefabClssAsyn is not empty - {0}"
        );
        _inState = false;
        Module = null;
    }

    public void ProcessControl() => _windows.ProcessControl();

    public bool IsInState() => _inState;

    public void ChangeState(
        int changeType,
        bool inState,
        string? oldStateName,
        string? newStateName,
        object? stateParam
    )
    {
        // Set before the hooks run, so IsInState already gives the new value inside OnUIStateIn
        // and OnUIStateOut.
        _inState = inState;
        if (inState)
            OnUIStateIn(changeType, oldStateName, newStateName, stateParam);
        else
            OnUIStateOut(changeType, oldStateName, newStateName);
    }

    public void RefreshState(int changeType, string? oldStateName, string? newStateName, object? stateParam) =>
        OnUIStateStay(changeType, oldStateName, newStateName, stateParam);

    public void UpdateUI(string id, object? param)
    {
        if (!OnUpdateUI(id, param))
            _windows.UpdateUI(id, param);
    }

    /// <summary>A mediator that raises an action itself is its sponsor, and is not offered it.</summary>
    public void Action(string id, object? param, bool sponsor = true)
    {
        // A window passes sponsor: false, so OnAction sees its action first and may stop it. A
        // plain call from the mediator skips OnAction and goes straight to the module. Without a
        // module the action ends here.
        if (sponsor || !OnAction(id, param))
            Module?.Action(id, param);
    }

    public T? CreatePrefabClass<T>(bool usePool, int customID = 0, object? parameter = null)
        where T : UIPrefabClass, new()
    {
        // The service gives null on failure; that is logged and returned, so callers have to
        // expect null, and nothing is added to the list.
        var window = UIResourceService.CreatePrefabClass<T>(usePool, this, customID, parameter);
        if (window is null)
            Log.LogE("UIMediator.CreatePrefabClass : failed to create {0}", typeof(T).FullName);
        else
            _windows.Add(window);
        return window;
    }

    public void CreateAsynPrefabClass<T>(int loadPriority, int life, int customID = 0, object? parameter = null)
        where T : UIPrefabClass, new()
    {
        // The placeholder holds the arguments until the template has loaded, and is listed as
        // pending so that updates can reach it in the meantime.
        var placeholder = new UIPrefabClassAsyn<T>();
        placeholder.Create(this, loadPriority, life, customID, parameter);
        _windows.AddPending(placeholder);
    }

    public void CreateAsynPrefabClassCompleted<T>(IUIPrefabClassAsyn asyn, int customID, object? parameter)
        where T : UIPrefabClass, new()
    {
        // Creation takes the ordinary path, so the new window is already in the list when Complete
        // receives it with its placeholder. The subclass hook comes last. If creation fails, null
        // passes through both calls.
        var window = CreatePrefabClass<T>(usePool: false, customID, parameter);
        _windows.Complete(asyn, window);
        OnCreateAsynPrefabClassCompleted(window);
    }

    public void DisposePrefabClass<T>(ref T? prefabClass)
        where T : UIPrefabClass => _windows.Dispose(ref prefabClass);

    public void DisposePrefabClass(string? name)
    {
        if (string.IsNullOrEmpty(name))
            Log.LogE("UIMediator.DisposePrefabClass : invalid parameter - {0}", GetType().Name);
        else
            _windows.Dispose(name);
    }

    public void DisposePrefabClass(int customID) => _windows.Dispose(customID);

    public void DestroyAllPrefabClass() => _windows.DisposeAll();

    public UIPrefabClass? GetPrefabClass(string? name) => _windows.Find(name);

    public UIPrefabClass? GetPrefabClass(int customID) => _windows.Find(customID);

    protected virtual void OnInitialize() { }

    /// <summary>Dispose of the windows here.</summary>
    protected virtual void OnUninitialize() { }

    protected virtual void OnUIStateIn(
        int changeType,
        string? oldStateName,
        string? newStateName,
        object? stateParam
    ) { }

    protected virtual void OnUIStateOut(int changeType, string? oldStateName, string? newStateName) { }

    protected virtual void OnUIStateStay(
        int changeType,
        string? oldStateName,
        string? newStateName,
        object? stateParam
    ) { }

    /// <param name="prefabClass">The window that has loaded; null if it could not be created.</param>
    protected virtual void OnCreateAsynPrefabClassCompleted(UIPrefabClass? prefabClass) { }

    /// <returns>True to keep the update from the windows.</returns>
    protected virtual bool OnUpdateUI(string id, object? param) => false;

    /// <returns>True to keep the action from the module.</returns>
    protected virtual bool OnAction(string id, object? param) => false;
}
