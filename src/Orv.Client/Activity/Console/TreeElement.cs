namespace com.norvane.lumaris;

/// <summary>A node of a tree that is built from a list; see <see cref="TreeUtility"/>.</summary>
public class TreeElement
{
    public string Name { get; set; } = "";

    /// <summary>0 for the root.</summary>
    public int Depth { get; set; }

    public TreeElement? Parent { get; set; }

    public List<TreeElement>? Children { get; set; }

    [MemberNotNullWhen(true, nameof(Children))]
    public bool HasChildren => Children is { Count: > 0 };
}

/// <summary>A node of the file viewer's tree.</summary>
public sealed class Folder : TreeElement
{
    public string Path { get; set; } = "";

    public bool IsFolded { get; set; }
}
