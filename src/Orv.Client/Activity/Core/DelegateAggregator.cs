/*
 * Forwards calls through static slots, each filled by a setter and used by a matching method.
 * Setting a slot replaces its earlier handler instead of adding to it. With an empty slot the
 * method does nothing or returns null, false or an empty collection, so callers need not check
 * whether a handler is set. Handlers run synchronously, and their exceptions reach the caller.
 */
namespace com.norvane.lumaris;

/// <summary>How the lower layers reach the facade without knowing it. An empty slot does nothing.</summary>
public static class DelegateAggregator
{
    /// <summary>
    /// The arguments are content, id and type, in that order. The two ints can be swapped without a
    /// compile error, so a handler must keep to it.
    /// </summary>
    private static Action<string, int, int>? _reportDelegate;
    private static Func<UserData>? _getUserDataDelegate;
    private static Func<RemoteConfig?>? _getRemoteConfigDelegate;
    private static Func<SceneObject?>? _getGameObjectDelegate;
    private static Func<SceneObject?>? _getPanelRootDelegate;
    private static Func<SceneObject?, Texture?, bool>? _applyTextureDelegate;
    private static Func<SceneObject, List<Material>>? _getUIMaterialListDelegate;
    private static Func<SceneObject, HashSet<Texture>>? _getGameObjectTextureSetDelegate;
    private static Action<uint, string?>? _executeLuaDelegate;

    /// <summary>
    /// A static constructor runs before the first use of any member, so the fields are registered
    /// before any handler can be stored.
    /// </summary>
    static DelegateAggregator() => EngineReset.RegisterFieldsOf(typeof(DelegateAggregator));

    public static void SetReportDelegate(Action<string, int, int> handler) => _reportDelegate = handler;

    public static void SetGetUserDataDelegate(Func<UserData> handler) => _getUserDataDelegate = handler;

    public static void SetGetRemoteConfigDelegate(Func<RemoteConfig?> handler) => _getRemoteConfigDelegate = handler;

    public static void SetGetGameObjectDelegate(Func<SceneObject?> handler) => _getGameObjectDelegate = handler;

    public static void SetGetPanelRootDelegate(Func<SceneObject?> handler) => _getPanelRootDelegate = handler;

    public static void SetApplyPanelTextureDelegate(Func<SceneObject?, Texture?, bool> handler) =>
        _applyTextureDelegate = handler;

    public static void SetGetUIMaterialListDelegate(Func<SceneObject, List<Material>> handler) =>
        _getUIMaterialListDelegate = handler;

    public static void SetGetGameObjectTextureSetDelegate(Func<SceneObject, HashSet<Texture>> handler) =>
        _getGameObjectTextureSetDelegate = handler;

    public static void SetExecuteLuaCallbackDelegate(Action<uint, string?> handler) => _executeLuaDelegate = handler;

    public static void Report(string content, int id, int type) => _reportDelegate?.Invoke(content, id, type);

    /// <summary>
    /// Goes through the same slot as Report, with the type fixed to
    /// ErrorCode.SKELDER_TYPE_ACCUMULATION.
    /// </summary>
    public static void ReportError(string error, int id) => Report(error, id, ErrorCode.SKELDER_TYPE_ACCUMULATION);

    /// <summary>
    /// Without a handler each call builds a new, empty UserData, so anything written into it is
    /// lost to the next caller.
    /// </summary>
    public static UserData GetUserData() => _getUserDataDelegate?.Invoke() ?? [];

    /// <summary>
    /// Null can mean either that no handler is set or that the handler has no configuration;
    /// callers cannot tell the two apart.
    /// </summary>
    public static RemoteConfig? GetRemoteConfig() => _getRemoteConfigDelegate?.Invoke();

    public static SceneObject? GetGameObject() => _getGameObjectDelegate?.Invoke();

    public static SceneObject? GetPanelRoot() => _getPanelRootDelegate?.Invoke();

    /// <summary>
    /// False covers both an empty slot and a handler that did not apply the texture.
    /// </summary>
    public static bool ApplyPanelTexture(SceneObject? go, Texture? texture) =>
        _applyTextureDelegate?.Invoke(go, texture) ?? false;

    public static List<Material> GetUIMaterialList(SceneObject go) => _getUIMaterialListDelegate?.Invoke(go) ?? [];

    public static HashSet<Texture> GetGameObjectTextureSet(SceneObject go) =>
        _getGameObjectTextureSetDelegate?.Invoke(go) ?? [];

    public static void ExecuteLuaCallback(uint callId, string? message) => _executeLuaDelegate?.Invoke(callId, message);
}
