/*
 * Instantiates the overlay prefab under the UI root and wires its buttons. Create gives null if
 * the UI root or the loader view's node is missing, unloading whatever it had loaded; otherwise
 * the constructor adds the ScreenPrint component and binds each button by path. The setters and
 * PrintLog pass values on to that component, while the menu toggles it or opens the loader view.
 * The owner must call Destroy to release both instance and resource.
 */
namespace Orv.Client.DevTools;

/// <summary>The profiler's overlay: a menu of diagnostic dumps, the screen print and the loader view.</summary>
public sealed class Information
{
    private const string TemplatePath = "FunPrefab/cns";

    /// <summary>
    /// Held for the overlay's whole life, so that Destroy can hand it back to the resource service.
    /// </summary>
    private readonly CResource _resource;
    private readonly Transform _transform;
    private readonly Transform _asynchronousLoadTransform;
    private readonly ScreenPrint? _screenPrint;

    private Information(CResource resource, Transform root, Transform loaderView)
    {
        (_resource, _transform, _asynchronousLoadTransform) = (resource, root, loaderView);
        // Null when the template has no such node; the rest of the overlay still works, and the
        // values passed on are dropped.
        _screenPrint = root.Find("screenPrint")?.SceneObject.AddComponent<ScreenPrint>();

        // Bind looks paths up from _transform, so the fields must be assigned before this point.
        Bind("entrance", OpenMenu);
        Bind("main/close", CloseMenu);
        Bind("main/asynchronousLoad", OpenLoaderView);
        Bind("main/screenPrint", ToggleScreenPrint);
        Bind("main/outputcache", CacheResourceUtils.CacheResourceSnapshot);
        Bind("main/waitingUI", static () => CNSPrintInfoHelper.printWaitingUI?.OnPrintClick());
        Bind("main/nettextureInfo", static () => CNSPrintInfoHelper.printNetTextureCacheMemoryUse?.OnPrintClick());
        Bind("main/popupshowInfo", static () => CNSPrintInfoHelper.printPopupShowInfo?.OnPrintClick());
    }

    public bool EnableScreenPrint
    {
        get => _screenPrint.OrNull() is { Enable: true };
        set => _screenPrint.OrNull()?.Enable = value;
    }

    public string? LuaInfo
    {
        set => _screenPrint?.LuaInfo = value;
    }

    public uint DeviceLevel
    {
        set => _screenPrint?.DeviceLevel = value;
    }

    public string? GpuName
    {
        set => _screenPrint?.GpuName = value;
    }

    /// <returns>Null without a UI root or a usable template.</returns>
    public static Information? Create()
    {
        // Tested before anything is loaded, so this exit has nothing to release.
        if (SceneObject.Find("UIRoot") is not { } uiRoot)
            return null;

        var resource = ResourceService.GetInstance().GetResource(TemplatePath);
        var instance = (resource.Content as SceneObject).ExtInstantiate();
        instance?.Transform.SetParent(uiRoot.Transform, keepWorldPose: false);
        // A failed instantiation also fails this test, since instance is then null, and so shares
        // the clean-up below.
        if (instance?.Transform.Find("asynchronousLoad") is { } loaderView)
            return new(resource, instance.Transform, loaderView);

        Unload(instance, resource);
        return null;
    }

    public void Destroy() => Unload(_transform.OrNull()?.SceneObject, _resource);

    public void PrintLog(string? text) => _screenPrint.OrNull()?.PrintLog(text);

    /// <summary>
    /// Serves both Destroy and a failed Create, and so accepts a null instance. The instance goes
    /// before the resource it was made from.
    /// </summary>
    private static void Unload(SceneObject? instance, CResource resource)
    {
        instance.ExtDestroy();
        ResourceService.GetInstance().UnloadResource(resource, immediately: false);
    }

    private void Bind(string path, EventDelegate.Callback onClick) =>
        EventDelegate.Add(_transform.Find(path)?.GetComponent<UIButton>()?.onClick, onClick);

    private void OpenMenu()
    {
        _transform.Find("main")?.SceneObject.SetActive(true);
        // Refreshed at each opening, since EnableScreenPrint is public and may have changed while
        // the menu was closed.
        LabelScreenPrintButton();
    }

    private void CloseMenu() => _transform.Find("main")?.SceneObject.SetActive(false);

    private void OpenLoaderView()
    {
        CloseMenu();
        // The loader view's component destroys itself on closing, so a reopened view needs a new
        // one; if one is still there, it is reused rather than doubled.
        _asynchronousLoadTransform.SceneObject.GetOrAddComponent<AsynchronousLoadInfo>();
        _asynchronousLoadTransform.SceneObject.SetActive(true);
    }

    private void ToggleScreenPrint()
    {
        EnableScreenPrint = !EnableScreenPrint;
        LabelScreenPrintButton();
    }

    /// <summary>
    /// The label names what the next click will do, not the present state: while the print is on,
    /// it offers to close it.
    /// </summary>
    private void LabelScreenPrintButton() =>
        _transform
            .Find("main/screenPrint")
            ?.GetComponentInChildren<UILabel>()
            ?.text = EnableScreenPrint ? "关闭屏幕输出" : "打开屏幕输出";
}
