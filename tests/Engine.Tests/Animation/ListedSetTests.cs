/*
 * Tests ListedSet, a collection whose items store their own slot, through adding, removing and
 * walking. A walk runs from BeginWalk, which returns the number of slots to visit, to EndWalk;
 * items removed in between leave holes that are closed at the end. The tests compare the resulting
 * order and then check that slots and items agree.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

public class ListedSetTests
{
    private sealed class Item(string name) : IListed
    {
        /// <summary>
        /// Starts at -1, meaning not listed; AssertConsistent counts the items at 0 or above as
        /// listed.
        /// </summary>
        public int ListSlot { get; set; } = -1;

        public override string ToString() => name;
    }

    private static Item[] Items(int count) => Enumerable.Range(0, count).Select(i => new Item(i.ToString(System.Globalization.CultureInfo.InvariantCulture))).ToArray();

    private static string[] Walk(ListedSet<Item> set)
    {
        var end = set.BeginWalk();
        // At can give null for a slot whose item has left, and OfType drops those.
        var seen = Enumerable.Range(0, end).Select(set.At).OfType<Item>().Select(item => item.ToString()).ToArray();
        set.EndWalk();
        return seen;
    }

    /// <summary>Every item listed once, each knowing its own slot, and those gone knowing they are gone.</summary>
    private static void AssertConsistent(ListedSet<Item> set, Item[] all)
    {
        var end = set.BeginWalk();
        for (var slot = 0; slot < end; slot++) Assert.Equal(slot, set.At(slot)!.ListSlot);
        set.EndWalk();
        Assert.Equal(end, set.Count);
        Assert.Equal(end, all.Count(item => item.ListSlot >= 0));
    }

    [Theory]
    [InlineData(new[] { 2 }, "0 1 5 3 4")]
    [InlineData(new[] { 5 }, "0 1 2 3 4")]
    [InlineData(new[] { 0, 5, 4 }, "3 1 2")]
    [InlineData(new[] { 1, 3, 5 }, "0 4 2")]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5 }, "")]
    public void AnUnorderedSetFillsTheHolesLeftDuringAWalkFromItsEnd(int[] leaving, string left)
    {
        var items = Items(6);
        var set = new ListedSet<Item>(ordered: false);
        foreach (var item in items) set.Add(item);

        var end = set.BeginWalk();
        // With 0, 5 and 4 gone, slot 0 is the only hole below the last remaining item, 3, which
        // moves there: 3 1 2.
        foreach (var slot in leaving) set.Remove(items[slot]);
        Assert.Equal(6, end);
        set.EndWalk();

        Assert.Equal(left, string.Join(' ', Walk(set)));
        AssertConsistent(set, items);
    }

    [Fact]
    public void OutsideAWalkAnUnorderedSetMovesOnlyItsLastItemIntoTheHoleWhileAnOrderedOneKeepsItsOrder()
    {
        var items = Items(4);
        var unordered = new ListedSet<Item>(ordered: false);
        var ordered = new ListedSet<Item>();
        foreach (var item in items) unordered.Add(item);
        unordered.Remove(items[0]);
        Assert.Equal("3 1 2", string.Join(' ', Walk(unordered)));
        AssertConsistent(unordered, items);

        // A fresh set of items, because an item has a single ListSlot and so can be in only one
        // set at a time.
        var others = Items(4);
        foreach (var item in others) ordered.Add(item);
        ordered.Remove(others[0]);
        Assert.Equal("1 2 3", string.Join(' ', Walk(ordered)));
        AssertConsistent(ordered, others);
    }
}
