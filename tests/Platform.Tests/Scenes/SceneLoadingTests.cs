/*
 * Checks how scenes are loaded, filled and unloaded through a host's scene manager, and which
 * objects outlive a change of scene. The constructor registers two builders in a registry and
 * hands it to the host; a load by name or index then runs the matching builder, whose objects
 * belong to the new scene. The journal is set before that, because probes take it when a builder
 * constructs them. Tests about waking use Finder and Target instead, which record what they see in
 * Awake.
 */
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tests.Runtime;

namespace Dunmere.Platform.Tests.Scenes;

public sealed class SceneLoadingTests : IDisposable
{
    private readonly List<string> _journal = new();
    private readonly GameHost _host;

    public SceneLoadingTests()
    {
        Probe.RecordInto(_journal);
        var scenes = new SceneRegistry();
        // The order of registration gives the index: "boot" is 0 and "module" is 1, which the load
        // by index below relies on.
        scenes.Register("boot", _ => new SceneObject("boot-root").AddComponent<Probe>());
        scenes.Register("module", _ =>
        {
            var root = new SceneObject("module-root");
            new SceneObject("module-child", root).AddComponent<Probe>();
        });
        _host = GameHost.CreateHeadless(scenes);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_waiter_of_a_load_goes_on_in_the_next_frame_before_the_new_components_start()
    {
        _host.Scenes.LoadScene("boot");
        _host.RunFrame();
        var loaded = _host.StartTask(async () =>
        {
            await _host.Scenes.LoadSceneAsync("module", LoadSceneMode.Additive);
            _journal.Add($"waiter@{_host.Time.FrameCount}");
        });

        // This single frame must finish the load, resume the waiting task and start the new
        // component. The comparison keeps only the waiter and Start entries, so it checks their
        // order and that both carry the same frame number.
        _host.RunFrame();

        Assert.True(loaded.IsCompleted);
        var frame = _host.Time.FrameCount;
        Assert.Equal([$"waiter@{frame}", $"module-child:Start@{frame}"], _journal.Where(e => e.StartsWith("waiter", StringComparison.Ordinal) || e.StartsWith("module-child:Start", StringComparison.Ordinal)));
    }

    [Fact]
    public void Additive_load_and_unload_keep_objects_marked_dont_destroy_on_load()
    {
        _host.Scenes.LoadScene("boot");
        var keeper = new SceneObject("keeper");
        keeper.AddComponent<Probe>();
        // This moves the object to the persistent scene, which is not counted: SceneCount is 2
        // below with only "boot" and "module" in it.
        keeper.DontDestroyOnLoad();

        var load = _host.Scenes.LoadSceneAsync("module", LoadSceneMode.Additive);
        Assert.True(_host.RunUntil(() => load.IsCompleted, 5));
        var module = _host.Scenes.GetSceneByName("module")!;
        Assert.Equal(2, _host.Scenes.SceneCount);
        Assert.Equal("boot", _host.Scenes.ActiveScene.Name);
        Assert.Contains("module-child:Start@1", _journal);

        // The module is made active so that unloading it has to hand that role back to "boot".
        _host.Scenes.SetActiveScene(module);
        var unload = _host.Scenes.UnloadSceneAsync(module);
        // These three take effect within the call itself, before another frame runs. The objects
        // of the scene are only known to be destroyed once the returned task has completed.
        Assert.False(module.IsLoaded);
        Assert.True(module.CancellationToken.IsCancellationRequested);
        Assert.Equal("boot", _host.Scenes.ActiveScene.Name);
        Assert.True(_host.RunUntil(() => unload.IsCompleted, 5));

        Assert.Contains(_journal, e => e.StartsWith("module-child:OnDestroy"));
        Assert.Equal(1, _host.Scenes.SceneCount);
        Assert.False(keeper.IsDestroyed);
        Assert.Equal(SceneManager.PersistentSceneName, keeper.Scene.Name);

        // Without the additive mode a load replaces what is there: "boot" goes and "module" is the
        // one scene left, while the keeper still gets its update in that frame.
        _host.Scenes.LoadScene("module");
        _host.RunFrame();

        Assert.False(keeper.IsDestroyed);
        Assert.Contains(_journal, e => e.StartsWith("boot-root:OnDestroy"));
        Assert.Equal(["module"], _host.Scenes.LoadedScenes.Select(s => s.Name));
        Assert.Contains("keeper:Update@" + _host.Time.FrameCount, _journal);
    }

    [Fact]
    public void Objects_built_by_a_scene_builder_belong_to_that_scene_and_wake_after_the_build()
    {
        var order = new List<string>();
        var scenes = new SceneRegistry();
        scenes.Register("finder", _ =>
        {
            var root = new SceneObject("root");
            // Finder is added before the target exists. It can only find it if Awake waits until
            // the builder has returned.
            root.AddComponent<Finder>().Seen = order;
            new SceneObject("target", root).AddComponent<Target>();
        });
        using var host = GameHost.CreateHeadless(scenes);

        var scene = host.Scenes.LoadScene("finder", LoadSceneMode.Additive);

        Assert.Equal(["found target"], order);
        Assert.Equal("root", Assert.Single(scene.GetRootObjects()).Name);
        // The load is additive and leaves another scene active, so an empty active scene shows
        // that the objects did not land there during the build.
        Assert.Equal(0, host.Scenes.ActiveScene.RootCount);
    }

    [Fact]
    public void Dont_destroy_on_load_on_a_child_keeps_its_whole_hierarchy()
    {
        _host.Scenes.LoadScene("boot");
        var root = new SceneObject("root");
        var child = new SceneObject("child", root);
        // Called on the child, it takes effect from the root down: the root survives the load, and
        // the child stays attached to it.
        child.DontDestroyOnLoad();
        _host.Scenes.LoadScene("module");
        _host.RunFrame();

        Assert.False(root.IsDestroyed);
        Assert.Same(root, child.Parent);
    }

    [Fact]
    public void Loading_and_unloading_fail_clearly_for_wrong_scenes()
    {
        Assert.Equal("Can't load scene nowhere", Assert.Throws<InvalidOperationException>(() => _host.Scenes.LoadScene("nowhere")).Message);
        var only = _host.Scenes.LoadScene("boot");
        // Unloading the only scene does not throw here but returns a failed task. Its Exception is
        // an AggregateException, so the real cause is the inner one.
        Assert.IsType<InvalidOperationException>(_host.Scenes.UnloadSceneAsync(only).Exception!.InnerException);
        Assert.Equal(1, _host.Scenes.Registry.IndexOf("module"));
        Assert.Equal("module", _host.Scenes.LoadScene(1, LoadSceneMode.Additive).Name);
    }

    [Fact]
    public void A_tree_moved_under_an_object_of_another_scene_takes_every_descendant_along_and_back()
    {
        var boot = _host.Scenes.LoadScene("boot");
        var keeper = new SceneObject("keeper");
        keeper.DontDestroyOnLoad();
        var home = new SceneObject("home");
        var item = new SceneObject("item", home);
        // The grandchild sits two levels below the item that moves, so a scene change that reached
        // direct children alone would leave it behind.
        var grandchild = new SceneObject("grandchild", new SceneObject("child", item));

        item.SetParent(keeper, worldPositionStays: false);
        Assert.Equal(SceneManager.PersistentSceneName, grandchild.Scene.Name);

        item.SetParent(home, worldPositionStays: false);
        Assert.Same(boot, grandchild.Scene);
    }

    [Fact]
    public void Children_taken_out_from_anywhere_leave_their_siblings_in_order()
    {
        _host.Scenes.LoadScene("boot");
        var parent = new SceneObject("parent");
        var other = new SceneObject("other");
        var children = Enumerable.Range(0, 5).Select(i => new SceneObject("c" + i, parent)).ToList();

        // The first, the last and then the middle child leave, so c0 to c4 shrinks to c1 c2 c3 and
        // then to c1 c3. The other parent lists them in order of arrival.
        children[0].SetParent(other);
        children[4].SetParent(other);
        children[2].SetParent(other);

        Assert.Equal(["c1", "c3"], parent.Children.Select(c => c.Name));
        Assert.Equal(["c0", "c4", "c2"], other.Children.Select(c => c.Name));
        Assert.Equal(1, children[3].SiblingIndex);
    }

    [Fact]
    public void Templates_build_a_fresh_tree_under_the_parent_each_time()
    {
        var template = new Template("card", root =>
        {
            // A new list for each build keeps the instances apart: with a shared one, the first
            // instance would show two entries instead of one.
            root.AddComponent<Finder>().Seen = new List<string>();
            new SceneObject("target", root).AddComponent<Target>();
        });
        var parent = new SceneObject("parent");

        var a = template.Instantiate(parent);
        var b = template.Instantiate(parent);

        Assert.NotSame(a, b);
        Assert.Equal(2, parent.ChildCount);
        Assert.Equal(["found target"], a.GetComponent<Finder>()!.Seen);
        Assert.Same(parent.Scene, a.Scene);
        Assert.NotSame(a.GetComponentInChildren<Target>(), b.GetComponentInChildren<Target>());
    }

    [Fact]
    public void A_template_can_prepare_its_tree_before_anything_wakes()
    {
        var template = new Template("card", root => new SceneObject("target", root).AddComponent<Target>());
        Target? prepared = null;
        var awakeSawValue = 0;
        template.Instantiate(null, root =>
        {
            prepared = root.GetComponentInChildren<Target>(includeInactive: true);
            // This callback runs after the builder and before Awake, so Awake copies the 7. Set
            // after Instantiate has returned, the value would leave ValueAtAwake at 0.
            prepared!.Value = 7;
        });
        awakeSawValue = prepared!.ValueAtAwake;

        Assert.Equal(7, awakeSawValue);
    }

    /// <summary>
    /// Looks for a Target below it once, when it wakes, so its list tells whether the whole tree
    /// was there by then.
    /// </summary>
    private sealed class Finder : Component
    {
        public List<string> Seen { get; set; } = new();

        protected override void Awake()
        {
            if (GetComponentInChildren<Target>() is not null)
            {
                Seen.Add("found target");
            }
        }
    }

    private sealed class Target : Component
    {
        public int Value { get; set; }
        public int ValueAtAwake { get; private set; }

        /// <summary>
        /// Keeps the value as it was on waking; later changes to Value do not show in it.
        /// </summary>
        protected override void Awake() => ValueAtAwake = Value;
    }
}
