namespace Orv.Client.UI.Toolkit;

/// <summary>Makes a child take part in the stacking of a <see cref="CMContainer"/>.</summary>
public sealed class CMContainerItem : Behaviour
{
    /// <summary>The gap to the left of this child, or above it.</summary>
    public Vector2 padding;

    /// <summary>Shifts this child alone, when it is the first to be placed.</summary>
    public Vector2 firstOffset;
}
