namespace Orv.Client.UI.Widgets;

/// <summary>
/// Sits on a 3D object that is shown in the UI, and lets widgets sort and clip it without knowing what it is made of.
/// </summary>
public class UIMaterialAdapter : Behaviour
{
    public const int ClipTypeNone = 0;
    public const int ClipTypeCircle = 1;
    public const int ClipTypeTriangle = 2;
    public const int ClipTypeRectangle = 3;
    public const int ClipTypeParallelogram = 4;

    private static readonly ShaderProperty Area = "_Area";
    private static readonly ShaderProperty CircleArea = "_CircleArea";

    public Transform CachedTransform => Transform;

    /// <summary>-1 gives each material its shader's queue back.</summary>
    public virtual void SetRenderQueue(int renderQueue)
    {
        foreach (var material in GetMaterials() ?? [])
            material.OrNull()?.RenderQueue = renderQueue;
    }

    /// <param name="clipArea">Centre x and y from the UI root, width and height, in world units.</param>
    public virtual void SetClipArea(Vector4 clipArea) =>
        Clip(Area, clipArea, static shader => ClipShaderDict.GetInstance().GetClipShader(shader));

    /// <param name="clipArea">Centre x and y from the UI root, the squared radius, and a factor on y.</param>
    public virtual void SetCircleClipArea(Vector4 clipArea) =>
        Clip(CircleArea, clipArea, static shader => ClipShaderDict.GetInstance().GetCircleClipShader(shader));

    /// <summary>Clips to one of the <c>ClipType</c> shapes, where the kind of object allows it.</summary>
    public virtual void SetClip(int type, Vector4 parameter0, Vector4 parameter1, Vector4 parameter2) { }

    public virtual void SetFade(float fadeIntensity) { }

    /// <summary>Undoes what was pushed, before the object goes back to its pool.</summary>
    public virtual void Restore() { }

    public virtual Material?[]? GetMaterials()
    {
        Log.LogE("UIMaterialAdapter.GetMaterials : don't call this function");
        return null;
    }

    /// <summary>Gives the renderer copies of its materials, slot for slot, and appends them to the list.</summary>
    protected static void CollectMeshMaterial(Renderer? cpt, List<Material?>? materialList)
    {
        if (!cpt.IsAlive() || materialList is null)
            return;

        var copies = Array.ConvertAll(cpt.SharedMaterials, static slot => slot.IsAlive() ? new Material(slot) : null);
        cpt.SharedMaterials = copies;
        materialList.AddRange(copies);
    }

    private void Clip(ShaderProperty property, Vector4 area, Func<Shader, Shader?> variantOf)
    {
        foreach (var material in GetMaterials() ?? [])
        {
            if (!material.IsAlive())
                continue;
            if (variantOf(material.Shader).OrNull() is { } variant)
                material.Shader = variant;
            if (material.HasProperty(property))
                material.SetVector(property, area);
        }
    }
}
