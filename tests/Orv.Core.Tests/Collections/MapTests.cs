/*
 * Covers the dictionary view, the multi map with its iterator, and the two multi-value
 * dictionaries. The cases turn on what happens to old walks, empty or absent keys and repeated
 * pairs. The base class supplies the log check used when the iterator is read past its end.
 */
namespace Orv.Core.Tests.Collections;

public class MapTests : HostedTest
{
    [Fact]
    public void Starting_a_view_over_drops_its_comparer_and_spares_a_walk_under_way()
    {
        var map = new DictionaryView<string, int>(StringComparer.OrdinalIgnoreCase) { ["a"] = 1 };
        Assert.Throws<ArgumentException>(() => map.Add("A", 2));
        var walk = map.GetEnumerator();

        // The view goes on with new, case-sensitive content, while the walk begun earlier still
        // reads the old entry "a".
        map.ReInitContext(4);
        map["b"] = 2;

        Assert.False(map.ContainsKey("B"));
        Assert.True(walk.MoveNext());
        Assert.Equal("a", walk.Current.Key);
    }

    [Fact]
    public void A_multi_map_iterates_every_pair_and_skips_empty_keys()
    {
        var map = new MultiMap<char, int>
        {
            ['0'] = null,
            ['A'] = [1],
            ['B'] = [],
        };
        map.Add('A', 1);
        map.Add('C', 3);
        // For an absent key GetValues returns a list that is not stored in the map, so the 4
        // appears in no later result.
        map.GetValues('D')!.Add(4);

        var pairs = new List<string>();
        var walk = map.GetIterator();
        for (var pass = 0; pass < 2; pass++)
        {
            walk.Reset();
            while (walk.MoveNext())
                pairs.Add($"{walk.Current.Key}{walk.Current.Value}");
        }

        Assert.Equal("A1 A1 C3 A1 A1 C3", string.Join(' ', pairs));
        Assert.Equal([1, 1, 3], map.GetValuesAll());
        // Reading Current after the end gives the default pair and logs a message instead of
        // throwing.
        Assert.Equal(default, walk.Current);
        AssertLogged("m_valIndex < 0");
    }

    [Fact]
    public void Only_the_hash_dictionary_holds_a_value_once_per_key()
    {
        MultiValueHashDictionary<int, int> sets = new()
        {
            { 1, 5 },
            { 1, 5 },
            { 2, 5 },
        };
        MultiValueListDictionary<int, int> lists = new()
        {
            { 1, 5 },
            { 1, 5 },
            { 2, 5 },
        };

        Assert.Equal([5, 5], sets.GetAllValueArray());
        Assert.Equal([5, 5, 5], lists.GetValuesAll());
        Assert.Null(lists.GetValues(3, returnEmptySet: false));
    }
}
