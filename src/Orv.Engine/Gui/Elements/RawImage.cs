using System.Diagnostics.CodeAnalysis;
using Orv.Engine.Rendering;

namespace Orv.Engine.Gui;

/// <summary>
/// Draws one texture over its object's <see cref="UiRect"/>. What is drawn is a copy of <see cref="BaseMaterial"/>,
/// refreshed for each camera, which a subclass may change in <see cref="GetModifiedMaterial"/>.
/// </summary>
public class RawImage : Renderer
{
    public Texture? Texture;
    public Color Color = Color.White;

    /// <summary>The part of the texture to show.</summary>
    public Rect Uv = new(0, 0, 1, 1);

    [Serialized]
    private Material? _baseMaterial;

    private Material? _defaultMaterial;
    private Material? _drawnMaterial;
    private Mesh? _quad;
    private (Rect Area, Rect Uv, Color Color)? _built;

    /// <summary>Plain alpha blending, unless another is set.</summary>
    [AllowNull]
    public Material BaseMaterial
    {
        get => _baseMaterial.OrNull() ?? (_defaultMaterial ??= CreateDefaultMaterial());
        set => _baseMaterial = value;
    }

    public UiRect Rect => field = field.OrNull() ?? SceneObject.GetOrAddComponent<UiRect>();

    protected internal override Mesh? DrawnMesh => _quad;

    /// <returns>The material to draw with: the image's own copy of the base, showing the texture.</returns>
    public virtual Material GetModifiedMaterial(Material baseMaterial)
    {
        _drawnMaterial ??= new Material(baseMaterial);
        _drawnMaterial.Shader = baseMaterial.Shader;
        _drawnMaterial.CopyFrom(baseMaterial);
        _drawnMaterial.MainTexture = Texture;
        return _drawnMaterial;
    }

    protected virtual Material CreateDefaultMaterial() => new(BuiltInShaders.Get(BuiltInShaders.Overlay));

    protected internal override void PrepareFor(Camera camera)
    {
        SharedMaterial = GetModifiedMaterial(BaseMaterial);
        var area = Rect.Area;
        if (_built == (area, Uv, Color))
            return;

        _built = (area, Uv, Color);
        _quad ??= new Mesh();
        _quad.Positions =
        [
            new(area.XMin, area.YMin, 0),
            new(area.XMin, area.YMax, 0),
            new(area.XMax, area.YMax, 0),
            new(area.XMax, area.YMin, 0),
        ];
        _quad.Uvs = [Uv.Min, new(Uv.XMin, Uv.YMax), Uv.Max, new(Uv.XMax, Uv.YMin)];
        _quad.Colors = [Color, Color, Color, Color];
        _quad.Triangles = [0, 1, 2, 2, 3, 0];
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        DestroyImmediate(_quad);
        DestroyImmediate(_drawnMaterial);
        DestroyImmediate(_defaultMaterial);
    }
}
