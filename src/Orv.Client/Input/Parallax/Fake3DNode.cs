namespace Orv.Client.Input;

/// <summary>The hard limits that a position touches or passes.</summary>
[Flags]
public enum NodePosLimitType
{
    None = 0,
    Left = 1,
    Right = 2,
    Top = 4,
    Bottom = 8,
}

/// <summary>A layer of a <see cref="Fake3DControl"/>.</summary>
public sealed class Fake3DNode
{
    /// <summary>At 0 the layer neither moves nor zooms; at 1 it does so fully.</summary>
    public float Factor;
    public Transform? Trans;
}

/// <summary>An object that rides on a layer without being its child.</summary>
public sealed record ExtendFollowNodeData(Transform? Node, Vector3 Offset, int FollowIndex, bool AllowScale);
