/*
 * Checks a list that records each item's place in the item's own Slot and can be changed while it
 * is being walked. Removal leaves holes, and a walk closes them once no outer walk is still
 * running. The tests cover order, changes during a walk, nested walks, and growth without any
 * walk.
 */
using Dunmere.Core.Collections;

namespace Dunmere.Core.Tests.Collections;

public class SlotListTests
{
    [Fact]
    public void Walks_in_the_order_added_after_removals_and_re_adds()
    {
        var (list, items) = Filled(5);
        list.Remove(items[1]);
        list.Remove(items[3]);
        list.Add(items[1]);

        // A re-added item goes to the end instead of its former place.
        Assert.Equal(["0", "2", "4", "1"], Names(list));
        // The walk closed the holes: every item still finds its own slot.
        list.Remove(items[4]);
        Assert.Equal(["0", "2", "1"], Names(list));
        Assert.Equal(3, list.Count);
    }

    [Fact]
    public void A_walk_skips_items_removed_during_it_and_leaves_added_ones_to_the_next()
    {
        var (list, items) = Filled(4);
        var late = new Item("late");
        var seen = new List<string>();
        foreach (var item in list)
        {
            seen.Add(item.Name);
            if (item == items[0])
            {
                // Item 2 lies ahead of the walk and must be skipped, while the late item lands
                // behind the end fixed when the walk began.
                list.Remove(items[2]);
                list.Add(late);
            }
        }

        Assert.Equal(["0", "1", "3"], seen);
        Assert.Equal(["0", "1", "3", "late"], Names(list));
    }

    [Fact]
    public void Adding_twice_or_removing_what_it_does_not_hold_changes_nothing()
    {
        var (list, items) = Filled(2);
        var (other, strangers) = Filled(1);
        list.Add(items[0]);
        list.Remove(new Item("never added"));
        // This item's Slot was set by the other list, so a slot number alone does not prove that
        // this list holds the item.
        list.Remove(strangers[0]);
        list.Remove(items[1]);
        list.Remove(items[1]);

        Assert.Equal(["0"], Names(list));
        Assert.Equal(["0"], Names(other));
    }

    [Fact]
    public void Nested_walks_keep_their_slots_until_the_outer_one_ends()
    {
        var (list, items) = Filled(3);
        list.Remove(items[0]);
        var inner = new List<string>();
        foreach (var outer in list)
        {
            // The outer walk is at item 1 when it goes. Were the inner walk to close the holes,
            // item 2 would shift down and the outer walk would miss it; instead both outer passes
            // see it.
            list.Remove(items[1]);
            foreach (var item in list) inner.Add(item.Name);
        }

        Assert.Equal(["2", "2"], inner);
        Assert.Equal(["2"], Names(list));
    }

    [Fact]
    public void A_list_that_is_never_walked_does_not_grow_with_switching()
    {
        var (list, items) = Filled(3);
        for (var round = 0; round < 1000; round++)
        {
            foreach (var item in items) list.Remove(item);
            foreach (var item in items) list.Add(item);
        }

        // After 3000 re-adds for three items, slots that were only ever appended would be far
        // above 8.
        Assert.All(items, item => Assert.InRange(item.Slot, 0, 8));
        Assert.Equal(["0", "1", "2"], Names(list));
    }

    private static (SlotList<Item> List, Item[] Items) Filled(int count)
    {
        var list = new SlotList<Item>();
        var items = Enumerable.Range(0, count).Select(i => new Item(i.ToString())).ToArray();
        foreach (var item in items) list.Add(item);
        return (list, items);
    }

    private static List<string> Names(SlotList<Item> list)
    {
        var names = new List<string>();
        foreach (var item in list) names.Add(item.Name);
        return names;
    }

    private sealed class Item(string name) : ISlotted
    {
        public string Name { get; } = name;

        /// <summary>
        /// Written by the list; -1 marks an item not yet added.
        /// </summary>
        public int Slot { get; set; } = -1;
    }
}
