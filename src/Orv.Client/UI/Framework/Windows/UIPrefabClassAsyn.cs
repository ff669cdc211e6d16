/*
 * Loads a window's template in the background and then has the owner, a mediator or a parent
 * window, create the real window. Create stores a callback to the owner and starts the load, and
 * OnLoadAssetCompleted runs that callback once the requested asset arrives. Updates are queued
 * meanwhile, and ApplyUpdateUI replays them in order of arrival. Destroy cancels the load and
 * drops both queue and callback.
 */
namespace Orv.Client.UI.Framework;

/// <summary>A window that is still loading.</summary>
public interface IUIPrefabClassAsyn
{
    string AssetName { get; }

    int CustomID { get; }

    void Destroy();

    void UpdateUI(string id, object? param);

    void ApplyUpdateUI(UIPrefabClass? prefabClass);
}

/// <summary>
/// Stands in its owner's list while a window's template loads, and collects the updates meant for that window. If the
/// load fails it stays there until the owner destroys it.
/// </summary>
public sealed class UIPrefabClassAsyn<T> : IUIPrefabClassAsyn, IAssetLoadCallback
    where T : UIPrefabClass, new()
{
    private readonly Queue<(string Id, object? Param)> _operation = new();
    /// <summary>
    /// Set by Start and cleared by Destroy. It also tells UpdateUI whether to queue, so updates
    /// sent after Destroy are dropped.
    /// </summary>
    private Action? _tellOwner;

    public string AssetName { get; private set; } = "";

    public int CustomID { get; private set; }

    public void Create(UIMediator mediator, int loadPriority, int life, int customID, object? parameter) =>
        Start(
            loadPriority,
            life,
            customID,
            () => mediator.CreateAsynPrefabClassCompleted<T>(this, customID, parameter)
        );

    public void Create(
        UIPrefabClass parent,
        Transform? parentTf,
        int loadPriority,
        int life,
        int customID,
        object? parameter
    ) =>
        Start(
            loadPriority,
            life,
            customID,
            () => parent.CreateAsynChildPrefabClassCompleted<T>(this, parentTf, customID, parameter)
        );

    public void Destroy()
    {
        AssetService.GetInstance().CancelAsyn(this, null);
        _operation.Clear();
        _tellOwner = null;
    }

    public void UpdateUI(string id, object? param)
    {
        if (string.IsNullOrEmpty(id))
            Log.LogE("UIPrefabClassAsyn.UpdateUI : invalid parameter");
        else if (_tellOwner is not null)
            _operation.Enqueue((id, param));
    }

    public void ApplyUpdateUI(UIPrefabClass? prefabClass)
    {
        if (prefabClass is null)
        {
            Log.LogE("UIPrefabClassAsyn.ApplyUpdateUI : invalid parameter");
            return;
        }
        // Each update leaves the queue before it is delivered, so none is replayed twice. With a
        // null window the queue is left untouched.
        while (_operation.TryDequeue(out var update))
            prefabClass.UpdateUI(update.Id, update.Param);
    }

    public void OnLoadAssetCompleted(string? assetName, int result, CResource? resource)
    {
        // On failure the owner is not called, so its completion hook does not run.
        if (result != AssetLoadResult.Success || string.IsNullOrEmpty(assetName))
            Log.LogE("UIPrefabClassPlaceholder.OnLoadAssetCompleted : invalid parameter - {0}", AssetName);
        else if (assetName.Equals(AssetName, StringComparison.OrdinalIgnoreCase))
            _tellOwner?.Invoke();
    }

    private void Start(int loadPriority, int life, int customId, Action tellOwner)
    {
        (CustomID, _tellOwner) = (customId, tellOwner);
        // The returned name is what the completion callback is matched against, ignoring case.
        AssetName = AssetService.GetInstance().LoadAsyn<T>(loadPriority, this, life, null);
    }
}
