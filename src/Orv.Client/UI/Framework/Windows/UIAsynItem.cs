/*
 * Wraps an inner window that arrives later than the item itself. CreateInnerPrefabClass starts the
 * load, OnCreateAsynPrefabClassCompleted ends it and notifies the listener, and from then on
 * PrefabClass can find the child. RecordInfo keeps parameters by key, which SendUpdateUI passes on
 * as updates. OnUninitialize drops the listener, the tween and the children, so that the item can
 * end even during a load.
 */
namespace Orv.Client.UI.Framework;

/// <summary>A list item whose content is an inner window that loads in the background.</summary>
public class UIAsynItem : UIPrefabClass
{
    public const int RootIndex = 0;
    public const int CMTweenerIndex = 1;

    public Action<UIAsynItem>? OnCreateAsynCompleted;

    /// <summary>
    /// True from the request until completion or teardown, so that a second request can't add
    /// another child.
    /// </summary>
    private bool _mIsLoading;

    /// <summary>The caller's index of the item.</summary>
    public int Index { get; set; }

    public UIStateRecordInfo RecordInfo { get; } = new();

    /// <summary>The inner window, once it has loaded.</summary>
    public UIPrefabClass? PrefabClass => GetChildPrefabClass(CustomID);

    private CMTweener? Tweener => GetComponent<CMTweener>(CMTweenerIndex);

    public override string GetPath() => "UIPrefab/NeverUnload/UIAsynItem";

    /// <summary>While a load is running, only the index changes.</summary>
    public void CreateInnerPrefabClass<T>(int loadPriority, int life, int customID, object? parameter = null)
        where T : UIPrefabClass, new()
    {
        Index = customID;
        if (_mIsLoading)
            return;
        _mIsLoading = true;
        // The child is given the item's own CustomID, not the argument customID, because
        // PrefabClass looks it up by that.
        CreateAsynChildPrefabClass<T>(GetTransform(RootIndex), loadPriority, life, CustomID, parameter);
    }

    /// <summary>The recorded parameter of that key, made on first use.</summary>
    public T? GetCacheParam<T>(string key)
        where T : class, new()
    {
        var value = RecordInfo.GetParam(key);
        if (value is null)
            RecordInfo.SetParam(key, value = new T());
        else if (value is not T)
            Log.LogE("invalid cache param type.");
        return value as T;
    }

    public void SendUpdateUI(string id, string key)
    {
        // A key without a value sends no update.
        if (RecordInfo.GetParam(key) is { } value)
            UpdateUI(id, value);
    }

    public void SetWidgetDimensions(int width, int height) => GetComponent<UIWidget>()?.SetDimensions(width, height);

    public void PlayMove(
        float delay,
        int type,
        string? presetName,
        Curve? curve,
        Vector3 offset,
        int function,
        float functionParameter,
        string[]? bankName,
        string? eventName
    )
    {
        if (Tweener is not { } tweener)
            return;
        // Moves from an earlier call would otherwise play again along with the new one.
        tweener.Clear();
        tweener.AddMove(
            GetTransform(RootIndex),
            delay,
            type,
            presetName,
            curve,
            offset,
            function,
            functionParameter,
            bankName,
            eventName
        );
        tweener.Play(null, null, -1, 0f);
    }

    /// <summary>
    /// Only the root object is switched off; the item stays active.
    /// </summary>
    public void HideInner() => GetGameObject(RootIndex)?.SetActive(false);

    /// <summary>
    /// Values recorded in an earlier use must not reach this one.
    /// </summary>
    protected override void OnInitialize(object? parameter) => RecordInfo.Clear();

    protected override void OnUninitialize()
    {
        // The listener goes first, so that destroying the children can't call it.
        OnCreateAsynCompleted = null;
        _mIsLoading = false;
        Tweener?.Clear();
        DestroyAllChildPrefabClass();
    }

    protected override void OnCreateAsynPrefabClassCompleted(UIPrefabClass? prefabClass)
    {
        // Lowered before the callback, which may then request another load. A null window ends the
        // load too, so listeners should check PrefabClass.
        _mIsLoading = false;
        OnCreateAsynCompleted?.Invoke(this);
    }
}
