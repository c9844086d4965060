/*
 * Checks a pool that works as a stack of idle objects. The constructor fills it through the
 * creating callback, GetInstance takes the newest idle object or creates one, ReturnInstance puts
 * one back, and DeInit passes what is still idle to the destroying callback. Item has no equality
 * of its own, so the tests compare instances by reference.
 */
using Dunmere.Core.Patterns;
using Dunmere.Core.Tests.Support;

namespace Dunmere.Core.Tests.Patterns;

[Collection(SingletonCollection.Name)]
public sealed class ObjectPoolTests
{
    private sealed class Item
    {
    }

    [Fact]
    public void Hands_out_the_newest_idle_instance_and_creates_when_empty()
    {
        var created = 0;
        var pool = new ObjectPool<Item>(2, () => { created++; return new Item(); }, _ => { });
        Assert.Equal(2, created);

        // Made outside the pool, which accepts them all the same, so four instances are idle after
        // both returns.
        var a = new Item();
        var b = new Item();
        pool.ReturnInstance(a);
        pool.ReturnInstance(b);
        Assert.Same(b, pool.GetInstance());
        Assert.Same(a, pool.GetInstance());
        // These two calls use up the prefilled instances. Only the fifth call finds the pool empty
        // and raises the count to 3.
        pool.GetInstance();
        pool.GetInstance();
        Assert.Equal(2, created);
        pool.GetInstance();
        Assert.Equal(3, created);
    }

    [Fact]
    public void Returning_an_idle_instance_again_is_refused_with_a_warning()
    {
        var logger = RecordingLogger.Install();
        var pool = new ObjectPool<Item>(0, () => new Item(), _ => { });
        var item = new Item();

        pool.ReturnInstance(item);
        pool.ReturnInstance(item);

        Assert.Equal(1, pool.IdleCount);
        Assert.Contains(logger.Warnings, w => w.EndsWith(" Try return same instance", StringComparison.Ordinal));
        Assert.Same(item, pool.GetInstance());
        // A new instance here proves that the refused second return left no duplicate, which could
        // have handed one object to two users.
        Assert.NotSame(item, pool.GetInstance());
    }

    [Fact]
    public void Keeps_at_most_max_count_idle_and_drops_the_rest_without_destroying()
    {
        var destroyed = new List<Item>();
        // The prefill of 3 is not cut down to the maximum of 2. The limit acts on returns, so the
        // extra item is dropped and the count stays at 3.
        var pool = new ObjectPool<Item>(3, 2, () => new Item(), destroyed.Add);
        Assert.Equal(3, pool.IdleCount);

        pool.ReturnInstance(new Item());
        Assert.Equal(3, pool.IdleCount);
        Assert.Empty(destroyed);

        // Taking two leaves one idle. DeInit destroys that one alone and does not touch instances
        // still in use.
        var kept = new List<Item> { pool.GetInstance(), pool.GetInstance() };
        pool.DeInit();
        Assert.Single(destroyed);
        Assert.Equal(0, pool.IdleCount);
        Assert.DoesNotContain(destroyed[0], kept);
    }

    [Fact]
    public void DeInit_destroys_idle_instances_last_first()
    {
        var order = new List<Item>();
        var pool = new ObjectPool<Item>(0, () => new Item(), order.Add);
        Item a = new(), b = new(), c = new();
        pool.ReturnInstance(a);
        pool.ReturnInstance(b);
        pool.ReturnInstance(c);

        pool.DeInit();

        // The same last-in, first-out order as GetInstance: c was returned last and goes first.
        Assert.Equal(new[] { c, b, a }, order);
    }

    [Fact]
    public void Missing_callbacks_are_rejected()
    {
        Assert.StartsWith("Constructor is null", Assert.Throws<ArgumentNullException>(() => new ObjectPool<Item>(0, null!, _ => { })).Message);
        Assert.StartsWith("Destructor is null", Assert.Throws<ArgumentNullException>(() => new ObjectPool<Item>(0, () => new Item(), null!)).Message);
    }
}
