using Orv.Engine.Rendering;

namespace Orv.Engine.Particles;

/// <summary>Slides the main texture across its object's renderer, on copies of the materials.</summary>
public sealed class UvScrollEffect : Behaviour
{
    /// <summary>In texture widths and heights per second.</summary>
    [field: Serialized]
    public Vector2 Speed { get; set; }

    /// <summary>The copies, in slot order. The effect makes them when it is created, and destroys them.</summary>
    public IReadOnlyList<Material> RuntimeMaterials { get; private set; } = [];

    protected override void OnCreated() =>
        RuntimeMaterials = [.. GetComponent<Renderer>()?.Materials.OfType<Material>() ?? []];

    protected override void OnUpdate()
    {
        for (var i = 0; i < RuntimeMaterials.Count; i++)
        {
            var offset = RuntimeMaterials[i].MainTextureOffset + Speed * Time.Delta;
            RuntimeMaterials[i].MainTextureOffset = new(Scalar.Repeat(offset.x, 1f), Scalar.Repeat(offset.y, 1f));
        }
    }

    protected override void OnDestroyed()
    {
        foreach (var material in RuntimeMaterials)
            Destroy(material);
    }
}
