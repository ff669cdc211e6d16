namespace com.norvane.lumaris;

/// <summary>The activities' panels, by name. Every operation with a callback calls it once, with one of the codes.</summary>
public static class PanelManager
{
    public const int SUCCESS = 0;
    public const int ERROR_ASSET_NOT_EXISTS = -1;
    public const int ERROR_NO_PARENT = -2;
    public const int ERROR_ALREADY_EXISTS = -3;

    private const int NoSuchPanel = -1;
    private const int NoSuchTarget = -3;
    private const int NotApplied = -4;

    private static readonly Dictionary<string, SceneObject?> _panelParentDict = [];
    private static readonly Dictionary<string, SceneObject> _panelDict = [];

    static PanelManager() => EngineReset.Register(Initialize);

    public static void Initialize()
    {
        _panelParentDict.Clear();
        _panelDict.Clear();
    }

    public static string GetPanelAssetFullName(string name) =>
        $"{LumarisSettings.GetPlatformDescription()}_{name.ToLowerInvariant()}.assetbundle";

    public static void SetPanelParent(string name, SceneObject? parent) => _panelParentDict[name] = parent;

    public static SceneObject? GetPanel(string name) => _panelDict.GetValueOrDefault(name).OrNull();

    /// <summary>The panel takes the name of its template, less "_copy", whatever the case of the name asked for.</summary>
    public static void CreatePanel(string name, Action<int> callback)
    {
        if (DelegateAggregator.GetRemoteConfig()?.GetAssetInfo(GetPanelAssetFullName(name)) is { } file)
            AssetManager.GetPanelGameObject(
                file,
                panel => callback(panel is null ? ERROR_ASSET_NOT_EXISTS : Register(panel))
            );
        else
            callback(ERROR_ASSET_NOT_EXISTS);
    }

    public static void ShowImage(
        string panelName,
        string url,
        SceneObject? go,
        bool isCacheInMemory,
        Action<int> callback
    )
    {
        if (CanShow(panelName, go, callback))
            AssetManager.GetImage(url, isCacheInMemory, texture => callback(Apply(url, go, texture)));
    }

    public static void ShowPortrait(
        string panelName,
        string url,
        SceneObject? go,
        bool isCacheInMemory,
        Action<int> callback
    )
    {
        if (CanShow(panelName, go, callback))
            AssetManager.GetPortrait(url, isCacheInMemory, texture => callback(Apply(url, go, texture)));
    }

    public static void Hide(string name) => GetPanel(name)?.SetActive(false);

    public static void HideAll() => Array.ForEach([.. _panelDict.Keys], Hide);

    public static void Destroy(string name)
    {
        if (_panelDict.Remove(name, out var panel))
            EngineObject.Destroy(panel);
    }

    /// <summary>Also forgets the parents that were set.</summary>
    public static void DestroyAll()
    {
        Array.ForEach([.. _panelDict.Keys], Destroy);
        _panelParentDict.Clear();
    }

    internal static void Attach(SceneObject child, SceneObject? parent)
    {
        var transform = child.Transform;
        transform.SetParent(parent?.Transform, keepWorldPose: false);
        (transform.LocalPosition, transform.LocalScale, transform.LocalRotation) = (
            Vector3.Zero,
            Vector3.One,
            Quaternion.Identity
        );
    }

    private static int Register(SceneObject panel)
    {
        var name = panel.Name = panel.Name.Replace("_copy(Clone)", "");
        if (_panelDict.ContainsKey(name))
            return Discard(panel, $"已经存在同名面板。 {name}", ERROR_ALREADY_EXISTS);
        if (_panelParentDict.TryGetValue(name, out var parent) && !parent.IsAlive())
            return Discard(panel, $"面板配置的父节点已经不存在: {name}", ERROR_NO_PARENT);

        Attach(panel, parent ?? DelegateAggregator.GetPanelRoot());
        panel.SetActive(true);
        _panelDict[name] = panel;
        return SUCCESS;
    }

    private static int Discard(SceneObject panel, string reason, int code)
    {
        Failure.Report(reason);
        // Its name may be that of a living panel, whose scripts must not hear of this end.
        panel.GetComponent<PanelOnDestroyHook>()?.Silence();
        EngineObject.Destroy(panel);
        return code;
    }

    private static bool CanShow(string panelName, SceneObject? go, Action<int> callback)
    {
        var hasPanel = _panelDict.ContainsKey(panelName);
        if (hasPanel && go.IsAlive())
            return true;
        Logger.LogError(hasPanel ? $"面板中指定的go不存在, {panelName}" : $"面板不存在, {panelName}");
        callback(hasPanel ? NoSuchTarget : NoSuchPanel);
        return false;
    }

    private static int Apply(string url, SceneObject? go, Texture? texture)
    {
        if (DelegateAggregator.ApplyPanelTexture(go, texture))
            return SUCCESS;
        Logger.LogError($"应用Texture失败, {url}");
        return NotApplied;
    }
}
