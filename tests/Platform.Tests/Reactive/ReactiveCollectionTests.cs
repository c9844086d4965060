/*
 * Checks that the collection reports changes as index and value, using a log of strings that the
 * constructor fills from the add and remove streams. The starting items a and b are in place
 * before it subscribes, and the log still begins empty.
 */
using Dunmere.Platform.Reactive;
using R3;

namespace Dunmere.Platform.Tests.Reactive;

public class ReactiveCollectionTests
{
    private readonly ReactiveCollection<string> _collection = new(["a", "b"]);
    private readonly List<string> _events = [];

    public ReactiveCollectionTests()
    {
        _collection.ObserveAdd().Subscribe(e => _events.Add($"+{e.Index}:{e.Value}"));
        _collection.ObserveRemove().Subscribe(e => _events.Add($"-{e.Index}:{e.Value}"));
    }

    [Fact]
    public void AdditionsAndRemovalsReportTheirIndex()
    {
        _collection.Add("c");
        _collection.Insert(0, "z");
        _collection.Remove("b");
        _collection.RemoveAt(0);

        // After the insert the list is z, a, b, c, so b leaves from index 2 and then z from 0.
        Assert.Equal(["+2:c", "+0:z", "-2:b", "-0:z"], _events);
        Assert.Equal(["a", "c"], _collection);
    }

    [Fact]
    public void RemovingAnAbsentItemReportsNothing()
    {
        Assert.False(_collection.Remove("missing"));
        Assert.Empty(_events);
    }

    [Fact]
    public void ClearReportsEveryItemLastFirstAndReplacingReportsRemovalThenAddition()
    {
        _collection[1] = "B";
        _collection.Clear();

        // Going last to first keeps every reported index valid for a listener that replays the
        // removals one by one.
        Assert.Equal(["-1:b", "+1:B", "-1:B", "-0:a"], _events);
        Assert.Empty(_collection);
    }

    [Fact]
    public void AMirrorBuiltFromTheEventsStaysEqualToTheCollection()
    {
        var mirror = new List<string>(_collection);
        // The mirror applies the indexes as they come, so a wrong index or order would throw or
        // leave the lists unequal.
        using var added = _collection.ObserveAdd().Subscribe(e => mirror.Insert(e.Index, e.Value));
        using var removed = _collection.ObserveRemove().Subscribe(e => mirror.RemoveAt(e.Index));

        _collection.Insert(1, "x");
        _collection[0] = "y";
        _collection.Add("w");
        _collection.Remove("x");
        Assert.Equal(_collection, mirror);
        _collection.Clear();
        Assert.Empty(mirror);
    }
}
