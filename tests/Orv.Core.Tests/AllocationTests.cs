/*
 * Checks that steps repeated on the pools, containers and text helpers stop allocating once warm.
 * Each test builds its objects first, then hands AssertSteady a closure that undoes its own work,
 * so a repeat starts from the same state and needs no extra room.
 */
using System.Text;
using Orv.Core.Pools;
using Orv.Core.Strings;

namespace Orv.Core.Tests;

public class AllocationTests : HostedTest
{
    [Fact]
    public void Pools_issue_and_release_without_allocating()
    {
        var pool = new ObjectPool<Pooled>();
        pool.Initialize(1);

        AssertSteady(() =>
        {
            ClassObjPool<Pooled>.Get().Release();
            pool.DestroyObject(pool.CreateObject()!);
        });
    }

    [Fact]
    public void Containers_walk_and_turn_over_without_allocating()
    {
        var tree = new CMTree<int>();
        var ring = new CircleBuffer<int>(2);
        ListView<int> list = [1, 2];
        DictionaryView<int, int> map = new() { [1] = 2 };

        AssertSteady(() =>
        {
            // Node 2 goes under node 1, so the preorder walk pushes two values, filling the ring,
            // and the postorder walk pops twice. Deleting node 1 takes node 2 along, which leaves
            // the tree empty for the next run.
            tree.Add(2, tree.Add(1));
            foreach (var node in tree.GetPreorderEnumerator())
                ring.Push(node.Value);
            foreach (var node in tree.GetPostorderEnumerator())
                ring.Pop();
            tree.Delete(tree.Find(1));
            foreach (var item in list)
                list[0] = item;
            foreach (var (key, value) in map)
                list[key] = value;
        });
    }

    [Fact]
    public void Numbers_are_appended_and_lines_filtered_without_allocating()
    {
        var text = new StringBuilder(64);

        AssertSteady(() =>
        {
            text.Clear().AppendIntGrouped(-1234567).AppendFloat(3.25f, 2);
            Log.LogD("{0} {1}", "not", text);
        });
    }

    private static void AssertSteady(Action step)
    {
        // Two unmeasured runs absorb one-time costs such as JIT compilation and first growth. The
        // counter covers the current thread alone, so a step must do its work there.
        step();
        step();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
            step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private sealed class Pooled : PooledClassObject, IPoolObject
    {
        public void PoolCreate(object? param1, object? param2) { }

        public void PoolDestroy() { }

        public void PoolConstructor() { }

        public void PoolDestructor() { }
    }
}
