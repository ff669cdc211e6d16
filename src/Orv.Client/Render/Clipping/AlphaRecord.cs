using Orv.Engine.Animation;

namespace Orv.Client.Render;

/// <summary>Fades materials' colours, and puts them back when the last of the nested fades ends.</summary>
public sealed class AlphaRecord : Behaviour
{
    private readonly Dictionary<Material, Color> alphaDic = [];
    private int count;

    public void BeginAlphaModify(SkinnedMeshRenderer?[]? source)
    {
        if (count++ != 0 || source is null)
            return;

        foreach (var material in source.SelectMany(renderer => renderer.OrNull()?.Materials ?? []))
        {
            if (material.IsAlive() && material.HasProperty(ShaderProperty.MainColor))
                alphaDic[material] = material.Color;
        }
    }

    /// <summary>Multiplies the alpha that the materials have now.</summary>
    public void ModifyAlpha(float alpha)
    {
        foreach (var material in alphaDic.Keys)
            material.OrNull()?.Color = material.Color.WithAlpha(material.Color.a * alpha);
    }

    public void EndAlphaModify()
    {
        if (--count != 0)
            return;

        foreach (var (material, color) in alphaDic)
            material.OrNull()?.Color = color;
        alphaDic.Clear();
    }
}
