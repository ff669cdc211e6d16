/*
 * Builds a camera-facing strip with two vertices for each point, one on either side, and two
 * triangles for each gap between points. Build runs for each camera, as the sideways direction
 * depends on the view. Points go through WorldPoint first, so the vertices are in world space and
 * ObjectToWorld must stay the identity.
 */
using Orv.Engine.Rendering;

namespace Orv.Engine.Particles;

/// <summary>Draws a ribbon through points, turned to the camera. Its texture runs once from end to end.</summary>
public sealed class LineRenderer : GeneratedRenderer
{
    /// <summary>
    /// Offsets from the previous point's pair: 0 and 1 are its two sides, 2 and 3 those of the
    /// current point, whose vertices are added just after the triangles.
    /// </summary>
    private static readonly int[] SegmentCorners = [0, 1, 3, 0, 3, 2];

    [field: Serialized]
    public Vector3[] Positions { get; set; } = [];

    [field: Serialized]
    public bool UseWorldSpace { get; set; } = true;

    [field: Serialized]
    public float StartWidth { get; set; } = 1f;

    [field: Serialized]
    public float EndWidth { get; set; } = 1f;

    [field: Serialized]
    public Color StartColor { get; set; } = Color.White;

    [field: Serialized]
    public Color EndColor { get; set; } = Color.White;

    protected internal override Matrix4 ObjectToWorld => Matrix4.Identity;

    /// <summary>Adds points up to the index if there are fewer.</summary>
    public void SetPosition(int index, Vector3 position)
    {
        // With 2 points and index 4, three copies are appended, so the gap at 2 and 3 holds this
        // position too.
        if (index >= Positions.Length)
            Positions = [.. Positions, .. Enumerable.Repeat(position, index + 1 - Positions.Length)];
        Positions[index] = position;
    }

    private protected override void Build(MeshBuilder builder, Camera camera)
    {
        if (Positions.Length < 2)
            return;

        for (var i = 0; i < Positions.Length; i++)
        {
            var along = i / (Positions.Length - 1f);
            var point = WorldPoint(i);
            // Summing the unit directions of both neighbouring segments mitres the bend. At either
            // end WorldPoint clamps the index, so one difference is zero.
            var tangent = (WorldPoint(i + 1) - point).Normalized + (point - WorldPoint(i - 1)).Normalized;
            var view = camera.Orthographic ? camera.Transform.Forward : point - camera.Transform.Position;
            var halfWidth = Vector3.Cross(view, tangent).Normalized * (Scalar.Lerp(StartWidth, EndWidth, along) / 2f);
            var color = Color.Lerp(StartColor, EndColor, along);
            if (i > 0)
                builder.AddTriangles(builder.VertexCount - 2, SegmentCorners);
            builder.AddVertex(point - halfWidth, new(along, 0f), color);
            builder.AddVertex(point + halfWidth, new(along, 1f), color);
        }
    }

    private Vector3 WorldPoint(int index)
    {
        var point = Positions[Math.Clamp(index, 0, Positions.Length - 1)];
        return UseWorldSpace ? point : Transform.TransformPoint(point);
    }
}
