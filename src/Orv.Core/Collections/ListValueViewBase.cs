namespace Orv.Core.Collections;

/// <summary>The length and change count of a <see cref="ListValueView{T}"/>.</summary>
public abstract class ListValueViewBase
{
    protected const int DefaultCapacity = 4;

    public int Count { get; protected set; }

    /// <summary>Goes up at every change of length, which is how a walk knows that it is stale.</summary>
    protected int Version { get; set; }
}
