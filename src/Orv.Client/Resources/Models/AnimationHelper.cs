/*
 * A group is an AnimationWrap in an asset's resource, and its clips go onto the ClipPlayer of the
 * model's object under their entry names. Bind creates that player and must come before Append,
 * which only adds to it; Unbind removes it. WrapOf checks the input of both, and TryAdd checks
 * each clip.
 */
using Orv.Engine.Animation;

namespace Orv.Client.Resources;

/// <summary>Puts animation groups on a model, and takes them off.</summary>
public static class AnimationHelper
{
    /// <summary>Gives the model a new clip player with this group, and starts its default clip.</summary>
    /// <returns>False also for a model that a state machine animates.</returns>
    public static bool Bind(ModelAsset? model, BaseAsset? aniAsset)
    {
        if (WrapOf(model, aniAsset, nameof(Bind)) is not { } wrap || model?.Go is not { } root)
            return false;

        // The old player goes at once, so a second Bind replaces the earlier group instead of
        // mixing with it.
        root.GetComponent<ClipPlayer>().ExtDestroyImmediate();
        if (root.GetComponent<Animator>() is not null)
            return false;

        var player = model.AnimationCpt = root.AddComponent<ClipPlayer>();
        player.PlayAutomatically = true;
        player.Clip = wrap.Clip;
        // Unusable entries are skipped silently here, whereas Append logs them.
        foreach (var entry in wrap.Clips)
            TryAdd(player, entry);
        // The default clip is optional: without a living one, the model is still bound but nothing
        // is started.
        if (wrap.Clip.IsAlive())
            player.Play(wrap.Clip.Name);
        return true;
    }

    /// <summary>Adds a further group's named clips to a bound model.</summary>
    public static bool Append(ModelAsset? model, BaseAsset? aniAsset)
    {
        if (WrapOf(model, aniAsset, nameof(Append)) is not { } wrap)
            return false;
        if (model?.Go?.GetComponent<ClipPlayer>() is not { } player)
        {
            Log.LogE("AnimationHelper - Append(): animation component not exist.");
            return false;
        }

        foreach (var entry in wrap.Clips)
        {
            // One bad entry does not stop the others, and the result stays true.
            if (!TryAdd(player, entry))
                Log.LogE(
                    "AnimationHelper - Bind(): There's a null clip in AnimationWrap {0}",
                    aniAsset?.Resource?.Path
                );
        }
        return true;
    }

    public static void Unbind(ModelAsset? model)
    {
        // AnimationCpt is cleared even if the model's object is already gone.
        model?.Go.OrNull()?.GetComponent<ClipPlayer>().ExtDestroyImmediate();
        model?.AnimationCpt = null;
    }

    /// <summary>
    /// Null means that the model's object or the asset is missing, or that the content is not an
    /// AnimationWrap. Both cases are logged under the caller's name.
    /// </summary>
    private static AnimationWrap? WrapOf(ModelAsset? model, BaseAsset? aniAsset, string operation)
    {
        if (model?.Go.OrNull() is null || aniAsset is null)
            Log.LogE("AnimationHelper - {0}(): bad paramater.", operation);
        else if (aniAsset.Resource?.Content is AnimationWrap wrap)
            return wrap;
        else
            Log.LogE(
                "AnimationHelper - {0}(): There's a null group in AnimationWrap {1}",
                operation,
                aniAsset.Resource?.Path
            );
        return null;
    }

    private static bool TryAdd(ClipPlayer player, AnimationClipWrap? entry)
    {
        if (entry is not { Name.Length: > 0 } || !entry.Clip.IsAlive())
            return false;
        player.AddClip(entry.Clip, entry.Name);
        return true;
    }
}
