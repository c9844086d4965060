/*
 * Checks the two singleton bases, one assigned by hand and one created on first use. The nested
 * types count their hook calls, and each is used by a single test, so its static instance is not
 * shared between tests.
 */
using Dunmere.Core.Patterns;

namespace Dunmere.Core.Tests.Patterns;

public sealed class SingletonTests
{
    private sealed class Manual : SingletonManual<Manual>
    {
        public int Inits { get; private set; }

        public int DeInits { get; private set; }

        protected override void Init() => Inits++;

        protected override void DeInit() => DeInits++;
    }

    private sealed class Lazy : Singleton<Lazy>
    {
        public int Inits { get; private set; }

        protected override void Init() => Inits++;
    }

    [Fact]
    public void Manual_singleton_runs_hooks_on_assignment_and_replacement_and_fails_when_unassigned()
    {
        // Has to come before the first assignment, because the instance is static and would
        // otherwise already be set.
        var error = Assert.Throws<InvalidOperationException>(() => Manual.Instance);
        Assert.Equal("You should assign instance for type '" + typeof(Manual).FullName + "' before using it", error.Message);

        var first = new Manual();
        Manual.Instance = first;
        // Assigning the same object again must not run Init a second time.
        Manual.Instance = first;
        Assert.Equal(1, first.Inits);
        Assert.Same(first, Manual.Instance);

        var second = new Manual();
        Manual.Instance = second;
        Assert.Equal(1, first.DeInits);
        Assert.Equal(1, second.Inits);

        // Null releases the current object through DeInit and brings back the unassigned state, in
        // which reading throws.
        Manual.Instance = null!;
        Assert.Equal(1, second.DeInits);
        Assert.Throws<InvalidOperationException>(() => Manual.Instance);
    }

    [Fact]
    public void Lazy_singleton_is_created_once_and_initialised_once()
    {
        var instance = Lazy.Instance;
        Assert.Same(instance, Lazy.Instance);
        Assert.Equal(1, instance.Inits);
    }
}
