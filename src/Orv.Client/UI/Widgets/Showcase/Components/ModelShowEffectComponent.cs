/*
 * Collects the stage's particle effects when a model is shown, and restarts one by its index on
 * request. The index follows the order in which the child search returns them.
 */
namespace Orv.Client.UI.Widgets;

/// <summary>Plays the effects that stand under the stage's "Effects", by their order there.</summary>
public sealed class ModelShowEffectComponent(UIModelShowWidget parent) : ModelShowComponentBase(parent)
{
    private SceneParticle[] _effects = [];

    public override void OnEvent(ModelShowEvent evt, object? args)
    {
        if (evt == ModelShowEvent.MSE_OnLoaded)
            OnLoaded();
        else if (evt == ModelShowEvent.MSE_OnPlayEffect)
            PlayEffect(IndexFrom(args));
    }

    /// <summary>
    /// Inactive effects are included, so switching one off does not shift the others' indices.
    /// Without a live effects object the previous list stays.
    /// </summary>
    public void OnLoaded() =>
        _effects =
            _parent._effectTf.OrNull()?.GetComponentsInChildren<SceneParticle>(includeInactive: true) ?? _effects;

    /// <summary>An effect that is playing starts again.</summary>
    public void PlayEffect(int index)
    {
        // An index outside the list gives null instead of throwing.
        var effect = _effects.ElementAtOrDefault(index).OrNull()?.SceneObject;
        // Activating an object that is already active changes nothing, so it is switched off
        // first.
        effect.ExtSetActive(false);
        effect.ExtSetActive(true);
    }

    public void HideAllEffect()
    {
        foreach (var effect in _effects)
            effect.OrNull()?.SceneObject.ExtSetActive(false);
    }
}
