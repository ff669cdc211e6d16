namespace Orv.Core.Collections;

/// <summary>
/// An ordered tree that recycles its nodes and walks without allocating. Every walk, and <see cref="Find"/>, borrows
/// the tree's one stack, so starting one abandons any other that is under way.
/// </summary>
public partial class CMTree<T>
{
    private readonly Stack<Node> _idleNode = new();
    private readonly Stack<Node> _tempNode = new();

    /// <summary>The hidden root, whose children are the top-level nodes.</summary>
    public Node DummyRoot { get; } = new();

    public bool IsEmpty => DummyRoot.ChildCout == 0;

    public Node? FirstNode => DummyRoot[0];

    /// <summary>Appends a last child to <paramref name="parent"/>, or a top-level node.</summary>
    public Node Add(T value, Node? parent = null)
    {
        parent ??= DummyRoot;
        var node = GetNode(value, parent);
        parent.Child.Add(node);
        return node;
    }

    /// <summary>Inserts a sibling just before <paramref name="position"/>; null when that is not in the tree.</summary>
    public Node? Insert(T value, Node? position)
    {
        if (position?.Parent is not { } parent)
            return null;
        var index = parent.Child.IndexOf(position);
        if (index < 0)
            return null;

        var node = GetNode(value, parent);
        parent.Child.Insert(index, node);
        return node;
    }

    /// <summary>Recycles a node and its subtree. The hidden root and nodes already deleted are left alone.</summary>
    public void Delete(Node? node)
    {
        if (node?.Parent is null)
            return;
        node.Parent.Child.Remove(node);
        ReleaseNode(node);
    }

    public void Clear() => ReleaseChildren(DummyRoot);

    /// <summary>The first node, in pre-order, that holds the value.</summary>
    public Node? Find(T value, IEqualityComparer<T>? equalityComparer = null)
    {
        equalityComparer ??= EqualityComparer<T>.Default;
        var walk = GetPreorderEnumerator();
        while (walk.MoveNext())
        {
            if (equalityComparer.Equals(walk.CurrentNode.Value, value))
                return walk.CurrentNode;
        }
        return null;
    }

    public PreorderEnumerator GetPreorderEnumerator(Node? startNode = null) => new(BeginWalk(startNode));

    public PostorderEnumerator GetPostorderEnumerator(Node? startNode = null) => new(BeginWalk(startNode));

    private Stack<Node> BeginWalk(Node? start)
    {
        _tempNode.Clear();
        if (start?.Parent is null)
            (start ?? DummyRoot).PushChildren(_tempNode);
        else
            _tempNode.Push(start);
        return _tempNode;
    }

    private Node GetNode(T value, Node parent)
    {
        var node = _idleNode.TryPop(out var idle) ? idle : new Node();
        node.Parent = parent;
        node.Value = value;
        return node;
    }

    private void ReleaseNode(Node node)
    {
        ReleaseChildren(node);
        node.Parent = null;
        node.Value = default!;
        _idleNode.Push(node);
    }

    private void ReleaseChildren(Node node)
    {
        for (var i = node.ChildCout - 1; i >= 0; i--)
            ReleaseNode(node.Child[i]);
        node.Child.Clear();
    }

    /// <summary>A place in the tree. Once deleted it may come back holding another value, so drop it then.</summary>
    public sealed class Node
    {
        public Node? Parent;
        public readonly CMList<Node> Child = new();
        public T Value = default!;

        public int ChildCout => Child.Count;

        public Node? this[int i] => Child[i];

        internal void PushChildren(Stack<Node> stack)
        {
            for (var i = Child.Count - 1; i >= 0; i--)
                stack.Push(Child[i]);
        }
    }
}
