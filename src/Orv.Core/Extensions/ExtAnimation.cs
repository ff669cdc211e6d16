using Orv.Engine.Animation;

namespace Orv.Core.Extensions;

/// <summary>Lookups on a clip player that give null when it is absent.</summary>
public static class ExtAnimation
{
    public static ClipState? GetState(this ClipPlayer? anim, string clip) => anim.OrNull()?[clip];

    public static AnimationClip? ExtGetClip(this ClipPlayer? anim, string clip) => anim.OrNull()?.GetClip(clip);
}
