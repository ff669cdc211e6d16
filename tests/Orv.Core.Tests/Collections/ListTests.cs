/*
 * Fixes the growth, index and enumeration rules of the list types, which differ in how they treat
 * misuse. CMList ignores bad indexes, while ListView and ListValueView throw. Their walks differ
 * too: after a structural change a ListView walk can be revived by Reset, but a ListValueView walk
 * cannot.
 */
namespace Orv.Core.Tests.Collections;

public class ListTests
{
    /// <summary>
    /// Without a step the capacity doubles, 8 to 16 for nine items; with step 8, 200 becomes 208. A
    /// single step of 1 from 2 would not hold four items, and 0 cannot be doubled, yet both end at
    /// 4.
    /// </summary>
    [Theory]
    [InlineData(8, 0, 0, 8)]
    [InlineData(8, 0, 9, 16)]
    [InlineData(200, 8, 201, 208)]
    [InlineData(2, 1, 4, 4)]
    [InlineData(0, 0, 3, 4)]
    public void An_array_list_grows_by_its_step_or_doubles(int initial, int step, int items, int capacity)
    {
        var list = new CMList<int>(initial, step);
        list.Add(Enumerable.Range(0, items).ToList());

        Assert.Equal(capacity, list.Capacity);
        Assert.Equal(Enumerable.Range(0, items), list.AsSpan().ToArray());
    }

    [Fact]
    public void An_array_list_forgives_bad_indexes()
    {
        var list = new CMList<string>(2);
        // An index past the end or below zero appends, so these calls give a, b, and then x goes
        // in front. Setting or removing at such an index does nothing.
        list.Insert(5, "a");
        list.Insert(-1, "b");
        list.Insert(0, "x");
        list[3] = "lost";
        list.RemoveAt(3);
        list.RemoveAt(-1);

        Assert.Equal(["x", "a", "b"], list.AsSpan().ToArray());
        Assert.Null(list[3]);
        Assert.Equal(1, list.IndexOf("A", StringComparer.OrdinalIgnoreCase));
        // Remove takes no comparer and is case-sensitive, unlike the IndexOf call above.
        Assert.False(list.Remove("A"));
        Assert.True(list.Remove("a"));
        Assert.Equal(["x", "b"], list.AsSpan().ToArray());
    }

    [Fact]
    public void An_array_list_reserves_trims_and_lets_go()
    {
        var list = new CMList<int>();
        list.ExpandCapacity(5);
        list.Add(1);
        list.ExpandCapacity(2);
        Assert.Equal(15, list.Capacity);
        // Trim cuts the capacity to the one item held, but on an emptied list it gives 13 rather
        // than 0.
        list.Trim();
        Assert.Equal((1, 1), (list.Capacity, list[0]));
        list.Clear();
        list.Trim();
        Assert.Equal(13, list.Capacity);
    }

    [Fact]
    public void A_view_walk_survives_a_replacement_but_not_an_addition()
    {
        ListView<int> list = [1, 2, 3];
        var walk = list.GetEnumerator();
        walk.MoveNext();

        // Replacing an item leaves the walk valid, and it reads the new value; Add invalidates it
        // until Reset.
        list[1] = 20;
        Assert.True(walk.MoveNext());
        Assert.Equal(20, walk.Current);

        list.Add(4);
        Assert.Throws<InvalidOperationException>(() => walk.MoveNext());
        walk.Reset();
        Assert.True(walk.MoveNext());
        walk.Dispose();
        Assert.Throws<ObjectDisposedException>(() => walk.MoveNext());
        // With four items, index 4 is the first bad one: the setter throws where At returns null.
        Assert.Throws<ArgumentOutOfRangeException>(() => list[4] = 0);
        Assert.Null(list.At(4));
    }

    [Fact]
    public void A_value_view_checks_its_ranges_and_its_walks_go_stale_for_good()
    {
        ListValueView<int> list = [1, 2, 3, 4, 5];
        Assert.Equal(8, list.Capacity);
        System.Collections.IEnumerator walk = list.GetEnumerator();

        // Removing zero items is no change, so the walk goes on; removing two makes it stale.
        list.RemoveRange(1, 0);
        Assert.True(walk.MoveNext());
        list.RemoveRange(1, 2);

        Assert.Equal([1, 4, 5], list);
        Assert.Equal(-1, list.IndexOf(1, 3));
        Assert.Throws<InvalidOperationException>(walk.Reset);
        // Index plus count would overflow an int here, so a range check that simply adds them
        // could let this through.
        Assert.Throws<ArgumentException>(() => list.RemoveRange(1, int.MaxValue));
        // A search may start at the count, 3, and finds nothing; 4 is out of range.
        Assert.Throws<ArgumentOutOfRangeException>("index", () => list.IndexOf(1, 4));
        Assert.Throws<ArgumentOutOfRangeException>(() => list.Capacity = 2);
    }

    [Fact]
    public void A_read_only_view_forwards_to_its_list_and_copies_into_another()
    {
        var view = new ReadonlyContext<string>(["a", "b"]);
        var copy = new List<string> { "z" };

        // The copy must land after the "z" already there, not at the start of the target.
        copy.AddRange(view);

        Assert.Equal((true, 2, "b"), (view.isValidReference, view.Count, view[1]));
        Assert.Equal(["z", "a", "b"], copy);
        Assert.False(new ReadonlyContext<string>(null).isValidReference);
        Assert.Throws<InvalidOperationException>(() => new ReadonlyContext<string>(null).Count);
    }

    [Fact]
    public void A_linq_view_copies_itself_into_an_array_nulls_included()
    {
        var view = new ListLinqView<string?>(4) { "a", null };

        // The array has the length of the count, 2, not of the capacity, 4.
        Assert.Equal(new string?[] { "a", null }, view.ToArray());
        Assert.Empty(new ListLinqView<int>().ToArray());
    }
}
