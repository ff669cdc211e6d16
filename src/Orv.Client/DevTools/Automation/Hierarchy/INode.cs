namespace AutoTest.Hierarchy;

/// <summary>One element in a snapshot of the UI. A type is a name of <see cref="EnumNodeType"/>.</summary>
public interface INode
{
    /// <summary>The element's template, a point and its name: the same in every run, but not unique.</summary>
    string NodeKey { get; }

    /// <summary>Empty once the element is gone.</summary>
    string NodeName { get; }

    void Initialize(Transform node);

    void Uninitialize();

    /// <summary>Clicks the element, once the cursor has got there.</summary>
    void Excute(string type);

    void AddChild(INode node);

    IReadOnlyList<INode> GetChildren();

    Component? GetComponent(string type);

    /// <summary>A button's text; empty for anything else.</summary>
    string NodeContent(string type);

    /// <summary>False for a disabled button.</summary>
    bool IsValidNode();
}
