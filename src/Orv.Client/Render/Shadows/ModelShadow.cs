using static Orv.Client.Render.CharacterRenderAdapter;

namespace Orv.Client.Render;

/// <summary>Gives the characters under it a shadow on the ground and, where the device allows, an outline.</summary>
public sealed class ModelShadow : Behaviour
{
    private CharacterRenderAdapter[] _characters = [];
    private float _height;

    /// <summary>Call it again when the model under it has been replaced.</summary>
    public void CreateShadow()
    {
        _characters = GetComponentsInChildren<CharacterRenderAdapter>(includeInactive: true);
        _height = Transform.Position.y;
        if (SystemSetting.IsRenderFeatureEnable(SystemSetting.RenderFeature.RF_Outline))
            SetPass(MultiPassEffectType.Outline, enable: true);
        SetPass(MultiPassEffectType.Shadow, enable: true);
    }

    public void DestroyShadow()
    {
        SetPass(MultiPassEffectType.Outline | MultiPassEffectType.Shadow, enable: false);
        _characters = [];
    }

    protected override void OnEnabled() => CreateShadow();

    // Again, for a model that was put under it in the frame in which it was added.
    protected override void OnStart() => CreateShadow();

    protected override void OnDisabled() => DestroyShadow();

    protected override void OnLateUpdate()
    {
        if (Transform.Position.y == _height)
            return;
        _height = Transform.Position.y;
        foreach (var character in _characters)
            character.OrNull()?.PlaceShadowPlane();
    }

    private void SetPass(MultiPassEffectType pass, bool enable)
    {
        // A model that has gone back to its pool may be another actor's by now.
        foreach (var character in _characters.Where(each => each.IsAlive() && each.Transform.IsChildOf(Transform)))
            character.SetMultiPassEffect(pass, enable);
    }
}
