namespace Orv.Core.Extensions;

public static class ExtBehaviour
{
    /// <summary>Does nothing when the behaviour is absent.</summary>
    public static void ExtSetEnabled(this Behaviour? behaviour, bool value) => behaviour.OrNull()?.Enabled = value;
}

// TODO(Animation): ExtAnimation beside this file, with null-safe GetState(anim, clip) and ExtGetClip(anim, clip) over the clip player.
