namespace Orv.Client.UI.Framework;

/// <summary>
/// The behaviour of a window that the host builds. The asset service constructs and pools these, each with the object
/// made from its template. Updates travel down to child windows, actions up to the mediator.
/// </summary>
public abstract class UIPrefabClass : ObjectAsset
{
    private static int _instanceCount;

    private readonly OwnedWindows _children = new();

    protected UIPrefabClass() => ClassName = GetType().Name;

    public string ClassName { get; }

    public int InstanceID { get; } = ++_instanceCount;

    public int CustomID { get; private set; }

    public UIPrefab? UIPrefabCpt { get; private set; }

    /// <summary>The owning mediator; a child window shares its parent's.</summary>
    public UIMediator? Mediator { get; private set; }

    public UIPrefabClass? Parent { get; private set; }

    public override void OnObjectAssetCreate()
    {
        if (!RootGo.IsAlive())
        {
            Log.LogE("UIPrefabClass.PoolCreate error - failed to create : {0}", GetPath());
            return;
        }

        UIPrefabCpt = RootGo.GetComponent<UIPrefab>();
        if (UIPrefabCpt is null)
        {
            Log.LogE("UIPrefabClass.PoolCreate error - failed to get UIPrefab component : {0}", GetPath());
            return;
        }
        UIPrefabCpt.Path = GetPath();
        OnResourceLoaded();
    }

    public override void OnObjectAssetDestroy()
    {
        OnResourceUnLoaded();
        UIPrefabCpt = null;
    }

    public void Create(
        UIMediator? mediator,
        UIPrefabClass? parentPc,
        Transform? parentTf,
        int customID,
        object? parameter
    )
    {
        (Mediator, Parent, CustomID) = (mediator, parentPc, customID);
        UIPrefabLayerService.GetInstance()?.AddPrefab(UIPrefabCpt, parentPc?.UIPrefabCpt, parentTf);
        RootGo.ExtSetActive(true);
        OnInitialize(parameter);
        LuaService.Framework?.ActivePrefabClassCookie(true, this);
    }

    public void Destroy()
    {
        LuaService.Framework?.ActivePrefabClassCookie(false, this);
        OnUninitialize();
        _children.Abandon(
            this,
            "UIPrefabClass.Destroy : prefabclass {0} of {1} is living",
            "UIPrefabClass.Destroy : prefabClssAsyn is not empty - {0}"
        );
        if (UIPrefabLayerService.IsValidate())
            UIPrefabLayerService.GetInstance().RemovePrefab(UIPrefabCpt);
        (Mediator, Parent) = (null, null);
    }

    public void UpdateUI(string id, object? param)
    {
        if (!OnUpdateUI(id, param))
            _children.UpdateUI(id, param);
    }

    /// <summary>A window that raises an action itself is its sponsor, and is not offered it.</summary>
    public void Action(string id, object? param, bool sponsor = true)
    {
        if (!sponsor && OnAction(id, param))
            return;
        if (Parent is not null)
            Parent.Action(id, param, sponsor: false);
        else
            Mediator?.Action(id, param, sponsor: false);
    }

    public void ProcessControl() => _children.ProcessControl();

    public T? CreateChildPrefabClass<T>(bool pool, Transform? parentTf, int customID = 0, object? parameter = null)
        where T : UIPrefabClass, new()
    {
        if (!parentTf.IsAlive())
        {
            Log.LogE("UIPrefabClass.CreateChildPrefabClass error - parent transform is null : {0}", RootGo?.Name);
            return null;
        }
        if (UIResourceService.Load<T>(pool) is not { } child)
        {
            Log.LogE("UIPrefabClass.CreateChildPrefabClass error - LoadObjectAsset failed : {0}", typeof(T).Name);
            return null;
        }

        child.Create(Mediator, this, parentTf, customID, parameter);
        _children.Add(child);
        return child;
    }

    public void CreateAsynChildPrefabClass<T>(
        Transform? parentTf,
        int loadPriority,
        int life,
        int customID = 0,
        object? parameter = null
    )
        where T : UIPrefabClass, new()
    {
        var placeholder = new UIPrefabClassAsyn<T>();
        placeholder.Create(this, parentTf, loadPriority, life, customID, parameter);
        _children.AddPending(placeholder);
    }

    public void CreateAsynChildPrefabClassCompleted<T>(
        IUIPrefabClassAsyn asyn,
        Transform? parentTf,
        int customID,
        object? parameter
    )
        where T : UIPrefabClass, new()
    {
        var child = CreateChildPrefabClass<T>(pool: false, parentTf, customID, parameter);
        _children.Complete(asyn, child);
        OnCreateAsynPrefabClassCompleted(child);
    }

    public void DestroyChildPrefabClass<T>(ref T? prefabClass)
        where T : UIPrefabClass => _children.Dispose(ref prefabClass);

    public void DestroyChildPrefabClass(string? name)
    {
        if (string.IsNullOrEmpty(name))
            Log.LogE("UIPrefabClass.DisposePrefabClass : invalid parameter - {0}", ClassName);
        else
            _children.Dispose(name);
    }

    public void DestroyChildPrefabClass(int customID) => _children.Dispose(customID);

    public void DestroyAllChildPrefabClass() => _children.DisposeAll();

    public UIPrefabClass? GetChildPrefabClass(string? name) => _children.Find(name);

    public UIPrefabClass? GetChildPrefabClass(int customID) => _children.Find(customID);

    public Component? GetComponent(int index) => UIPrefabCpt?.GetCacheComponent(index);

    public Transform? GetTransform(int index) => UIPrefabCpt?.GetCacheTransform(index);

    public SceneObject? GetGameObject(int index) => UIPrefabCpt?.GetCacheGameObject(index);

    public T? GetComponent<T>(int index)
        where T : Component =>
        GetComponent(index) is { } element ? element as T : GetGameObject(index)?.GetComponent<T>();

    public T? GetComponent<T>()
        where T : Component => RootGo.OrNull()?.GetComponent<T>();

    public T? AddComponent<T>()
        where T : Component, new() => RootGo.OrNull()?.AddComponent<T>();

    /// <summary>The mark is a child window, made the first time it is shown; the caller disposes of it.</summary>
    public void ShowRedPoint(Transform? parent, ref UIRedPointSign? redPoint, bool isShow)
    {
        if (!parent.IsAlive())
            return;
        if (isShow)
            redPoint ??= CreateChildPrefabClass<UIRedPointSign>(pool: true, parent);
        redPoint?.SetVisible(isShow);
    }

    /// <summary>Runs once for each object made from the template: look up the elements here.</summary>
    protected virtual void OnResourceLoaded() { }

    protected virtual void OnResourceUnLoaded() { }

    /// <summary>Runs each time the window is shown.</summary>
    protected virtual void OnInitialize(object? parameter) { }

    /// <summary>Runs each time the window is closed: dispose of child windows here at the latest.</summary>
    protected virtual void OnUninitialize() { }

    /// <param name="prefabClass">The child that has loaded; null if it could not be created.</param>
    protected virtual void OnCreateAsynPrefabClassCompleted(UIPrefabClass? prefabClass) { }

    /// <returns>True to keep the update from the child windows.</returns>
    protected virtual bool OnUpdateUI(string id, object? param) => false;

    /// <returns>True to keep the action from the parent and the mediator.</returns>
    protected virtual bool OnAction(string id, object? param) => false;

    /// <summary>Sets the text of the label at an index, if the template has one there.</summary>
    protected void SetText(int index, string? text) => GetComponent<UILabel>(index)?.text = text ?? "";

    /// <summary>Calls back on each click of the button at an index, if the template has one there.</summary>
    protected void OnClickOf(int index, EventDelegate.Callback callback)
    {
        if (GetGameObject(index)?.GetComponent<UIButton>() is { } button)
            EventDelegate.Add(button.onClick, callback);
    }

    /// <summary>Takes back a callback that <see cref="OnClickOf"/> gave the button at an index.</summary>
    protected void StopClickOf(int index, EventDelegate.Callback callback)
    {
        if (GetGameObject(index)?.GetComponent<UIButton>() is { } button)
            EventDelegate.Remove(button.onClick, callback);
    }
}
