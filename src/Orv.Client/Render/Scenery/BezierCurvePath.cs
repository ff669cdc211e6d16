namespace Orv.Client.Render;

/// <summary>A smooth path for cameras, through nodes that lie relative to its object's position.</summary>
public sealed class BezierCurvePath : Behaviour
{
    public Node[] Nodes = [];

    /// <summary>Maps time to progress. Without keys, time is progress.</summary>
    public Curve SpeedCurve = new();

    /// <param name="time">From 0 to 1, unless the speed curve says otherwise. Each segment takes an equal share.</param>
    /// <param name="curveIndex">The segment in which the point lies.</param>
    /// <param name="ended">Whether it is the last node.</param>
    public Vector3 GetPosition(float time, out int curveIndex, out bool ended)
    {
        (curveIndex, ended) = (0, false);
        if (Nodes.Length == 0)
            return Vector3.Zero;

        var segments = Nodes.Length - 1;
        var progress = Scalar.Clamp01(SpeedCurve.Length > 0 ? SpeedCurve.Evaluate(time) : time) * segments;
        ended = progress >= segments;
        curveIndex = Math.Max(0, Math.Min((int)progress, segments - 1));
        return Transform.Position
            + (ended ? Nodes[^1].Position : Between(Nodes[curveIndex], Nodes[curveIndex + 1], progress - curveIndex));
    }

    private static Vector3 Between(Node from, Node to, float t)
    {
        var rest = 1 - t;
        return rest * rest * rest * from.Position
            + 3 * rest * rest * t * (from.Position + from.ControlPoint)
            + 3 * rest * t * t * (to.Position - to.ControlPoint)
            + t * t * t * to.Position;
    }

    public sealed class Node
    {
        public Vector3 Position;

        /// <summary>The tangent with which the path leaves the node, and mirrored, arrives at it.</summary>
        public Vector3 ControlPoint;
    }
}
