/*
 * Exercises the tree's walks and its recycling of deleted nodes. xUnit creates the class anew for
 * each case, so the constructor gives every test the same fresh tree: A with children A1 and A2,
 * then B beside A.
 */
namespace Orv.Core.Tests.Collections;

public class TreeTests
{
    private readonly CMTree<string> _tree = new();

    public TreeTests()
    {
        var a = _tree.Add("A");
        // The inner call runs first and puts A2 under A; Insert then places A1 before A2.
        _tree.Insert("A1", _tree.Add("A2", a));
        _tree.Add("B");
    }

    [Theory]
    [InlineData(null, "A A1 A2 B", "A1 A2 A B")]
    [InlineData("A", "A A1 A2", "A1 A2 A")]
    [InlineData("B", "B", "B")]
    public void Walks_cover_the_start_node_and_its_subtree(string? from, string preorder, string postorder)
    {
        var start = from is null ? null : _tree.Find(from);
        List<string> pre = [],
            post = [];
        foreach (var node in _tree.GetPreorderEnumerator(start))
            pre.Add(node.Value);
        foreach (var node in _tree.GetPostorderEnumerator(start))
            post.Add(node.Value);

        Assert.Equal((preorder, postorder), (string.Join(' ', pre), string.Join(' ', post)));
    }

    [Fact]
    public void A_deleted_subtree_is_recycled_once_and_in_preorder()
    {
        CMTree<string>.Node?[] subtree = [_tree.Find("A"), _tree.Find("A1"), _tree.Find("A2")];

        _tree.Delete(subtree[0]);
        // The second Delete must do nothing: were the nodes recycled twice, one node could be
        // handed out for two additions. The three later additions get A, A1 and A2 back in that
        // order.
        _tree.Delete(subtree[0]);

        Assert.Null(_tree.Insert("x", subtree[1]));
        Assert.Null(_tree.Find("A2"));
        Assert.Equal("B", _tree.FirstNode!.Value);
        Assert.Equal(subtree, [_tree.Add("x"), _tree.Add("y"), _tree.Add("z")]);
        Assert.Equal(0, subtree[0]!.ChildCout);
    }
}
