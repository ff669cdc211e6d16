using static Orv.Client.Render.CharacterRenderAdapter;

namespace Orv.Client.Render;

/// <summary>A polished floor at its object's height: the characters on it cast no shadow and, on high-end devices, are mirrored.</summary>
public sealed class CharacterMirror : Behaviour
{
    /// <summary>What the characters stand under; this object if there is none.</summary>
    public Transform? Root;

    private static readonly ShaderProperty PlaneProperty = "_MirrorPlane";

    private readonly List<CharacterRenderAdapter> _characters = [];

    protected override void OnUpdate()
    {
        (Root.OrNull() ?? Transform).SceneObject.GetComponentsInChildren(_characters);
        foreach (var character in _characters)
        {
            character.SetMultiPassEffect(MultiPassEffectType.Shadow, enable: false);
            character.SetMultiPassEffect(MultiPassEffectType.Reflect, SystemSetting.IsHighEndLevel);
            character.ApplyMaterialBlock(PlaneProperty, new Vector4(0, 1, 0, Transform.Position.y));
        }
    }
}
