/*
 * Process asks the scripts for the figure's transform, binds its object, and may note its pose and
 * park it. OnActionStop puts the noted pose back, so _pose links the two calls. If the scripts or
 * the figure are missing, the run ends with an error and changes nothing.
 */
using Orv.Client;

namespace Vexa;

/// <summary>Binds the player's figure, which the scripts know, to a slot that exists already.</summary>
public sealed class GetCutSceneControlPlayerTick : TickEvent
{
    [ObjectTemplate]
    public int targetId = -1;
    public bool recoverAtStop;

    /// <summary>Parks the figure at the world's origin.</summary>
    public bool resetTransform;

    private BorrowedPose _pose;

    public override void CopyData(BaseEvent src)
    {
        StoredFields.Copy(this, src);
        // A fresh copy has borrowed nothing, so a stop before its first run moves no figure.
        _pose = default;
    }

    public override void ClearData()
    {
        StoredFields.Reset(this);
        _pose = default;
        if (EventService.IsValidate())
            EventService.GetInstance().RemoveEventHandler(this);
    }

    public override void Process(Action action, Track track)
    {
        if (LuaService.Framework is not { } scripts)
        {
            VexaLogger.LogError("GetCutSceneControlPlayerTick LuaFramework NULL");
            return;
        }

        using var view = scripts.QuerySceneAttr("ScenePlayerViewTransform");
        if (view?.GetOrDefault<Transform>("Transform").OrNull() is not { } figure)
        {
            VexaLogger.LogError("GetCutSceneControlPlayerTick actorParent is Null");
            return;
        }

        // No slot is added here. Without one, the figure stays unbound but is still noted and
        // parked below.
        if (action.HasSlot(targetId))
            action.gameObjects[targetId] = figure.SceneObject;
        _pose = BorrowedPose.Take(figure, recoverAtStop, resetTransform);
    }

    public override void OnActionStop(Action action) => _pose.Restore();
}
