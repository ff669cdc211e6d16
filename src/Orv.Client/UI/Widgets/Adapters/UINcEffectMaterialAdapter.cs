using Orv.Engine.Particles;

namespace Orv.Client.UI.Widgets;

/// <summary>Sorts and clips the scrolling effects under it, through the materials that they made and own.</summary>
public sealed class UINcEffectMaterialAdapter : UIMaterialAdapter
{
    private UvScrollEffect[]? _ncUvEffect;
    private Material?[]? _cacheMaterials;

    public override Material?[]? GetMaterials()
    {
        if (_ncUvEffect is null)
            return null;

        // An effect makes its materials when it first becomes active, which can be long after this adapter.
        var count = 0;
        foreach (var effect in _ncUvEffect)
            count += effect.RuntimeMaterials.Count;
        if (_cacheMaterials?.Length != count)
            _cacheMaterials = [.. _ncUvEffect.SelectMany(static effect => effect.RuntimeMaterials)];
        return _cacheMaterials;
    }

    protected override void OnCreated() => _ncUvEffect = GetComponentsInChildren<UvScrollEffect>(includeInactive: true);

    protected override void OnDestroyed() => (_ncUvEffect, _cacheMaterials) = (null, null);
}
