/*
 * Links transforms into a tree, keeping each _parent in step with the list that holds the child:
 * the parent's _children, or SceneGraph's list for a root. SetParent saves the world pose, runs
 * Unlink and Link, restores the pose, and only then refreshes activity and notifies the subtree.
 * SceneObject also uses Link and Unlink directly, to adopt templates and in teardown. A template
 * root is in no list.
 */
using System.Runtime.InteropServices;

namespace Orv.Engine.Scene;

public sealed partial class Transform
{
    private Transform? _parent;
    private List<Transform>? _children;

    /// <summary>Setting it keeps the world pose.</summary>
    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value);
    }

    public Transform Root => _parent?.Root ?? this;

    public int ChildCount => _children?.Count ?? 0;

    /// <summary>A view that is valid only until the hierarchy changes.</summary>
    public ReadOnlySpan<Transform> Children => CollectionsMarshal.AsSpan(_children);

    public int SiblingIndex
    {
        get => Math.Max(0, Siblings.IndexOf(this));
        set
        {
            // Removal comes first, so Count is then the last valid place: among four siblings, 9
            // is clamped to 3.
            if (Siblings.Remove(this))
                Siblings.Insert(Math.Clamp(value, 0, Siblings.Count), this);
        }
    }

    private List<Transform> Siblings => _parent is null ? SceneGraph.Siblings : _parent._children ??= [];

    public Transform GetChild(int index) => Children[index];

    /// <summary>True for the ancestor itself too.</summary>
    public bool IsChildOf(Transform ancestor) => this == ancestor || (_parent?.IsChildOf(ancestor) ?? false);

    /// <summary>The child with this name, or the descendant at this "a/b" path, active or not.</summary>
    public Transform? Find(string path) => path.Length == 0 ? this : FindBelow(path);

    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        parent = parent.OrNull();
        if (parent == _parent || IsDestroyed)
            return;
        // A link to a descendant would close a loop that the recursive walks could not leave.
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException($"'{Name}' cannot become a child of itself or of its own descendant.");

        // Read before Unlink, because the world pose depends on the old parent.
        var (position, rotation, world) = (Position, Rotation, LocalToWorld);
        Unlink();
        Link(parent);
        if (keepWorldPose)
        {
            Position = position;
            Rotation = rotation;
            // Scale comes last: ScaleAlong needs the new local rotation, just stored by the
            // Rotation setter, to take it out of the matrix relative to the new parent.
            LocalScale = ScaleAlong(_localRotation, parent is null ? world : parent.WorldToLocal * world);
        }

        // Links and pose are final by now, so callbacks see the finished move.
        SceneObject.RefreshActivity();
        NotifyTreeOfNewParent();
    }

    /// <summary>Joins a parent, or the scene's roots, without any callback.</summary>
    internal void Link(Transform? parent)
    {
        _parent = parent;
        if (parent is not null || !SceneObject.IsTemplateRoot)
            Siblings.Add(this);
        Invalidate();
    }

    internal void Unlink()
    {
        if (_parent is null && SceneObject.IsTemplateRoot)
            return;

        // From the back: short-lived objects are the youngest.
        var index = Siblings.LastIndexOf(this);
        // After ForgetChildren the parent's list is new and empty, so the index is -1 and only the
        // parent link is dropped.
        if (index >= 0)
            Siblings.RemoveAt(index);
        _parent = null;
    }

    internal void ForgetChildren() => _children = null;

    internal override void TearDown() => SceneObject.DestroyNow();

    private void NotifyTreeOfNewParent()
    {
        using var tree = PooledList<Component>.Rent();
        SceneObject.GetComponentsInChildren(tree.Items, includeInactive: true);
        foreach (var component in tree.Items)
            component.NotifyParentChanged();
    }

    private Transform? FindBelow(ReadOnlySpan<char> path)
    {
        var slash = path.IndexOf('/');
        var name = slash < 0 ? path : path[..slash];
        foreach (var child in Children)
        {
            // If the first child named "a" has no "b" below it, the search for "a/b" goes on to
            // later siblings named "a".
            if (
                name.SequenceEqual(child.Name)
                && (slash < 0 ? child : child.FindBelow(path[(slash + 1)..])) is { } match
            )
                return match;
        }
        return null;
    }
}
