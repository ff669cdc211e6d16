using static Vexa.Action.PlaySpeedAffectedType;

namespace Vexa;

/// <summary>The work of the two events that create an object, for one run in one action.</summary>
internal readonly record struct ObjectCreation(
    Action Action,
    int Slot,
    bool RecreateExisting,
    bool AnimationFollowsSpeed,
    ObjectPlacement Placement,
    EffectOptions Options
)
{
    /// <returns>The object, if it was made without a slot.</returns>
    public HeldObject Create()
    {
        var (position, rotation) = Placement.Resolve(Action);
        Action.EnsureSlot(Slot);
        if (RecreateExisting)
            EmptySlot();
        if (Action.GetGameObject(Slot) is not null)
            return default;

        var created =
            Slot >= 0 && string.IsNullOrEmpty(Options.Path)
                ? CreateEmpty(position, rotation)
                : Options.Create(
                    Action,
                    position,
                    Placement.Rotation is null ? null : rotation,
                    Action.GetTransform(Placement.ParentId)
                );
        return Keep(created);
    }

    /// <summary>Gives back the slot's object, whoever put it there.</summary>
    public void EmptySlot()
    {
        GiveBack(Action.GetGameObject(Slot));
        Action.ResetGameObject(Slot);
    }

    /// <summary>Puts an object that was loaded asynchronously in place of the one that stood in for it.</summary>
    /// <returns>The object, if there is no slot for it.</returns>
    public HeldObject Adopt(SceneObject loaded, HeldObject slotless)
    {
        var (position, rotation) = (Placement with { RandomTurn = null }).Resolve(Action);
        if (Placement.Translation is not null)
            loaded.Transform.Position = position;
        if (Placement.Rotation is not null)
            loaded.Transform.Rotation = rotation;

        if (Action.GetGameObject(Slot) is { } standIn)
            loaded.SetActive(standIn.ActiveSelf);
        GiveBack(Action.HasSlot(Slot) ? Action.GetGameObject(Slot) : slotless.Object);
        Action.UpdateWaitAsyn(Slot, false);
        return Keep(loaded);
    }

    private SceneObject? CreateEmpty(Vector3 position, Quaternion rotation)
    {
        var empty = ActionRunningHelper.ActionManager.GetNewGameObject();
        empty?.Transform.Position = position;
        empty?.Transform.Rotation = rotation;
        if (Options.FollowsSpeed)
            Action.AddTempObject(ePSAT_Fx, empty);
        return empty;
    }

    private HeldObject Keep(SceneObject? created)
    {
        if (AnimationFollowsSpeed)
            Action.AddTempObject(ePSAT_Anim, created);
        if (!Action.HasSlot(Slot))
            return new(created);
        Action.gameObjects[Slot] = created;
        return default;
    }

    private void GiveBack(SceneObject? obj)
    {
        if (AnimationFollowsSpeed)
            Action.RemoveTempObject(ePSAT_Anim, obj);
        if (Options.FollowsSpeed)
            Action.RemoveTempObject(ePSAT_Fx, obj);
        ActionRunningHelper.ActionManager.DestroyGameObject(obj);
    }
}
