using System.Collections;

namespace Orv.Client.UI.Widgets;

/// <summary>One aspect of what a showcase's hero does. It runs only when its widget sends an event.</summary>
public class ModelShowComponentBase(UIModelShowWidget parent)
{
    protected readonly UIModelShowWidget _parent = parent;

    protected ModelShowParam? Param => _parent.ShowParam;

    protected SceneObject? Model => _parent.HeroAsset?.Go.OrNull();

    public virtual void OnEvent(ModelShowEvent evt, object? args) { }

    /// <summary>Scripts' integers arrive as <see cref="long"/>. Anything else counts as 0.</summary>
    protected static int IndexFrom(object? args) =>
        args switch
        {
            int index => index,
            long index => int.CreateSaturating(index),
            _ => 0,
        };

    /// <summary>Starts a global routine in place of the one with that id.</summary>
    protected static void Restart(ref uint routineId, IEnumerator routine)
    {
        Stop(ref routineId);
        routineId = CoroutinesService.GetInstance().StartGlobalCoroutine(routine);
    }

    protected static void Stop(ref uint routineId)
    {
        if (routineId != 0 && CoroutinesService.IsValidate())
            CoroutinesService.GetInstance().StopGlobalCoroutine(routineId);
        routineId = 0;
    }
}
