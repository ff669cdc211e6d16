namespace RalvoExtend;

/// <summary>The geometry that both symmetric widgets share: a picture's plain quads, each followed by its mirror images.</summary>
internal static class MirroredFill
{
    private static readonly GrowableList<Vector3> tmpVerts = new();
    private static readonly GrowableList<Vector2> tmpUvs = new();
    private static readonly GrowableList<Vector4> tmpUv2s = new();
    private static readonly GrowableList<Color32> tmpCols = new();

    // The order in which each image takes the corners, so that a reflection keeps its winding.
    private static ReadOnlySpan<int> Forward => [0, 1, 2, 3];
    private static ReadOnlySpan<int> Backward => [3, 2, 1, 0];
    private static ReadOnlySpan<int> Upturned => [1, 0, 3, 2];

    /// <summary>
    /// Places a vertex and mirrors it. The axis holds the reflection's scale and translation, and in its bottom row
    /// the shift that moves the picture to its side of the centre.
    /// </summary>
    public static void AxialSymmetric(in Matrix4 axis, Vector3 src, out Vector3 dest, out Vector3 destMirror)
    {
        dest = new Vector3(src.x - axis.m30, src.y - axis.m31, src.z);
        destMirror = new Vector3(src.x * axis.m00 + axis.m03 - axis.m30, src.y * axis.m11 + axis.m13 - axis.m31, src.z);
    }

    /// <summary>Moves in the edges that could meet a mirror image, where filtering would otherwise draw a seam.</summary>
    /// <returns>Margins in pixels: left, bottom, right, top.</returns>
    public static Vector4 Trim(Vector2 side, float pixels) =>
        new Vector4(Math.Abs(side.x), Math.Abs(side.y), Math.Abs(side.x), Math.Abs(side.y)) * pixels;

    /// <summary>The edges of the picture that lie on the mirror axes: -1 left or bottom, 1 right or top, 0 not mirrored.</summary>
    public static Vector2 SideOf(UISymmetricSprite.Direction style) =>
        style switch
        {
            UISymmetricSprite.Direction.Left => new Vector2(-1f, 0f),
            UISymmetricSprite.Direction.Right => new Vector2(1f, 0f),
            UISymmetricSprite.Direction.Up => new Vector2(0f, 1f),
            UISymmetricSprite.Direction.Down => new Vector2(0f, -1f),
            UISymmetricSprite.Direction.Round => new Vector2(1f, -1f),
            _ => Vector2.Zero,
        };

    /// <param name="secondUv">For every vertex, in place of that of the plain fill.</param>
    public static void Append(
        UIBasicSprite widget,
        Vector2 side,
        Rect outer,
        Rect inner,
        Vector4? secondUv,
        GrowableList<Vector3> verts,
        GrowableList<Vector2> uvs,
        GrowableList<Vector4> uvs2,
        GrowableList<Color32> cols
    )
    {
        tmpVerts.Clear();
        tmpUvs.Clear();
        tmpUv2s.Clear();
        tmpCols.Clear();
        widget.Fill(tmpVerts, tmpUvs, tmpUv2s, tmpCols, outer, inner, fromUITexture: false);

        var offset = verts.size;
        var axis = AxisOf(side, widget.drawingDimensions);
        for (var quad = 0; quad < tmpVerts.size; quad += Quad.Corners)
        {
            Add(quad, Forward, mirrorX: false, mirrorY: false);
            Add(quad, Backward, mirrorX: true, mirrorY: true);
            if (side.x == 0f || side.y == 0f)
                continue;
            Add(quad, Backward, mirrorX: true, mirrorY: false);
            Add(quad, Upturned, mirrorX: false, mirrorY: true);
        }
        widget.onPostFill?.Invoke(widget, offset, verts, uvs, cols);

        void Add(int quad, ReadOnlySpan<int> corners, bool mirrorX, bool mirrorY)
        {
            foreach (var corner in corners)
            {
                var source = quad + corner;
                AxialSymmetric(axis, tmpVerts[source], out var placed, out var mirrored);
                verts.Add(
                    new Vector3(
                        mirrorX ? mirrored.x : placed.x,
                        mirrorY ? mirrored.y : placed.y,
                        mirrorX == mirrorY ? placed.z : 0f
                    )
                );
                uvs.Add(tmpUvs[source]);
                uvs2.Add(secondUv ?? tmpUv2s[source]);
                cols.Add(tmpCols[source]);
            }
        }
    }

    private static Matrix4 AxisOf(Vector2 side, Vector4 edges)
    {
        var axis = Matrix4.Identity;
        (axis.m00, axis.m03, axis.m30) = Reflection(side.x, edges.x, edges.z);
        (axis.m11, axis.m13, axis.m31) = Reflection(side.y, edges.y, edges.w);
        return axis;
    }

    private static (float Scale, float Translation, float Shift) Reflection(float side, float low, float high) =>
        side == 0f ? (1f, 0f, 0f) : (-1f, 2f * (side < 0f ? low : high), side * (high - low) / 2f);
}
