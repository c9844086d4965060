/*
 * Checks memory pools and parameter factories bound through the container. Pool tests bind a pool,
 * get it by Resolve, then Spawn and Despawn items while comparing NumActive and NumInactive.
 * ShardPool's hooks set flags on each Shard, which lets the tests see spawning, return and removal
 * from the outside. Factory tests call Create with run-time arguments and check that the remaining
 * dependencies come from the container, where the constructor binds a single Journal.
 */
using System.Diagnostics.CodeAnalysis;
using Dunmere.Platform.Injection;

namespace Dunmere.Platform.Tests.Injection;

[SuppressMessage("CodeQuality", "IDE0051:Remove unused private members", Justification = "The container calls the inject members these tests are about")]

public class PoolAndFactoryTests
{
    private readonly DiContainer _container = new();

    public PoolAndFactoryTests() => _container.Bind<Journal>().AsSingle();

    [Fact]
    public void APoolIsFilledToItsInitialSizeAtStartAndGrowsPastItsMaximum()
    {
        _container.BindMemoryPool<Shard, ShardPool>().WithInitialSize(2).WithMaxSize(3).NonLazy();
        _container.Start();
        var pool = _container.Resolve<ShardPool>();
        // The tuples hold active items first and inactive ones second; Start has made the two
        // initial items without spawning them.
        Assert.Equal((0, 2), (pool.NumActive, pool.NumInactive));

        // Two items come from the initial fill and three are made on demand, so the maximum of 3
        // does not limit spawning. ToList matters: without it, each later pass over the sequence
        // would spawn again.
        var spawned = Enumerable.Range(0, 5).Select(_ => pool.Spawn()).ToList();

        Assert.Equal((5, 0), (pool.NumActive, pool.NumInactive));
        Assert.All(spawned, s => Assert.True(s.Active));
        Assert.Equal(5, spawned.Distinct().Count());
        Assert.All(spawned, s => Assert.Same(_container.Resolve<Journal>(), s.Journal));
    }

    [Fact]
    public void APoolFilledAtStartHandsItselfToWhatItsItemsAskFor()
    {
        // Items take a keeper, and the keeper takes the pool the items come from.
        _container.Bind<Keeper>().AsSingle();
        // Filling this pool builds a Kept, which needs the Keeper, which needs this same pool. The
        // pool must therefore be available to others while it is still being filled, or the
        // request would start a second pool or loop.
        _container.BindMemoryPool<Kept, KeptPool>().WithInitialSize(3).NonLazy();
        _container.Start();

        var pool = _container.Resolve<KeptPool>();

        Assert.Equal(3, pool.NumInactive);
        Assert.Same(pool, _container.Resolve<Keeper>().Pool);
        Assert.All(Enumerable.Range(0, 3).Select(_ => pool.Spawn()), item => Assert.Same(_container.Resolve<Keeper>(), item.Keeper));
    }

    [Fact]
    public void DespawnKeepsItemsUpToTheRetentionLimitAndLetsTheRestGo()
    {
        _container.BindMemoryPool<Shard, ShardPool>().WithInitialSize(1).WithMaxSize(2);
        // Start is not called here; resolving the pool is enough to create it.
        var pool = _container.Resolve<ShardPool>();
        var spawned = Enumerable.Range(0, 4).Select(_ => pool.Spawn()).ToList();

        // Four items come back and the limit is 2, so two are retained and two are destroyed.
        spawned.ForEach(pool.Despawn);

        Assert.Equal((0, 2), (pool.NumActive, pool.NumInactive));
        // Spawning set Active to true on all four, so false here means that OnDespawned ran for
        // the destroyed items too, not just for the retained ones.
        Assert.All(spawned, s => Assert.False(s.Active));
        Assert.Equal(2, spawned.Count(s => s.Destroyed));
        // The next spawn must reuse one of the two retained items; a destroyed or newly made one
        // would fail.
        Assert.Contains(pool.Spawn(), spawned.Where(s => !s.Destroyed));
    }

    [Fact]
    public void DespawningTwiceOrAStrangerIsRefusedWithoutChangingTheCounts()
    {
        _container.BindMemoryPool<Shard, ShardPool>();
        var pool = _container.Resolve<ShardPool>();
        var item = pool.Spawn();
        pool.Despawn(item);

        // The item is already inactive. Accepting it again would put it in the pool twice, and two
        // later spawns could share one object.
        Assert.Throws<InvalidOperationException>(() => pool.Despawn(item));
        // This Shard was made outside the pool, so it was never among its active items.
        Assert.Throws<InvalidOperationException>(() => pool.Despawn(new Shard()));
        Assert.Equal((0, 1), (pool.NumActive, pool.NumInactive));
    }

    [Fact]
    public void PoolsWithEnumIdsAreSeparateAndItemsCanComeFromAMethod()
    {
        _container.BindMemoryPool<Shard, ShardPool>().WithId(Slot.First).WithInitialSize(1).FromMethod(_ => new Shard { Tag = "first" });
        // Has no initial size, so its item is made by the method at the first Spawn.
        _container.BindMemoryPool<Shard, ShardPool>().WithId(Slot.Second).FromMethod(_ => new Shard { Tag = "second" });

        Assert.Equal("first", _container.ResolveId<ShardPool>(Slot.First).Spawn().Tag);
        Assert.Equal("second", _container.ResolveId<ShardPool>(Slot.Second).Spawn().Tag);
        Assert.NotSame(_container.ResolveId<ShardPool>(Slot.First), _container.ResolveId<ShardPool>(Slot.Second));
    }

    [Fact]
    public void AFactoryPassesItsParametersToTheValueAndCanBeOverridden()
    {
        _container.BindFactory<string, int, Label, LabelFactory>();
        _container.BindFactory<string, Label, PrefixedFactory>();

        var label = _container.Resolve<LabelFactory>().Create("moves", 12);
        // The two arguments fill text and size, while Label's third constructor parameter, the
        // Journal, comes from the container.
        Assert.Equal(("moves", 12), (label.Text, label.Size));
        Assert.Same(_container.Resolve<Journal>(), label.Journal);
        // PrefixedFactory overrides Create, so its own code builds the label and the default
        // construction is bypassed.
        Assert.Equal("pre:x", _container.Resolve<PrefixedFactory>().Create("x").Text);
        // The factory is shared between requests although the binding names no scope.
        Assert.Same(_container.Resolve<LabelFactory>(), _container.Resolve<LabelFactory>());
    }

    public sealed class Shard
    {
        public bool Active { get; set; }

        public bool Destroyed { get; set; }

        public string Tag { get; init; } = "";

        public Journal? Journal { get; private set; }

        [Inject]
        private void Construct(Journal journal) => Journal = journal;
    }

    /// <summary>
    /// Turns the pool's callbacks into flags on the item, which is how the tests tell a retained
    /// item from a destroyed one.
    /// </summary>
    public sealed class ShardPool : MemoryPool<Shard>
    {
        protected override void OnSpawned(Shard item) => item.Active = true;

        protected override void OnDespawned(Shard item) => item.Active = false;

        protected override void OnDestroyed(Shard item) => item.Destroyed = true;
    }

    public sealed class Kept
    {
        public Keeper? Keeper { get; private set; }

        [Inject]
        private void Construct(Keeper keeper) => Keeper = keeper;
    }

    public sealed class KeptPool : MemoryPool<Kept>;

    public sealed class Keeper
    {
        public KeptPool? Pool { get; private set; }

        [Inject]
        private void Construct(KeptPool pool) => Pool = pool;
    }

    public sealed class Label(string text, int size, Journal journal)
    {
        public string Text { get; } = text;

        public int Size { get; } = size;

        public Journal Journal { get; } = journal;
    }

    public sealed class LabelFactory : PlaceholderFactory<string, int, Label>;

    /// <summary>
    /// Takes the Journal through its own constructor because its Create builds the Label by hand
    /// and has to supply that dependency itself.
    /// </summary>
    public sealed class PrefixedFactory(Journal journal) : PlaceholderFactory<string, Label>
    {
        public override Label Create(string param1) => new("pre:" + param1, 0, journal);
    }
}
