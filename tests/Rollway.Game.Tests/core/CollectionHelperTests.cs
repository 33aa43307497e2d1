/*
 * Checks how SerializedDictionary turns its key and value lists into entries and back, and that
 * SelectNonNull drops nulls. The tests call the serialization hooks directly, in the order of a
 * save and a load.
 */
using Rollway.Core;

namespace Rollway.Tests.Core;

public class CollectionHelperTests
{
    [Fact]
    public void A_dictionary_loaded_with_more_keys_than_values_keeps_the_pairs_and_a_repeated_key_keeps_its_last_value()
    {
        var map = new SerializedDictionary<string, int>();
        map.keyData.AddRange(["a", "b", "a"]);
        map.valueData.AddRange([1, 2]);
        map.OnAfterDeserialize();
        Assert.Equal(2, map.Count);

        // The lists still hold the first load, so the keys are now a, b, a, a and the values 1, 2,
        // 3, 4.
        map.keyData.Add("a");
        map.valueData.AddRange([3, 4]);
        map.OnAfterDeserialize();

        Assert.Equal(new Dictionary<string, int> { ["a"] = 4, ["b"] = 2 }, map);
    }

    [Fact]
    public void A_dictionary_saved_and_loaded_again_holds_the_same_entries()
    {
        var map = new SerializedDictionary<int, string> { [3] = "c", [1] = "a" };
        // A stale key, which saving must discard.
        map.keyData.Add(99);

        map.OnBeforeSerialize();
        map.Clear();
        map.OnAfterDeserialize();

        Assert.Equal([3, 1], map.keyData);
        Assert.Equal(new Dictionary<int, string> { [3] = "c", [1] = "a" }, map);
    }

    [Fact]
    public void SelectNonNull_keeps_the_projected_elements_that_are_present_in_order()
    {
        string?[] names = ["gem", null, "key", null];

        Assert.Equal(["GEM", "KEY"], names.SelectNonNull(n => n?.ToUpperInvariant()));
    }
}
