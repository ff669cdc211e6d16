namespace Orv.Client.UI.Widgets;

/// <summary>One live item of a <see cref="MixItemSV"/>. The list's owner makes it and disposes of it.</summary>
public class MixItemSVItem
{
    /// <summary>A child of the scroll view. Its position is the item's top edge in a vertical list.</summary>
    public SceneObject? Node;
    public UIWidget? Widget;
    public int DataIndex;
    public UIPrefabClass? TargetPrefabClass;

    internal Vector3 Position
    {
        get => Node.OrNull()?.Transform.LocalPosition ?? Vector3.Zero;
        set => Node.OrNull()?.Transform.LocalPosition = value;
    }

    /// <summary>The offset from the node to the middle of what is drawn.</summary>
    public virtual Vector2 GetItemCenter() => Vector2.Zero;

    public virtual Vector2 GetItemSize() => Vector2.Zero;
}
