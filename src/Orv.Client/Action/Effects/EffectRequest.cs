using Orv.Client.Battle;
using Orv.Engine.Particles;

namespace Vexa;

/// <summary>Where and how an action wants an effect; both players set their effects up by it.</summary>
internal readonly record struct EffectRequest(
    string Path,
    Action Action,
    Vector3 Position,
    Quaternion? Rotation,
    Transform? Parent,
    bool DestroyAtActionStop,
    bool FollowsSpeed,
    int Layer,
    string? Tag,
    Vector3? Scale
)
{
    public const int NoLayer = -1;

    /// <summary>Whether an effect may be made at all. A faulty request is reported.</summary>
    /// <param name="inBackground">
    /// An effect loaded in the background has its battle flags looked at before its path, so that an empty path of
    /// an effect that the battle suppresses goes unreported.
    /// </param>
    public static bool IsAllowed(
        [NotNullWhen(true)] string? path,
        [NotNullWhen(true)] Action? action,
        bool inBackground = false
    )
    {
        if (action is null)
            VexaLogger.LogError("the action is null, effect path:{0}", path);
        else if (inBackground && (BattleUtility.BattleEffSign & BattleUtility.SuppressEffects) != 0)
            return false;
        else if (string.IsNullOrEmpty(path))
            VexaLogger.LogError("the path is null, actionName:{0}", action.actionName);
        else
            return (BattleUtility.BattleEffSign & BattleUtility.SuppressEffects) == 0;
        return false;
    }

    /// <summary>The layer of an effect that is made at once, which the battle can overrule.</summary>
    public static int ImmediateLayer(int layer) =>
        (BattleUtility.BattleEffSign & BattleUtility.IgnoreEffectLayers) != 0 ? NoLayer : layer;

    public void ReportLoadFailure() =>
        VexaLogger.LogError("load effect fail, path:{0} actionName:{1}", Path, Action.actionName);

    /// <param name="effect">A new or reused instance.</param>
    /// <param name="keptLayer">Objects on this layer stay there when the request names none.</param>
    public LifeTimeHelper Prepare(SceneObject effect, int keptLayer = NoLayer)
    {
        // Before the parent changes the local scale, which the helper remembers and restores.
        var helper = LifeTimeHelper.CreateTimeHelper(effect);
        helper.destroyAtActionStop = DestroyAtActionStop;
        helper.startTime = Action.CurrentTime;

        effect.Transform.Position = Position;
        if (Rotation is { } rotation)
            effect.Transform.Rotation = rotation;
        effect.Transform.SetParent(Parent.OrNull());

        helper.enableLayer = Layer != NoLayer;
        if (helper.enableLayer)
            helper.SetLayer(Layer);
        else if (Layers.IndexOf("Effect") is >= 0 and var effectLayer)
            MoveToLayer(effect.Transform, effectLayer, keptLayer);

        if (Tag is { Length: > 0 } tag)
        {
            helper.enableTag = true;
            helper.SetTag(tag);
        }
        if (Scale is { x: not 1 } scale)
        {
            helper.enableScaling = true;
            helper.SetScale(scale);
        }
        return helper;
    }

    public void Play(LifeTimeHelper helper)
    {
        if (FollowsSpeed)
        {
            Action.AddTempObject(Action.PlaySpeedAffectedType.ePSAT_Fx, helper.SceneObject);
            helper.SpeedSource = Action;
        }
        helper.SceneObject.GetComponent<ParticleSystem>()?.Play();
    }

    private static void MoveToLayer(Transform root, int layer, int keptLayer)
    {
        if (root.SceneObject.Layer != keptLayer)
            root.SceneObject.Layer = layer;
        foreach (var child in root.Children)
            MoveToLayer(child, layer, keptLayer);
    }
}
