/*
 * Checks how a DiContainer creates, finds and injects components that live on scene objects, and
 * how component pools reuse them. The constructor binds only the journal; each test adds the
 * binding it is about and resolves it. Most of them copy the _panel template, whose tree mixes
 * active and inactive objects. The pool tests bind a pool, call Start, resolve it, and then follow
 * items through Spawn and Despawn by parent, active state and counts. The host provides the active
 * scene in which new objects land.
 */
using Dunmere.Platform.Injection;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Tests.Injection;

public sealed class SceneInjectionTests : IDisposable
{
    private readonly GameHost _host = GameHost.CreateHeadless();
    private readonly DiContainer _container = new();
    private readonly Journal _journal = new();
    /// <summary>
    /// The tree has Injected on the root, OtherInjected on the inactive child "hidden" and Marker
    /// on the child "marker". OtherInjected derives from Injected, so both write to the journal;
    /// Marker has no inject member and writes nothing.
    /// </summary>
    private readonly Template _panel = new("panel", root =>
    {
        root.AddComponent<Injected>();
        var hidden = new SceneObject("hidden", root);
        hidden.SetActive(false);
        hidden.AddComponent<OtherInjected>();
        new SceneObject("marker", root).AddComponent<Marker>();
    });

    public SceneInjectionTests() => _container.Bind<Journal>().FromInstance(_journal);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AnInstantiatedTemplateIsInjectedWholeInTreeOrderBeforeAnythingWakes()
    {
        var root = _container.InstantiateTemplate(_panel);

        // The parent comes before its child, and the inactive child is included.
        Assert.Equal(["inject panel", "inject hidden"], _journal.Entries);
        Assert.True(root.GetComponent<Injected>()!.InjectedBeforeAwake);
        // Exactly one injection: walking the tree must not inject a child again on its own
        // account.
        Assert.Equal(1, root.GetComponentInChildren<OtherInjected>(includeInactive: true)!.Injections);
    }

    [Fact]
    public void InjectSceneObjectReachesInactiveDescendants()
    {
        var root = new SceneObject("root");
        var child = new SceneObject("child", root);
        child.SetActive(false);
        var component = child.AddComponent<Injected>();

        // The tree was built by hand, so this call is the only thing that can have filled the
        // component's Journal.
        _container.InjectSceneObject(root);

        Assert.Same(_journal, component.Journal);
    }

    [Fact]
    public void FromTemplateAnswersTheBoundComponentOfANewCopyPerScope()
    {
        _container.Bind<IMarker>().FromTemplate(_panel).AsTransient();
        _container.Bind<OtherInjected>().FromTemplate(_panel).AsSingle();

        // Transient copies the template on each resolve, while single keeps the first copy. The
        // answer is the component of the bound type found inside the copy, even on an inactive
        // child, hence the name "hidden" below.
        Assert.NotSame(_container.Resolve<IMarker>(), _container.Resolve<IMarker>());
        Assert.Same(_container.Resolve<OtherInjected>(), _container.Resolve<OtherInjected>());
        Assert.Equal("hidden", _container.Resolve<OtherInjected>().Name);
    }

    [Fact]
    public void ANewComponentOnANewSceneObjectIsNamedInjectedBeforeItWakesAndActive()
    {
        _container.BindInterfacesAndSelfTo<Injected>().FromNewComponentOnNewSceneObject("InputManager").AsSingle();
        // No name is given here, so the new object takes the component type's name.
        _container.Bind<OtherInjected>().FromNewComponentOnNewSceneObject().AsSingle();

        var component = _container.Resolve<Injected>();

        Assert.Equal("InputManager", component.Name);
        Assert.True(component.InjectedBeforeAwake);
        Assert.True(component.SceneObject.ActiveInHierarchy);
        Assert.Same(_host.Scenes.ActiveScene, component.SceneObject.Scene);
        Assert.Equal("OtherInjected", _container.Resolve<OtherInjected>().Name);
    }

    [Fact]
    public void AComponentBoundWithoutASceneSourceIsExplained()
    {
        // Binding succeeds; the error comes on resolve, when the container would have to create
        // the component without an object to put it on.
        _container.Bind<Marker>().AsSingle();

        var error = Assert.Throws<InjectionException>(() => _container.Resolve<Marker>());

        Assert.Contains("Marker is a component", error.Message);
    }

    [Fact]
    public void FromComponentInHierarchyFindsInactiveComponentsAndNamesTheSceneWhenThereIsNone()
    {
        _container.Bind<IMarker>().FromComponentInHierarchy().AsSingle();
        // The search happens on resolve, and a failure is not remembered: the same single binding
        // finds the marker further down once one exists.
        var missing = Assert.Throws<InjectionException>(() => _container.Resolve<IMarker>());
        Assert.Contains("scene Untitled holds no IMarker", missing.Message);

        var holder = new SceneObject("holder");
        // The marker's own object is not switched off, but its parent is, so the search must also
        // look below inactive objects.
        holder.SetActive(false);
        var marker = new SceneObject("deep", holder).AddComponent<Marker>();

        Assert.Same(marker, _container.Resolve<IMarker>());
    }

    [Fact]
    public void AComponentPoolMakesInactiveInjectedCopiesUnderItsGroupAndLeavesGivenBackOnesWhereTheyWere()
    {
        _container.BindMemoryPool<Injected, ComponentMemoryPool<Injected>>()
            .WithInitialSize(2).WithMaxSize(2).FromTemplate(_panel).UnderSceneObjectNamed("Cells-Pool-Type1").NonLazy();
        _container.Start();
        var pool = _container.Resolve<ComponentMemoryPool<Injected>>();
        var group = _host.Scenes.ActiveScene.GetRootObjects().Single(o => o.Name == "Cells-Pool-Type1");
        Assert.Equal(2, group.ChildCount);
        // The copies made in advance wait inactive under the named group, so they have not woken
        // yet and can be injected first.
        Assert.All(group.Children, c => Assert.False(c.ActiveSelf));

        var board = new SceneObject("board");
        var onBoard = pool.Spawn(board);
        // Three are taken from a pool of two: the maximum does not limit how many are out, so a
        // third copy is made.
        var items = new List<Injected> { onBoard, pool.Spawn(), pool.Spawn() };

        Assert.Same(board, onBoard.SceneObject.Parent);
        Assert.All(items, i => Assert.True(i.SceneObject.ActiveInHierarchy && i.InjectedBeforeAwake));
        // Once all three are back only two may wait, so one is destroyed. The item from the board
        // is returned first, is kept, and stays under the board.
        items.ForEach(pool.Despawn);
        Assert.Same(board, onBoard.SceneObject.Parent);
        Assert.Single(items, i => i.SceneObject.IsDestroyed);
        Assert.All(items.Where(i => !i.SceneObject.IsDestroyed), i => Assert.False(i.SceneObject.ActiveSelf));
    }

    [Fact]
    public void AGivenBackItemIsMovedOnlyWhenTakenForAnotherParent()
    {
        _container.BindMemoryPool<Injected, ComponentMemoryPool<Injected>>()
            .WithInitialSize(1).FromTemplate(_panel).UnderSceneObjectNamed("Cells-Pool-Type1").NonLazy();
        _container.Start();
        var pool = _container.Resolve<ComponentMemoryPool<Injected>>();
        var home = _host.Scenes.ActiveScene.GetRootObjects().Single(o => o.Name == "Cells-Pool-Type1");
        var (board, other) = (new SceneObject("board"), new SceneObject("other"));
        // Placed away from the origin so that a kept local position and a kept world position can
        // be told apart.
        board.Transform.Position = new System.Numerics.Vector3(5, 0, 0);

        var item = pool.SpawnHidden(board);
        item.Transform.LocalPosition = new System.Numerics.Vector3(1, 2, 0);
        pool.Despawn(item);
        // Read while the item waits under the board. An equal value after the next spawn shows
        // that the item was not detached and attached again.
        var version = item.SceneObject.ParentsVersion;

        Assert.Same(item, pool.SpawnHidden(board));
        Assert.Equal(version, item.SceneObject.ParentsVersion);
        pool.Despawn(item);
        Assert.Same(item, pool.Spawn(other));
        // Under the board the item stood at (5,0,0) + (1,2,0) = (6,2,0). Moved to "other" at the
        // origin it stands at (1,2,0), so the local position is kept and the world position
        // follows the new parent.
        Assert.Equal((other, new System.Numerics.Vector3(1, 2, 0)), (item.SceneObject.Parent, item.Transform.Position));
        Assert.True(item.SceneObject.ActiveInHierarchy);
        pool.Despawn(item);
        // Without a parent argument the item goes back under the pool's group, not to where it
        // last was.
        Assert.Same(item, pool.Spawn());
        Assert.Same(home, item.SceneObject.Parent);
    }

    /// <summary>
    /// Both cases end alike; they differ in whether a frame runs between destroying the parent and
    /// the next spawn, so the pool must cope with destroyed items before any frame has cleared
    /// them.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ItemsWaitingUnderADestroyedParentAreDroppedAndNeverHandedOut(bool frameEnded)
    {
        _container.BindMemoryPool<Injected, ComponentMemoryPool<Injected>>()
            .WithInitialSize(0).FromTemplate(_panel).UnderSceneObjectNamed("Cells-Pool-Type1").NonLazy();
        _container.Start();
        var pool = _container.Resolve<ComponentMemoryPool<Injected>>();
        var (board, next) = (new SceneObject("board"), new SceneObject("next"));
        var parked = Enumerable.Range(0, 3).Select(_ => pool.Spawn(board)).ToList();
        var elsewhere = pool.Spawn(next);
        pool.Despawn(elsewhere);
        parked.ForEach(pool.Despawn);
        // The item given back last is handed out first. Now parked[0], parked[1] and "elsewhere"
        // wait, and parked[2] is out under the board.
        Assert.Same(parked[2], pool.Spawn(board));

        // Takes all three parked items with it, the two waiting and the one in use, and leaves
        // only "elsewhere" usable.
        board.Destroy();
        if (frameEnded)
        {
            _host.RunFrame();
            Assert.Equal(1, pool.NumInactive);
        }

        Assert.Same(elsewhere, pool.Spawn(next));
        Assert.Equal(0, pool.NumInactive);
        // A destroyed item that was waiting is no longer something the pool has handed out, so
        // giving it back is refused.
        Assert.Throws<InvalidOperationException>(() => pool.Despawn(parked[0]));
        // Nothing is waiting now, so this has to be a new copy.
        var fresh = pool.Spawn(next);
        Assert.DoesNotContain(fresh, parked);
        Assert.False(fresh.SceneObject.IsDestroyed);
    }

    [Fact]
    public void AHiddenSpawnStaysInactiveUntilShownAndTheNextSpawnIsShownAsUsual()
    {
        _container.BindMemoryPool<Injected, ComponentMemoryPool<Injected>>()
            .WithInitialSize(2).FromTemplate(_panel).UnderSceneObjectNamed("Cells-Pool-Type1").NonLazy();
        _container.Start();
        var pool = _container.Resolve<ComponentMemoryPool<Injected>>();

        var board = new SceneObject("board");
        var hidden = pool.SpawnHidden(board);
        var shown = pool.Spawn(board);

        // A hidden item counts as active from the moment it is taken, although its object is still
        // switched off.
        Assert.Equal(2, pool.NumActive);
        Assert.False(hidden.SceneObject.ActiveSelf);
        Assert.True(shown.SceneObject.ActiveInHierarchy);
        // Showing the item is up to the caller. It wakes only here, after injection.
        hidden.SceneObject.SetActive(true);
        Assert.True(hidden.SceneObject.ActiveInHierarchy && hidden.InjectedBeforeAwake);
        pool.Despawn(hidden);
        Assert.False(hidden.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AComponentPoolRefusesWhatItDidNotHandOutWithoutChangingItsCounts()
    {
        // Both pools have the same type, so the id is what tells them apart, both when binding and
        // when resolving.
        foreach (var id in new[] { "cells", "feats" })
            _container.BindMemoryPool<Injected, ComponentMemoryPool<Injected>>().WithId(id).WithInitialSize(1).FromTemplate(_panel).NonLazy();
        _container.Start();
        var cells = _container.ResolveId<ComponentMemoryPool<Injected>>("cells");
        var feats = _container.ResolveId<ComponentMemoryPool<Injected>>("feats");
        var given = cells.Spawn();
        var kept = cells.Spawn();
        cells.Despawn(given);
        var stranger = new SceneObject("stranger").AddComponent<Injected>();

        // Four kinds of refusal: an item already given back, one from the other pool, one from no
        // pool, and a second Injected added to a pooled object. The last shows that the pool goes
        // by the component, not by its object.
        Assert.Throws<InvalidOperationException>(() => cells.Despawn(given));
        Assert.Throws<InvalidOperationException>(() => feats.Despawn(kept));
        Assert.Throws<InvalidOperationException>(() => cells.Despawn(stranger));
        Assert.Throws<InvalidOperationException>(() => feats.Despawn(feats.Spawn().SceneObject.AddComponent<Injected>()));
        // In cells "kept" is out and "given" waits; in feats the single item was spawned for the
        // last refusal and is still out.
        Assert.Equal((1, 1, 1, 0), (cells.NumActive, cells.NumInactive, feats.NumActive, feats.NumInactive));
        // The refused return to the other pool must not have deactivated the item either.
        Assert.True(kept.SceneObject.ActiveSelf);
    }
}
