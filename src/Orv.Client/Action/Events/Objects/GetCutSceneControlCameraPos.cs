/*
 * Process asks the scripts for a position and a rotation, writes them to a marker object and puts
 * that in the target slot. The marker belongs to this event: later runs move the same one, and
 * ClearData destroys it.
 */
using Orv.Client;

namespace Vexa;

/// <summary>Binds a marker at the pose to which the game's camera will return, which the scripts know.</summary>
public sealed class GetCutSceneControlCameraPos : TickEvent
{
    private const string PositionKey = "CamTargetPos";
    private const string RotationKey = "CamTargetQuad";

    [ObjectTemplate]
    public int targetId = -1;

    private SceneObject? _marker;

    public override void CopyData(BaseEvent src) => StoredFields.Copy(this, src);

    public override void ClearData()
    {
        StoredFields.Reset(this);
        EngineObject.Destroy(_marker);
        _marker = null;
        if (EventService.IsValidate())
            EventService.GetInstance().RemoveEventHandler(this);
    }

    public override void Process(Action action, Track track)
    {
        if (LuaService.Framework is not { } scripts)
        {
            VexaLogger.LogError("GetCutSceneControlCameraPos LuaFramework NULL");
            return;
        }

        using var pose = scripts.QuerySceneAttr("NormalCameraTargetPosAndQuad");
        // Both keys are checked before anything is touched, so an incomplete answer leaves the
        // marker and slot as they were. The check stops at the first missing key and logs only
        // that one.
        if (!Has(pose, PositionKey) || !Has(pose, RotationKey))
            return;

        // A new marker is made only if there is none or the old one is no longer alive.
        _marker = _marker.OrNull() ?? new();
        _marker.Transform.Position = pose.Get<Vector3>(PositionKey);
        _marker.Transform.Rotation = pose.Get<Quaternion>(RotationKey);
        action.EnsureSlot(targetId);
        if (targetId >= 0)
            action.gameObjects[targetId] = _marker;
    }

    /// <summary>
    /// A null table counts as a missing key.
    /// </summary>
    private static bool Has([NotNullWhen(true)] LuaTable? pose, string key)
    {
        if (pose?.ContainsKey(key) == true)
            return true;
        VexaLogger.LogError($"GetCutSceneControlCameraPos ContainsKey {key} Error");
        return false;
    }
}
