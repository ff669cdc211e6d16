namespace Vexa;

/// <summary>Starts another action on this one's objects, and lends it the parameters that it lacks.</summary>
[EventCategory("Faelorn/common")]
public sealed class PlaySubAction : TickEvent
{
    [ActionReference]
    public string actionName = "";

    public override bool SupportEditMode() => true;

    public override void CopyData(BaseEvent src) => StoredFields.Copy(this, src);

    public override void ClearData() => StoredFields.Reset(this);

    public override void Process(Action action, Track track)
    {
        if (action.PlaySubAction(actionName) is not { } subAction)
        {
            VexaLogger.LogError("[PlaySubAction]播子Vexa失败， path = " + actionName);
            return;
        }
        subAction.ResetGameObjects(action.gameObjects);
        subAction.refParams.AddRefParamReset(ActionRefParam.S_ParentActionInstanceID, RootIdOf(action));
        subAction.refParams.CopyRefParamFrom(action);
    }

    /// <summary>The instance id of the action that began the chain of sub-actions.</summary>
    internal static int RootIdOf(Action action) =>
        action.refParams.GetRefParamValue(ActionRefParam.S_ParentActionInstanceID) as int? ?? action.GetInstanceID();
}
