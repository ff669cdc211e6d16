using Orv.Client.Battle;

namespace Vexa;

/// <summary>
/// The effect of a particle event, or its placeholder while it loads. Loads report to a ticket that ends with the run,
/// since the event may serve another action by the time that they complete.
/// </summary>
internal sealed class TriggeredEffect(IActionInstantiateLoadCallback owner)
{
    private Action? _action;
    private Ticket? _ticket;
    private HeldObject _held;
    private bool _isLoading;

    public SceneObject? Object => _held.Object;

    public void Request(
        Action action,
        in EffectOptions options,
        (Vector3 Position, Quaternion Rotation, Transform? Parent) pose
    )
    {
        DropPlaceholder();
        var isAsync = BattleUtility.IsAsynParticleSystem();
        _action = action;
        _ticket ??= isAsync ? new(this, owner) : null;
        _held = new(options.Request(_ticket, action, pose.Position, pose.Rotation, pose.Parent));
        _isLoading = isAsync && Object?.Name == PlaceholderPool.ObjectName;
    }

    /// <summary>Puts a loaded effect in place of what is held, and hides it if that was hidden.</summary>
    public void Adopt(SceneObject? loaded, in EffectBinding binding)
    {
        _isLoading = false;
        if (_action is null || !loaded.IsAlive())
        {
            ActionRunningHelper.ActionManager.DestroyGameObject(loaded);
            return;
        }

        (loaded.Transform.Position, loaded.Transform.Rotation, _) = binding.Resolve(_action);
        if (Object is { } standIn)
            loaded.SetActive(standIn.ActiveSelf);
        _held.GiveBack();
        _held = new(loaded);
    }

    public void DropPlaceholder()
    {
        if (!_isLoading)
            return;
        _held.GiveBack();
        (_held, _isLoading) = (default, false);
    }

    /// <summary>Ends the run, without giving anything back. Effects that arrive from now on are refused.</summary>
    public void Forget() => (_action, _ticket, _held, _isLoading) = (null, null, default, false);

    private sealed class Ticket(TriggeredEffect effect, IActionInstantiateLoadCallback owner)
        : IActionInstantiateLoadCallback
    {
        public void OnLoadCompleted(string assetName, int result, SceneObject obj)
        {
            if (effect._ticket == this)
                owner.OnLoadCompleted(assetName, result, obj);
            else
                ActionRunningHelper.ActionManager.DestroyGameObject(obj);
        }
    }
}
