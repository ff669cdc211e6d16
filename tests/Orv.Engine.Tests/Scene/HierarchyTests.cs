/*
 * Checks what a transform hierarchy passes down: world poses, change flags, active state and
 * search results. A headless host is built before each test and disposed after it. The tests on
 * activity and on searching build their branches with Probe, whose shared journal shows which
 * callbacks ran and in what order.
 */
namespace Orv.Engine.Tests.Scene;

public sealed class HierarchyTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(true, 1, 0, 0, 1)]
    [InlineData(false, 10, 0, -2, 2)]
    public void Reparenting_keeps_the_world_pose_or_the_local_one(
        bool keepWorld,
        float x,
        float y,
        float z,
        float scale
    )
    {
        var parent = new SceneObject().Transform;
        (parent.Position, parent.EulerAngles, parent.LocalScale) = (
            new Vector3(10, 0, 0),
            new Vector3(0, 90, 0),
            Vector3.One * 2
        );
        var child = new SceneObject().Transform;
        child.Position = Vector3.Right;

        // With the local pose kept, the child's (1, 0, 0) is doubled to (2, 0, 0), turned by the
        // 90 degree yaw to (0, 0, -2) and moved to (10, 0, -2).
        child.SetParent(parent, keepWorld);

        Assert.InRange(Vector3.Distance(new Vector3(x, y, z), child.Position), 0, 1e-4f);
        Assert.InRange(Vector3.Distance(keepWorld ? Vector3.Forward : Vector3.Right, child.Forward), 0, 1e-4f);
        Assert.Equal(scale, child.LossyScale.x, 1e-4f);
        // The child already hangs under this parent, so the assignment would close a loop.
        Assert.Throws<InvalidOperationException>(() => parent.Parent = child);
    }

    [Fact]
    public void Every_move_of_an_ancestor_reaches_the_cached_pose_and_the_changed_flag()
    {
        var root = Probe.On("a");
        var leaf = Probe.On("c", Probe.On("b", root)).Transform;

        for (var step = 1; step <= 3; step++)
        {
            leaf.HasChanged = false;
            // The leaf's position is not read inside the loop, so a second move has to raise the
            // flag again even though the cached pose is already out of date.
            root.Transform.LocalPosition += Vector3.Up;
            Assert.True(leaf.HasChanged);
        }

        Assert.Equal(new Vector3(0, 3, 0), leaf.Position);
        Assert.Equal(new Vector3(0, -3, 0), leaf.InverseTransformPoint(Vector3.Zero));
    }

    [Fact]
    public void Moving_under_an_inactive_parent_disables_the_branch_and_tells_it()
    {
        var shelf = new SceneObject("shelf");
        shelf.SetActive(false);
        var branch = Probe.On("a");
        Probe.On("b", branch);
        Probe.Take();

        branch.Transform.Parent = shelf.Transform;

        Assert.Equal("a.disabled b.disabled a.moved b.moved", Probe.Take());
        // Only the effective state changed; the branch's own switch stays on.
        Assert.True(branch.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Searches_go_depth_first_and_skip_inactive_objects_unless_asked()
    {
        var root = Probe.On("root");
        var deep = Probe.On("deep", Probe.On("first", root));
        var hidden = Probe.On("hidden", root);
        var inner = Probe.On("inner", hidden);
        Probe.On("last", root);
        hidden.SceneObject.SetActive(false);

        Assert.Equal(
            ["root", "first", "deep", "last"],
            root.GetComponentsInChildren<Probe>().Select(probe => probe.Name)
        );
        Assert.Equal(
            ["root", "first", "deep", "hidden", "inner", "last"],
            root.GetComponentsInChildren<Probe>(includeInactive: true).Select(probe => probe.Name)
        );
        Assert.Same(inner.Transform, root.Transform.Find("hidden/inner"));
        // A path without a leading slash may begin below a root, while one with it must begin at a
        // root, and "first" is not one.
        Assert.Same(deep.SceneObject, SceneObject.Find("first/deep"));
        Assert.Null(SceneObject.Find("/first/deep"));
        Assert.Null(SceneObject.Find("inner"));
        Assert.Same(deep, deep.SceneObject.GetComponent(nameof(Probe)));
    }
}
