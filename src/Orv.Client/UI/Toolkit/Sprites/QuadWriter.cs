/*
 * Keeps a widget's parallel lists in step by adding four entries per quad, so entry i of each list
 * describes the same vertex. Both Add overloads that take a detail or second UV start with
 * AddPlain and then fill uvs2, which AddPlain leaves alone.
 */
namespace Orv.Client.UI.Toolkit;

/// <summary>Appends whole quads to a widget's lists, with one colour and one packed value for all of them.</summary>
internal readonly struct QuadWriter(
    GrowableList<Vector3> verts,
    GrowableList<Vector2> uvs,
    GrowableList<Vector4> uvs2,
    GrowableList<Color32> cols,
    Color32 color,
    float packed
)
{
    public Color32 Color => color;

    public float Packed => packed;

    /// <summary>Without a second UV.</summary>
    public void AddPlain(in Quad position, in Quad uv)
    {
        verts.AddRange(position[0], position[1], position[2], position[3]);
        uvs.AddRange(uv);
        cols.AddRepeated(color, Quad.Corners);
    }

    public void Add(in Quad position, in Quad uv, Vector4 secondUV)
    {
        AddPlain(position, uv);
        uvs2.AddRepeated(secondUV, Quad.Corners);
    }

    public void Add(in Quad position, in Quad uv) => Add(position, uv, new Vector4(0f, 0f, 0f, packed));

    public void Add(in Quad position, in Quad uv, in Quad detail, in SpriteGradient? gradient = null)
    {
        AddPlain(position, uv);
        foreach (var corner in detail)
            uvs2.Add(UIBasicSprite.MakeVector4(corner, 0f, packed));

        if (gradient is not { } shading)
            return;
        // The flat colours added by AddPlain are the last four entries, so they are overwritten in
        // place. With 12 colours in the list, those are 8 to 11.
        for (var i = 0; i < Quad.Corners; i++)
            cols[cols.size - Quad.Corners + i] = shading.ColorAt(position[i]);
    }
}
