/*
 * Fixes the order and the frame in which components get their lifecycle callbacks, through
 * creation, switching on and off, moving and destruction. The tests build objects on a headless
 * host, step it frame by frame, and mostly compare journal entries written as name:Callback@frame.
 * The count is 0 before the first RunFrame, so work done between frames carries the number of the
 * last frame run. Probes pick up their journal when constructed, while the recorders nested here
 * have it assigned after AddComponent returns.
 */
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tests.Runtime;

namespace Dunmere.Platform.Tests.Scenes;

public sealed class LifecycleTests : IDisposable
{
    private readonly GameHost _host = GameHost.CreateHeadless();
    private readonly List<string> _journal = new();

    /// <summary>
    /// The journal slot belongs to the thread and stays set after a test, so it has to be replaced
    /// before this test constructs its first probe.
    /// </summary>
    public LifecycleTests() => Probe.RecordInto(_journal);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Callbacks_come_in_lifecycle_order_across_frames()
    {
        var obj = new SceneObject("a");
        obj.AddComponent<Probe>();
        Assert.Equal(["a:Awake@0", "a:OnEnable@0"], _journal);

        _host.RunFrames(2);
        obj.Destroy();
        _host.RunFrame();

        Assert.Equal(
            [
                "a:Awake@0", "a:OnEnable@0",
                "a:Start@1", "a:Update@1", "a:LateUpdate@1",
                "a:Update@2", "a:LateUpdate@2",
                "a:OnDisable@3", "a:OnDestroy@3",
            ],
            _journal);
    }

    [Fact]
    public void A_component_added_during_update_starts_and_updates_from_the_next_frame()
    {
        var spawner = new SceneObject("spawner").AddComponent<Probe>();
        spawner.OnUpdate = p =>
        {
            // Without this check the spawner would make another "late" object in frame 2, and its
            // entries would mix with those of the first.
            if (p.Host.Time.FrameCount == 1)
            {
                new SceneObject("late").AddComponent<Probe>();
            }
        };

        _host.RunFrames(2);

        var late = _journal.Where(e => e.StartsWith("late:")).ToList();
        // Awake and OnEnable run inside AddComponent, still in frame 1, while Start and the
        // updates wait for frame 2.
        Assert.Equal(["late:Awake@1", "late:OnEnable@1", "late:Start@2", "late:Update@2", "late:LateUpdate@2"], late);
    }

    [Fact]
    public void A_destroyed_object_is_still_in_place_until_the_end_of_the_frame()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent);
        var probe = child.AddComponent<Probe>();
        _host.RunFrame();
        _journal.Clear();

        child.Destroy();
        // The repeated call must change nothing: the journal below holds a single OnDisable and a
        // single OnDestroy.
        child.Destroy();

        Assert.True(child.IsDestroyed);
        Assert.True(probe.IsDestroyed);
        Assert.Same(child, parent.GetChild(0));
        // The token follows the real teardown at the end of the frame, not the mark, so work tied
        // to it may go on until then.
        Assert.False(probe.DestroyCancellationToken.IsCancellationRequested);

        _host.RunFrame();

        Assert.Equal(["child:OnDisable@2", "child:OnDestroy@2"], _journal);
        Assert.Equal(0, parent.ChildCount);
        Assert.True(probe.DestroyCancellationToken.IsCancellationRequested);
        Assert.Throws<InvalidOperationException>(() => child.AddComponent<Probe>());
    }

    [Fact]
    public void A_component_and_its_object_destroyed_in_one_frame_cancel_each_token_once()
    {
        var obj = new SceneObject("both");
        var probe = obj.AddComponent<Probe>();
        var cancelled = new List<string>();
        probe.DestroyCancellationToken.Register(() => cancelled.Add("component"));
        obj.DestroyCancellationToken.Register(() => cancelled.Add("object"));
        _host.RunFrame();

        // The component is now due to go both by itself and through its object. Its token must
        // still be cancelled once, before the object's, and the second frame run below would show
        // a late repeat.
        probe.Destroy();
        obj.Destroy();
        _host.RunFrame();
        _host.RunFrame();

        Assert.Equal(["component", "object"], cancelled);
        Assert.True(probe.DestroyCancellationToken.IsCancellationRequested);
        Assert.True(obj.DestroyCancellationToken.IsCancellationRequested);
    }

    [Fact]
    public void Destroying_during_update_skips_the_destroyed_objects_later_update_in_that_frame()
    {
        var first = new SceneObject("first").AddComponent<Probe>();
        var second = new SceneObject("second").AddComponent<Probe>();
        // "first" updates ahead of "second", so the mark is set before the turn of "second" comes.
        // Start has already run for both by then, which is why "second" has a Start entry but no
        // Update, and its OnDestroy closes the same frame.
        first.OnUpdate = _ => second.SceneObject.Destroy();
        _host.RunFrame();

        Assert.DoesNotContain("second:Update@1", _journal);
        Assert.Contains("second:Start@1", _journal);
        Assert.Equal("second:OnDestroy@1", _journal[^1]);
    }

    [Fact]
    public void Inactive_objects_sleep_but_are_found_by_searches_that_include_them()
    {
        var root = new SceneObject("root");
        var hidden = new SceneObject("hidden", root);
        // The parent is switched off before "deep" exists, so the probe is added to an inactive
        // tree and gets no callbacks at all. "deep" keeps its own switch on; only its state in the
        // hierarchy is off.
        hidden.SetActive(false);
        var deep = new SceneObject("deep", hidden);
        var probe = deep.AddComponent<Probe>();

        _host.RunFrames(3);

        Assert.Empty(_journal);
        Assert.False(deep.ActiveInHierarchy);
        Assert.True(deep.ActiveSelf);
        Assert.Null(root.GetComponentInChildren<Probe>());
        Assert.Same(probe, root.GetComponentInChildren<Probe>(includeInactive: true));
        Assert.Empty(root.GetComponentsInChildren<Probe>());
        Assert.Single(root.GetComponentsInChildren<Probe>(includeInactive: true));
        Assert.Same(probe, _host.Scenes.ActiveScene.FindFirst<Probe>(includeInactive: true));

        hidden.SetActive(true);
        _host.RunFrame();

        Assert.Equal(["deep:Awake@3", "deep:OnEnable@3", "deep:Start@4", "deep:Update@4", "deep:LateUpdate@4"], _journal);
    }

    [Fact]
    public void Deactivating_and_reactivating_calls_disable_and_enable_without_a_second_start()
    {
        var obj = new SceneObject("a");
        obj.AddComponent<Probe>();
        _host.RunFrame();
        // Switching takes effect at once, between frames: off after frame 1 gives OnDisable@1, on
        // after frame 2 gives OnEnable@2. Frame 2 adds nothing, and frame 3 brings updates without
        // another Start.
        obj.SetActive(false);
        _host.RunFrame();
        obj.SetActive(true);
        _host.RunFrame();

        Assert.Equal(
            ["a:Awake@0", "a:OnEnable@0", "a:Start@1", "a:Update@1", "a:LateUpdate@1", "a:OnDisable@1", "a:OnEnable@2", "a:Update@3", "a:LateUpdate@3"],
            _journal);
    }

    [Fact]
    public void A_tree_switched_off_and_on_again_calls_inherited_callbacks_and_keeps_updating_what_only_updates()
    {
        var view = new Template("view", root =>
        {
            // The builder runs before the tree wakes, so the journal is in place in time for
            // view:OnEnable@0. Were the object active on its own, that entry would go to the
            // recorder's default list.
            root.AddComponent<InheritedSwitch>().Journal = _journal;
            var visual = new SceneObject("visual", root);
            // Ticker overrides Update alone, so it leaves no trace of being switched. The missing
            // ticker:Update@2 and the present ticker:Update@3 show that it was still taken out and
            // put back.
            new SceneObject("ticker", visual).AddComponent<Ticker>().Journal = _journal;
            new SceneObject("icon", visual).AddComponent<Probe>();
        });
        var root = view.Instantiate();
        _host.RunFrame();

        root.SetActive(false);
        _host.RunFrame();
        root.SetActive(true);
        _host.RunFrame();

        Assert.Equal(
            [
                "view:OnEnable@0", "icon:Awake@0", "icon:OnEnable@0",
                "icon:Start@1", "ticker:Update@1", "icon:Update@1", "icon:LateUpdate@1",
                "view:OnDisable@1", "icon:OnDisable@1",
                "view:OnEnable@2", "icon:OnEnable@2",
                "ticker:Update@3", "icon:Update@3", "icon:LateUpdate@3",
            ],
            _journal);
    }

    [Fact]
    public void A_disabled_component_is_not_updated_and_resumes_when_enabled()
    {
        var probe = new SceneObject("a").AddComponent<Probe>();
        _host.RunFrame();
        probe.Enabled = false;
        _host.RunFrame();
        probe.Enabled = true;
        _host.RunFrame();

        Assert.DoesNotContain("a:Update@2", _journal);
        Assert.Contains("a:Update@3", _journal);
        Assert.Contains("a:OnDisable@1", _journal);
    }

    [Fact]
    public void A_component_disabled_before_its_first_frame_never_starts_until_enabled()
    {
        var probe = new SceneObject("a").AddComponent<Probe>();
        // Awake and OnEnable have already run inside AddComponent; what is held back is Start,
        // which is not lost but comes in the first frame after enabling.
        probe.Enabled = false;
        _host.RunFrames(2);
        Assert.DoesNotContain(_journal, e => e.Contains("Start"));

        probe.Enabled = true;
        _host.RunFrame();
        Assert.Contains("a:Start@3", _journal);
    }

    [Fact]
    public void A_throwing_update_is_logged_and_the_others_still_run()
    {
        var entries = new List<string>();
        _host.Log.EntryWritten += e => entries.Add(e.Message);
        // The thrower is created ahead of "good", so its exception is raised before the turn of
        // "good" comes and would cut it off if it stopped the loop.
        new SceneObject("bad").AddComponent<Probe>().OnUpdate = _ => throw new InvalidOperationException("boom");
        new SceneObject("good").AddComponent<Probe>();

        _host.RunFrame();

        Assert.Contains("good:Update@1", _journal);
        Assert.Contains(entries, m => m.Contains("boom"));
    }

    [Fact]
    public void Destroying_a_component_alone_keeps_its_object()
    {
        var obj = new SceneObject("a");
        var probe = obj.AddComponent<Probe>();
        _host.RunFrame();

        probe.Destroy();
        // Until the frame ends, a lookup still returns the component marked for destruction.
        Assert.Same(probe, obj.GetComponent<Probe>());
        _host.RunFrame();

        Assert.Null(obj.GetComponent<Probe>());
        Assert.False(obj.IsDestroyed);
        // The five skipped entries are Awake, OnEnable, Start, Update and LateUpdate up to frame
        // 1. Frame 2 adds no Update, because the probe was already marked.
        Assert.Equal(["a:OnDisable@2", "a:OnDestroy@2"], _journal.Skip(5));
    }

    [Fact]
    public void Searches_upward_skip_inactive_parents_unless_asked()
    {
        var top = new SceneObject("top");
        var topProbe = top.AddComponent<Probe>();
        var middle = new SceneObject("middle", top);
        var middleProbe = middle.AddComponent<Probe>();
        var leaf = new SceneObject("leaf", middle);
        middle.SetActive(false);

        // "leaf" is itself inactive through "middle", yet the search still climbs: it passes over
        // the probe on "middle" and returns the one on "top". With inactive ones included, the
        // nearest comes first.
        Assert.Same(topProbe, leaf.GetComponentInParent<Probe>());
        Assert.Same(middleProbe, leaf.GetComponentInParent<Probe>(includeInactive: true));
        Assert.Equal([middleProbe, topProbe], leaf.GetComponentsInParent<Probe>(includeInactive: true));
        Assert.Same(topProbe, top.GetComponentInChildren<Probe>());
    }

    [Fact]
    public void Moving_an_object_under_an_inactive_parent_disables_it()
    {
        var hidden = new SceneObject("hidden");
        hidden.SetActive(false);
        var mover = new SceneObject("mover");
        mover.AddComponent<Probe>();
        _host.RunFrame();

        mover.SetParent(hidden);
        _host.RunFrame();

        Assert.False(mover.ActiveInHierarchy);
        Assert.Equal(["mover:Awake@0", "mover:OnEnable@0", "mover:Start@1", "mover:Update@1", "mover:LateUpdate@1", "mover:OnDisable@1"], _journal);
    }

    [Fact]
    public void Destroying_a_never_activated_object_does_not_call_on_destroy()
    {
        var obj = new SceneObject("a");
        // The object is off before the probe is added, so Awake never runs, and a component that
        // never woke gets no OnDestroy either.
        obj.SetActive(false);
        obj.AddComponent<Probe>();
        obj.Destroy();
        _host.RunFrame();

        Assert.Empty(_journal);
    }

    [Fact]
    public void A_callback_that_changes_the_tree_while_it_is_switched_off_leaves_the_rest_as_the_tree_now_stands()
    {
        var root = new SceneObject("root");
        var first = new SceneObject("first", root).AddComponent<Hook>();
        var second = new SceneObject("second", root);
        second.AddComponent<Probe>();
        var third = new SceneObject("third", root);
        third.AddComponent<Probe>();
        var elsewhere = new SceneObject("elsewhere");
        _host.RunFrame();
        first.Journal = _journal;
        // This runs when the switch-off has reached "first" but not "third". So "extra" still
        // wakes and is enabled under "third" before both go off, and "second", now under an active
        // parent, records nothing.
        first.OnSwitchedOff = () =>
        {
            second.SetParent(elsewhere);
            new SceneObject("extra", third).AddComponent<Probe>();
        };
        _journal.Clear();

        root.SetActive(false);

        // The child that left stays on where it went; the one that arrived on the way goes off with its new parent.
        Assert.Equal(["first:OnDisable@1", "extra:Awake@1", "extra:OnEnable@1", "third:OnDisable@1", "extra:OnDisable@1"], _journal);
        Assert.True(second.GetComponent<Probe>()!.IsActiveAndEnabled);
    }

    /// <summary>
    /// Base for recorders that write to an assigned journal instead of the thread's. A callback
    /// that runs inside AddComponent comes before the assignment and lands in the default list, so
    /// assign the journal in a template's builder when such early entries matter.
    /// </summary>
    private abstract class Recorder : Component
    {
        public List<string> Journal { get; set; } = [];

        protected void Note(string what) => Journal.Add($"{SceneObject.Name}:{what}@{Host.Time.FrameCount}");
    }

    private class Switch : Recorder
    {
        protected override void OnEnable() => Note("OnEnable");

        protected override void OnDisable() => Note("OnDisable");
    }

    // Overrides nothing itself: its callbacks come from the class it derives from.
    private sealed class InheritedSwitch : Switch
    {
    }

    private sealed class Hook : Recorder
    {
        public Action? OnSwitchedOff { get; set; }

        protected override void OnDisable()
        {
            // The entry is written before the action runs, so whatever the action causes is listed
            // after it.
            Note("OnDisable");
            OnSwitchedOff?.Invoke();
        }
    }

    private sealed class Ticker : Recorder
    {
        protected override void Update() => Note("Update");
    }
}
