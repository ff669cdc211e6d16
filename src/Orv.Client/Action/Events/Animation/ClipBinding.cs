/*
 * Finds the clip player and clip state that the animation events drive. FindTarget turns a slot
 * into an object, and Find searches that object's player for the clip; the event keeps the pair
 * and checks IsBound before use. A default value stands for nothing found.
 */
using Orv.Engine.Animation;

namespace Vexa;

/// <summary>The clip player and the clip that an animation event has found.</summary>
internal readonly record struct ClipBinding(ClipPlayer? Player, ClipState? State)
{
    /// <summary>
    /// Worked out at each read, so a kept binding stops counting once its player is no longer
    /// alive, and the events then search again.
    /// </summary>
    [MemberNotNullWhen(true, nameof(Player), nameof(State))]
    public bool IsBound => Player.IsAlive() && State is not null;

    public static SceneObject? FindTarget(Action action, int slot)
    {
        var target = action.GetGameObject(slot);
        if (target is null)
            VexaLogger.LogError(" Action:[{0}] Event PlayAnimationTick can't find targetObject!", action.name);
        return target;
    }

    /// <summary>Finds a clip in any letter case, and corrects the name. What is missing is reported.</summary>
    public static ClipBinding Find(Action action, SceneObject target, bool searchChildren, ref string clipName)
    {
        var player = searchChildren ? target.GetComponentInChildren<ClipPlayer>() : null;
        if (searchChildren && player is null)
            VexaLogger.LogError(
                " Action:[{0}] Event PlayAnimationTick can't find targetObject's Animation!",
                action.name
            );
        // Also reached when the child search came up empty, so that case logs an error and can
        // still bind.
        player ??= target.GetComponent<ClipPlayer>();
        if (player is null)
        {
            VexaLogger.LogError(" Action:[{0}] Event PlayAnimationTick can't find animation of target!", action.name);
            return default;
        }

        foreach (var state in player)
        {
            if (!state.Name.Equals(clipName, StringComparison.OrdinalIgnoreCase))
                continue;
            // The caller later plays by name, so it needs the clip's own spelling: "run" becomes
            // "Run" if the clip is called that.
            clipName = state.Name;
            return new(player, state);
        }
        VexaLogger.LogError(
            " Failed to find animation clip: <color=red>[ {0} ]</color>!  for TargetObject: <color=red>[ {1}  -- Parent: {3} ] </color> by Action:<color=yellow>[ {2} ] </color>",
            clipName,
            player.Name,
            action.name,
            player.Transform.Parent?.Name ?? "Null"
        );
        return default;
    }
}
