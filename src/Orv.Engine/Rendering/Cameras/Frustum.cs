/*
 * Tests boxes against the six clip planes, which come from adding each of the first three rows of
 * the view-projection matrix to the fourth or subtracting it. A box is rejected only when it lies
 * wholly behind one plane, so one near a corner may pass though it is outside.
 */
namespace Orv.Engine.Rendering;

/// <summary>The volume that a camera sees.</summary>
internal readonly struct Frustum(in Matrix4 viewProjection)
{
    private readonly Vector4 _x = viewProjection.GetRow(0);
    private readonly Vector4 _y = viewProjection.GetRow(1);
    private readonly Vector4 _z = viewProjection.GetRow(2);
    private readonly Vector4 _w = viewProjection.GetRow(3);

    public bool Touches(Bounds box) =>
        !(
            IsBehind(_w + _x, box)
            || IsBehind(_w - _x, box)
            || IsBehind(_w + _y, box)
            || IsBehind(_w - _y, box)
            || IsBehind(_w + _z, box)
            || IsBehind(_w - _z, box)
        );

    /// <summary>
    /// Adds the box's reach along the plane normal to the centre's value, which gives its foremost
    /// corner. Only the sign counts, so the planes need no normalizing.
    /// </summary>
    private static bool IsBehind(Vector4 plane, Bounds box)
    {
        var center = box.Center;
        return plane.x * center.x + plane.y * center.y + plane.z * center.z + plane.w + Reach(plane, box.Extents) < 0;
    }

    private static float Reach(Vector4 axis, Vector3 extents) =>
        MathF.Abs(axis.x * extents.x) + MathF.Abs(axis.y * extents.y) + MathF.Abs(axis.z * extents.z);
}
