using Orv.Engine.Rendering;

namespace Orv.Engine.Skeletons;

// What lets a skeleton sort and clip among UI elements. Queue, areas and keywords go to the shared materials.
public partial class SkeletonRenderer
{
    private static readonly Vector4 OpenRectangle = new(0f, 0f, 1000f, 1000f);
    private static readonly Vector4 OpenCircle = new(0f, 0f, 1000f, 0f);
    private static readonly string[] ClipKeywords =
    [
        "",
        "CIRCLE",
        "TRIANGLE",
        "RECTANGLE",
        "PARALLELOGRAM",
        "RECTANGLEINSCENE",
    ];
    private static readonly ShaderProperty RectangleProperty = "_RectangleClipArea";
    private static readonly ShaderProperty CircleProperty = "_CircleClipArea";
    private static readonly ShaderProperty[] ClipParameters = ["_ClipParameter0", "_ClipParameter1", "_ClipParameter2"];
    private static readonly PropertyBlock SharedBlock = new();

    /// <summary>-1 is the shader's own queue.</summary>
    public int RenderQueue
    {
        get;
        set
        {
            if (field != value)
                ForEachMaterial(value, static (material, queue) => material.RenderQueue = queue);
            field = value;
        }
    } = RenderQueues.FromShader;

    /// <summary>Centre x and y, width and height.</summary>
    public Vector4 RectangleClipArea
    {
        get;
        set => field = ChangeArea(RectangleProperty, field, value);
    } = OpenRectangle;

    /// <summary>Centre x and y, squared radius, and a factor on y.</summary>
    public Vector4 CircleClipArea
    {
        get;
        set => field = ChangeArea(CircleProperty, field, value);
    } = OpenCircle;

    /// <summary>Clips to a shape: 0 none, 1 circle, 2 triangle, 3 rectangle, 4 parallelogram, 5 rectangle in the scene.</summary>
    public void SetClip(int type, Vector4 parameter0, Vector4 parameter1, Vector4 parameter2)
    {
        if ((uint)type >= ClipKeywords.Length)
            return;

        ForEachMaterial(type, ChooseClipKeyword);
        SharedBlock.SetVector(ClipParameters[0], parameter0);
        SharedBlock.SetVector(ClipParameters[1], parameter1);
        SharedBlock.SetVector(ClipParameters[2], parameter2);
        MeshRenderer.SetPropertyBlock(SharedBlock);
    }

    public void SetColor(Color co) => skeleton?.Color = co;

    /// <summary>Undoes queue, clipping and tint, before the object is used again.</summary>
    public void Restore()
    {
        (RenderQueue, RectangleClipArea, CircleClipArea) = (RenderQueues.FromShader, OpenRectangle, OpenCircle);
        ForEachMaterial(0, ChooseClipKeyword);
        MeshRenderer.SetPropertyBlock(null);
        SetColor(Color.White);
    }

    private static void ChooseClipKeyword(Material material, int type)
    {
        for (var i = 1; i < ClipKeywords.Length; i++)
        {
            if (i == type)
                material.EnableKeyword(ClipKeywords[i]);
            else
                material.DisableKeyword(ClipKeywords[i]);
        }
    }

    private Vector4 ChangeArea(ShaderProperty property, Vector4 old, Vector4 area)
    {
        if (old != area)
            ForEachMaterial(
                (property, area),
                static (material, change) => material.SetVector(change.property, change.area)
            );
        return area;
    }

    private void ForEachMaterial<T>(T value, Action<Material, T> action)
    {
        foreach (var material in MeshRenderer.MaterialSlots)
        {
            if (material.IsAlive())
                action(material, value);
        }
    }
}
