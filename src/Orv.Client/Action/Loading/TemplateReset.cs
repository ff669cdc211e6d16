/*
 * Brings a used effect instance back to the state of its template. Apply sets the root's placement
 * first, then walks both hierarchies in step to restore labels, renderers and particles, and
 * finally rewinds the clips and resets the helper's own parameters. The helper's enable flags
 * decide whether scale, tag and layer are touched.
 */
using Orv.Engine.Animation;
using Orv.Engine.Particles;

namespace Vexa;

/// <summary>Undoes what an action has done to an effect, by comparing it with its template.</summary>
internal static class TemplateReset
{
    public static void Apply(LifeTimeHelper helper, SceneObject template)
    {
        var instance = helper.SceneObject;
        instance.Transform.LocalPosition = template.Transform.LocalPosition;
        instance.Transform.LocalRotation = template.Transform.LocalRotation;
        if (helper.enableScaling)
            instance.Transform.LocalScale = template.Transform.LocalScale;

        // Sets the root by itself, so that its labels return even when the Transform counts differ
        // and the paired pass below does nothing.
        RestoreLabels(instance.Transform, template.Transform, helper);
        ForEachPair<Transform>(helper, template, RestoreLabels);
        ForEachPair<Renderer>(helper, template, static (own, model, _) => own.Enabled = model.Enabled);
        ForEachPair<ParticleSystem>(helper, template, RestoreParticles);
        RewindClips(instance);
        helper.ResetParam();
    }

    /// <summary>Pairs components by their order, unless the instance has gained or lost some.</summary>
    private static void ForEachPair<T>(
        LifeTimeHelper helper,
        SceneObject template,
        Action<T, T, LifeTimeHelper> restore
    )
        where T : Component
    {
        using var own = PooledList<T>.Rent();
        using var models = PooledList<T>.Rent();
        helper.SceneObject.GetComponentsInChildren(own.Items, includeInactive: true);
        template.GetComponentsInChildren(models.Items, includeInactive: true);
        // The counts are compared before the first pair: with 3 components against 4 nothing is
        // restored, since a shifted order would copy values between unrelated objects.
        for (var i = 0; own.Items.Count == models.Items.Count && i < own.Items.Count; i++)
            restore(own.Items[i], models.Items[i], helper);
    }

    private static void RestoreLabels(Transform own, Transform model, LifeTimeHelper helper)
    {
        if (helper.enableTag)
            own.SceneObject.Tag = model.SceneObject.Tag;
        if (helper.enableLayer)
            own.SceneObject.Layer = model.SceneObject.Layer;
    }

    private static void RestoreParticles(ParticleSystem own, ParticleSystem model, LifeTimeHelper helper)
    {
        // Size, speed and gravity follow the scaling flag, whereas playback speed and time are
        // restored regardless.
        if (helper.enableScaling)
            (own.StartSize, own.StartSpeed, own.GravityModifier) = (
                model.StartSize,
                model.StartSpeed,
                model.GravityModifier
            );
        (own.PlaybackSpeed, own.Time) = (model.PlaybackSpeed, model.Time);
        own.Clear();
        own.Stop();
    }

    private static void RewindClips(SceneObject instance)
    {
        using var players = PooledList<ClipPlayer>.Rent();
        instance.GetComponentsInChildren(players.Items, includeInactive: true);
        foreach (var player in players.Items)
        {
            if (!player.PlayAutomatically || player.Clip is null)
                continue;
            // The order matters: Sample has to run while the clip is playing from its start, so
            // that the opening pose is applied before the last Stop.
            player.Stop();
            player.Play();
            player.Sample();
            player.Stop();
        }
    }
}
