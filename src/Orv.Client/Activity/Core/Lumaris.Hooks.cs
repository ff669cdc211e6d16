/*
 * Stores the callbacks through which the game serves the activities, and wraps each in a method
 * that calls it if it is set. Passing null to a setter removes the hook, and a later hook replaces
 * an earlier one. Methods without a result skip a missing hook silently, whereas GetCurrency falls
 * back to a default and CallGameWithObject throws. RefreshUserDataTokens returns nothing: it
 * writes the game's tokens into the shared _userData.
 */
namespace com.norvane.lumaris;

// What the game does for the activities. A hook that is not set does nothing, unless its user says otherwise.
public sealed partial class Lumaris
{
    /// <summary>
    /// One instance is handed out whenever the game supplies no currency, so entries a caller puts
    /// in it are seen by later callers.
    /// </summary>
    private readonly Dictionary<string, string?> _defaultCurrency = [];
    private Action<string>? _playSoundDelegate;
    private Func<Dictionary<string, string?>?>? _getAccountTokenDelegate;
    private Func<Dictionary<string, string?>?>? _getCurrencyDelegate;
    private Action<string, string>? _jumpDelegate;
    private Action<SceneObject, uint, uint>? _showItemDelegate;
    private Action<SceneObject, uint>? _showItemIconDelegate;
    private Action<SceneObject, uint>? _showItemTipsDelegate;
    /// <summary>
    /// Called through ?., it yields an int? that is null only when no hook is set. A hook that
    /// returns 0 therefore passes 0 on and does not cause the exception.
    /// </summary>
    private Func<string, string, string, EngineObject?, int>? _callGameWithObjectDelegate;
    private Action<int, int, int, string>? _callGameVideoEventDelegate;

    public void SetPlaySoundDelegate(Action<string>? hook) => _playSoundDelegate = hook;

    public void SetGetAccountTokenDelegate(Func<Dictionary<string, string?>?>? hook) => _getAccountTokenDelegate = hook;

    public void SetGetCurrencyDelegate(Func<Dictionary<string, string?>?>? hook) => _getCurrencyDelegate = hook;

    public void SetJumpDelegate(Action<string, string>? hook) => _jumpDelegate = hook;

    public void SetShowItemDelegate(Action<SceneObject, uint, uint>? hook) => _showItemDelegate = hook;

    public void SetShowItemIconDelegate(Action<SceneObject, uint>? hook) => _showItemIconDelegate = hook;

    public void SetShowItemTipsDelegate(Action<SceneObject, uint>? hook) => _showItemTipsDelegate = hook;

    public void SetCallGameWithObjectDelegate(Func<string, string, string, EngineObject?, int>? hook) =>
        _callGameWithObjectDelegate = hook;

    public void SetCallVideoEventToGameLua(Action<int, int, int, string>? hook) => _callGameVideoEventDelegate = hook;

    public void PlaySound(string id) => _playSoundDelegate?.Invoke(id);

    public void RefreshUserDataTokens()
    {
        // A missing hook and a hook that returns null both leave _userData as it was. An empty
        // dictionary is not null and still goes to Assign.
        if (_getAccountTokenDelegate?.Invoke() is { } tokens)
            _userData.Assign(tokens);
    }

    /// <summary>
    /// The default also replaces a null from the hook, but an empty dictionary from the game is
    /// returned as it is.
    /// </summary>
    public Dictionary<string, string?> GetCurrency() => _getCurrencyDelegate?.Invoke() ?? _defaultCurrency;

    public void Jump(string type, string content) => _jumpDelegate?.Invoke(type, content);

    /// <summary>
    /// Item id comes before count; both are uint, so the compiler would not notice a swap.
    /// </summary>
    public void ShowItem(SceneObject go, uint itemId, uint itemCount) =>
        _showItemDelegate?.Invoke(go, itemId, itemCount);

    public void ShowItemIcon(SceneObject go, uint itemId) => _showItemIconDelegate?.Invoke(go, itemId);

    public void ShowItemTips(SceneObject go, uint itemId) => _showItemTipsDelegate?.Invoke(go, itemId);

    /// <exception cref="InvalidOperationException">The game has set no hook.</exception>
    public int CallGameWithObject(string type, string content, string origin, EngineObject? obj) =>
        _callGameWithObjectDelegate?.Invoke(type, content, origin, obj)
        ?? throw new InvalidOperationException("The game has set no hook for CallGameWithObject.");

    public void CallVideoEventToGameLua(int eventId, int arg1, int arg2, string msg) =>
        _callGameVideoEventDelegate?.Invoke(eventId, arg1, arg2, msg);
}
