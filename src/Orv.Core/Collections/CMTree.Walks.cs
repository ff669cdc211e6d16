using System.Collections;

namespace Orv.Core.Collections;

public partial class CMTree<T>
{
    /// <summary>Yields each node before its descendants.</summary>
    public struct PreorderEnumerator : IEnumerator
    {
        private readonly Stack<Node> _nodes;
        private Node? _currentNode;

        internal PreorderEnumerator(Stack<Node> nodes) => _nodes = nodes;

        /// <summary>The node last yielded. Read it only after <see cref="MoveNext"/> has returned true.</summary>
        public readonly Node CurrentNode => _currentNode!;

        public readonly Node Current => CurrentNode;

        readonly object? IEnumerator.Current => _currentNode;

        public readonly PreorderEnumerator GetEnumerator() => this;

        public bool MoveNext()
        {
            if (!_nodes.TryPop(out _currentNode))
                return false;
            _currentNode.PushChildren(_nodes);
            return true;
        }

        public readonly void Reset() => EngineConsole.LogError("CMTree.PreorderEnumerator.Reset : not implement");
    }

    /// <summary>Yields each node after its descendants.</summary>
    public struct PostorderEnumerator : IEnumerator
    {
        private readonly Stack<Node> _nodes;
        private Node? _currentNode;

        internal PostorderEnumerator(Stack<Node> nodes) => _nodes = nodes;

        /// <summary>The node last yielded. Read it only after <see cref="MoveNext"/> has returned true.</summary>
        public readonly Node CurrentNode => _currentNode!;

        public readonly Node Current => CurrentNode;

        readonly object? IEnumerator.Current => _currentNode;

        public readonly PostorderEnumerator GetEnumerator() => this;

        public bool MoveNext()
        {
            // A node is done when the walk comes back to it from its last child.
            while (_nodes.TryPeek(out var top) && top[top.ChildCout - 1] is { } lastChild && lastChild != _currentNode)
                top.PushChildren(_nodes);
            return _nodes.TryPop(out _currentNode);
        }

        public readonly void Reset() => EngineConsole.LogError("CMTree.PostorderEnumerator.Reset : not implement");
    }
}
