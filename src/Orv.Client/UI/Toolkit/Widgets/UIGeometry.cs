namespace Orv.Client.UI.Toolkit;

/// <summary>One widget's quads, in its own space and as last carried into its panel's.</summary>
public sealed class UIGeometry
{
    public readonly GrowableList<Vector3> verts = new();
    public readonly GrowableList<Vector2> uvs = new();

    /// <summary>Optional. A vertex without an entry gets its local position, which shaders read as full colour.</summary>
    public readonly GrowableList<Vector4> uvs2 = new();
    public readonly GrowableList<Color32> cols = new();

    public OnCustomWrite? onCustomWrite;

    private readonly GrowableList<Vector3> mRtpVerts = new();
    private Vector3 mRtpNormal;
    private Vector4 mRtpTan;

    public delegate void OnCustomWrite(
        GrowableList<Vector3> v,
        GrowableList<Vector2> u,
        GrowableList<Color32> c,
        GrowableList<Vector3>? n,
        GrowableList<Vector4>? t,
        GrowableList<Vector4>? u2
    );

    public bool hasVertices => verts.size > 0;

    public bool hasTransformed => mRtpVerts.size > 0 && mRtpVerts.size == verts.size;

    public void Clear()
    {
        verts.Clear();
        uvs.Clear();
        uvs2.Clear();
        cols.Clear();
        mRtpVerts.Clear();
    }

    public void ApplyTransform(in Matrix4 widgetToPanel, bool generateNormals = true)
    {
        mRtpVerts.Clear();
        var source = verts.Span;
        var target = mRtpVerts.Append(source.Length);
        for (var i = 0; i < source.Length; i++)
            target[i] = widgetToPanel.MultiplyPointAffine(source[i]);

        if (!generateNormals)
            return;
        mRtpNormal = widgetToPanel.MultiplyVector(Vector3.Back).Normalized;
        mRtpTan = new Vector4(widgetToPanel.MultiplyVector(Vector3.Right).Normalized, -1f);
    }

    public void WriteToBuffers(
        GrowableList<Vector3> v,
        GrowableList<Vector2> u,
        GrowableList<Color32> c,
        GrowableList<Vector3>? n,
        GrowableList<Vector4>? t,
        GrowableList<Vector4>? u2
    )
    {
        var count = mRtpVerts.size;
        if (count == 0)
            return;

        v.AddRange(mRtpVerts.Span);
        u.AddRange(UpTo(uvs, count));
        c.AddRange(UpTo(cols, count));
        if (n is not null)
        {
            n.AddRepeated(mRtpNormal, count);
            t?.AddRepeated(mRtpTan, count);
        }
        if (u2 is not null)
        {
            u2.AddRange(UpTo(uvs2, count));
            for (var i = uvs2.size; i < count; i++)
                u2.Add((Vector2)verts[i]);
        }
        onCustomWrite?.Invoke(v, u, c, n, t, u2);
    }

    private static Span<T> UpTo<T>(GrowableList<T> list, int count)
        where T : unmanaged => list.Span[..Math.Min(count, list.size)];
}
