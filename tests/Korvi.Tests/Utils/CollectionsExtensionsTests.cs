/*
 * Pins down the edge cases of the collection helpers: indexes past the end, empty input, empty
 * text parts, growing a list and lookups by key or type. Each test builds its own small collection
 * and shares nothing with the others.
 */
using System.Globalization;
using Korvi.Utils;
using Assert = Xunit.Assert;

namespace Korvi.Tests.Utils;

public sealed class CollectionsExtensionsTests
{
    /// <summary>
    /// With three elements the last index is 2, so 3 and 1000 both fall back to "c".
    /// </summary>
    [Theory]
    [InlineData(0, "a")]
    [InlineData(2, "c")]
    [InlineData(3, "c")]
    [InlineData(1000, "c")]
    public void The_element_at_an_index_or_the_last_one_past_the_end(int index, string expected) =>
        Assert.Equal(expected, new[] { "a", "b", "c" }.GetAtIndexOrLast(index));

    [Fact]
    public void An_empty_collection_has_no_last_element()
    {
        // With no last element to fall back on, reading and writing both throw instead of giving a
        // default or appending.
        Assert.Throws<InvalidOperationException>(() => Array.Empty<int>().GetAtIndexOrLast(3));
        Assert.Throws<InvalidOperationException>(() => new List<int>().SetLast(1));
    }

    [Fact]
    public void Separating_text_keeps_empty_parts()
    {
        // The empty middle part reaches the converter, which has to handle it itself: int.Parse
        // would throw on it.
        var numbers = "1,,3".SeparateIntoArray(',', part => part.Length == 0 ? -1 : int.Parse(part, CultureInfo.InvariantCulture));

        Assert.Equal([1, -1, 3], numbers);
    }

    [Fact]
    public void Setting_the_size_appends_and_never_shrinks()
    {
        var list = new List<int> { 7 };

        // Growing from 1 to 3 adds two copies of the filler; asking for 1 afterwards changes
        // nothing, and the filler 9 goes unused.
        list.SetSize(3, 0);
        Assert.Equal([7, 0, 0], list);
        list.SetSize(1, 9);
        Assert.Equal([7, 0, 0], list);
    }

    [Fact]
    public void Editing_the_end_of_arrays_and_lists()
    {
        var list = new List<string> { "a", "b" };
        list.SetLast("z");

        Assert.Equal("z", list.Last());
        // Called by class name because list.Reverse() would bind to the List method, which
        // reverses in place and returns nothing.
        Assert.Equal(["z", "a"], CollectionsExtensions.Reverse(list));
        Assert.Equal(["a", "b", "c"], new[] { "a", "b" }.Append("c"));
        Assert.Equal(3, new[] { 1, 2, 3 }.ToStack().Pop());
    }

    [Fact]
    public void Membership_by_equality_and_by_exact_runtime_type()
    {
        object[] items = ["text", 4];

        // The 4 is boxed anew for the call, so it is found by value and not by reference.
        Assert.True(items.Contains(4));
        Assert.True(items.ContainsType(typeof(string)));
        // Both items derive from object, yet neither has it as its exact type.
        Assert.False(items.ContainsType(typeof(object)));
    }

    [Fact]
    public void A_missing_collection_is_stored_once_under_its_key()
    {
        var lists = new Dictionary<string, List<int>>();

        // The first call stores a new list and the second returns that same one, so both numbers
        // end up together.
        lists.EnsureListForKey("sheep").Add(1);
        lists.EnsureListForKey("sheep").Add(2);

        Assert.Equal([1, 2], lists["sheep"]);
        Assert.Same(lists["sheep"], lists.EnsureCollectionForKey("sheep"));
    }
}
