/*
 * Pins down what the cache, ring buffer, weighted picker and weak reference do at their limits:
 * full, empty, spent or without a target. The tests are independent and build their own subjects;
 * the cache test replays a short script, and the others make a fixed series of calls whose order
 * matters.
 */
namespace Orv.Core.Tests.Collections;

public class CacheTests
{
    // A capital adds that key, and a small letter uses it.
    [Theory]
    [InlineData("ABC", "CB", "A")]
    [InlineData("ABaC", "CA", "B")]
    [InlineData("ABaCaDE", "AED", "BC")]
    [InlineData("ABaCaDEdFG", "DGA", "BCEF")]
    public void The_cache_promotes_what_is_used_and_evicts_the_rest(string script, string held, string evicted)
    {
        // Adding alone does not fill the hot place: "ABC" ends with two keys, A having been
        // evicted. "ABaCaDE" uses A twice and ends with three, A ahead of the newer E and D.
        var cache = new LRUCacheStringKey<string>(hotCount: 1, coldCount: 2);
        var gone = "";
        foreach (var key in script.Select(char.ToString))
        {
            if (char.IsLower(key[0]))
                Assert.True(cache.GetValue(key, out _));
            else if (cache.AddValue(key, key, out var obsolete))
                gone += obsolete;
        }

        Assert.Equal(evicted, gone);
        // Indexes -1 to 3 overrun both ends of a cache holding two or three keys; the overrun must
        // add nothing to the string.
        Assert.Equal(held, string.Concat(Enumerable.Range(-1, 5).Select(i => cache[i])));
        Assert.Null(cache.RemoveValue("missing"));
        Assert.Equal(held[1..2], cache.RemoveValue(held[1..2]));
        Assert.Equal(held.Length - 1, cache.Count);
    }

    [Fact]
    public void The_ring_refuses_to_overwrite_and_keeps_its_order_when_resized()
    {
        var ring = new CircleBuffer<int>();
        ring.Create([1, 2, 3]);
        // The ring is exactly full after Create, so 9 is refused; popping 1 makes the room that 4
        // takes.
        Assert.False(ring.Push(9));
        Assert.True(ring.Pop(out var oldest));
        ring.Push(4);
        ring.Resize(4);
        ring.Push(5);

        Assert.Equal(1, oldest);
        Assert.Equal([2, 3, 4, 5, 0], Enumerable.Range(0, 5).Select(i => ring[i]));
        Assert.True(ring.Last(out var newest) && newest == 5);

        // It only grows: a size of what it holds keeps the free slot.
        ring.Pop(out _);
        ring.Resize(ring.Count);
        Assert.True(ring.Push(6));
        Assert.Equal([3, 4, 5, 6], Enumerable.Range(0, 4).Select(i => ring[i]));
    }

    [Fact]
    public void A_weighted_value_is_drawn_until_its_weight_is_spent()
    {
        var choice = new WeightRandom<string>().AddNode(1, "a").AddNode(0, "never").AddNode(3, "b");

        // Each draw of -1 uses up one unit, so weights 1, 0 and 3 allow four draws: one "a" and
        // three "b". Sorting removes the random order.
        Assert.Equal("abbb", string.Concat(Enumerable.Range(0, 4).Select(_ => choice.GetRandomNode(-1)).Order()));
        Assert.Null(choice.GetRandomNode(out var index));
        Assert.Equal((-1, 2), (index, choice.GetNodeCount()));

        // A step larger than the weight stops it at 0 and takes from the total only what it held.
        var overspent = new WeightRandom<string>().AddNode(3, "b");
        Assert.Equal("b", overspent.GetRandomNode(-5));
        overspent.AddNode(2, "a");
        Assert.Equal("aa", overspent.GetRandomNode(-1) + overspent.GetRandomNode(-1));
        Assert.Null(overspent.GetRandomNode());
        Assert.Equal(2, overspent.GetNodeCount());
    }

    [Fact]
    public void A_weak_reference_reports_each_read_that_finds_its_target_gone()
    {
        var reports = 0;
        // The strong reference in keep, held until KeepAlive, stops the collector from clearing
        // the live target midway. A null target plays the collected one, and its two reads, Target
        // and IsValid, make the two reports.
        var (alive, keep) = Referring(new object());
        var (gone, _) = Referring(null);

        Assert.True(alive.IsValid);
        Assert.Same(keep, alive.Target);
        Assert.Null(gone.Target);
        Assert.False(gone.IsValid);
        Assert.Equal(2, reports);
        GC.KeepAlive(keep);

        (ssWeakRef<object>, object?) Referring(object? target) => (new(target, _ => reports++), target);
    }
}
