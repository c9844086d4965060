/*
 * Checks the registry that loaders report to: which panels it lists, when a popup counts as shown,
 * what it prints, and which events it raises as panels load and move. Setup registers three
 * animated templates, binds a loader for each and starts the container, which puts the loaders
 * into the registry. Tests then load through those loaders and read the registry, stepping the
 * host's frames with Await. Two tests use a bare fixture instead, for loader ids and for streams
 * that end when a panel hides.
 */
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Panels;
using Dunmere.Game.Ui.Popups;
using Dunmere.Platform.Assets;
using R3;

namespace Dunmere.Game.Tests.Ui;

public sealed class PanelHelperTests
{
    private sealed class Setup : IDisposable
    {
        /// <summary>
        /// Templates and loaders go in before Start, since starting the container is what registers
        /// the bound loaders. Fixture is ready here because its initializer runs before this body.
        /// </summary>
        public Setup()
        {
            Fixture.Register(PanelFixture.PanelTemplate<TestPanel>("Panel"));
            Fixture.Register(PanelFixture.PanelTemplate<TestPopup>("Popup"));
            Fixture.Register(PanelFixture.PanelTemplate<DerivedPopup>("Derived"));
            Panel = Fixture.BindLoader<TestPanel>("Panel");
            Popup = Fixture.BindLoader<TestPopup>("Popup");
            Derived = Fixture.BindLoader<DerivedPopup>("Derived");
            Fixture.Start();
        }

        public PanelFixture Fixture { get; } = new();

        public PanelLoader<TestPanel> Panel { get; }

        public PanelLoader<TestPopup> Popup { get; }

        public PanelLoader<DerivedPopup> Derived { get; }

        public void Dispose() => Fixture.Dispose();
    }

    [Fact]
    public void A_popup_counts_from_the_start_of_its_load_and_a_plain_panel_never_does()
    {
        using var s = new Setup();
        var registry = s.Fixture.Registry;
        s.Fixture.Await(s.Panel.LoadPanel());
        Assert.False(registry.IsAnyPopupShown());

        // Left unawaited, because the popup must count as soon as LoadPanel returns, with no frame
        // run.
        var loading = s.Popup.LoadPanel();
        Assert.True(registry.IsAnyPopupShown());
        s.Fixture.Await(loading);
        Assert.Equal(2, registry.Panels.Count);
    }

    [Fact]
    public void Exceptions_name_exact_panel_types_so_a_derived_popup_still_counts()
    {
        using var s = new Setup();
        var registry = s.Fixture.Registry;
        s.Fixture.Await(s.Popup.LoadPanel());
        Assert.False(registry.IsAnyPopupShown(typeof(TestPopup)));

        s.Fixture.Await(s.Derived.LoadPanel());
        // The exception covers TestPopup itself and not its subclass, so the loaded DerivedPopup
        // still counts until its own type is named too.
        Assert.True(registry.IsAnyPopupShown(typeof(TestPopup)));
        Assert.False(registry.IsAnyPopupShown(typeof(TestPopup), typeof(DerivedPopup)));

        s.Popup.UnloadPanel();
        s.Derived.UnloadPanel();
        Assert.False(registry.IsAnyPopupShown());
        Assert.Empty(registry.Panels);
    }

    /// <summary>A loader going with its module drops its panel from the registry: one never shown, or one its module's unload destroyed while up.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_disposed_loader_leaves_no_panel_in_the_registry(bool destroyedWhileUp)
    {
        using var s = new Setup();
        var popup = s.Fixture.Await(s.Popup.LoadPanel());
        if (destroyedWhileUp)
        {
            s.Fixture.Await(popup.ShowAsync());
            popup.SceneObject.Destroy();
            // Gives the destruction frames to take effect, so the loader is disposed of when its
            // panel is already gone.
            s.Fixture.Host.RunFrames(2);
        }

        s.Popup.Dispose();

        Assert.Empty(s.Fixture.Registry.Panels);
        Assert.True(popup.IsDestroyed);
    }

    [Fact]
    public void The_debug_entry_prints_one_line_per_loaded_panel_in_load_order()
    {
        using var s = new Setup();
        s.Fixture.Registry.PrintPanels();
        Assert.DoesNotContain(s.Fixture.Infos, line => line.StartsWith("Panel: "));

        // The popup loads first although its loader was bound after the panel's, so the expected
        // order can come from loading and not from binding.
        s.Fixture.Await(s.Popup.LoadPanel()).Name = "First";
        s.Fixture.Await(s.Panel.LoadPanel()).Name = "Second";
        s.Fixture.Registry.PrintPanels();
        Assert.Equal(["Panel: First", "Panel: Second"], s.Fixture.Infos.Where(line => line.StartsWith("Panel: ")));
    }

    [Fact]
    public void A_loader_registers_once_and_only_registered_loaders_can_leave()
    {
        using var s = new Setup();
        var registry = s.Fixture.Registry;
        // Start has already added this loader, so adding it by hand is a duplicate.
        var twice = Assert.Throws<InvalidOperationException>(() => registry.AddLoader(s.Popup));
        Assert.StartsWith("Duplicated panel loader: ", twice.Message);

        registry.RemoveLoader(s.Popup);
        var unknown = Assert.Throws<InvalidOperationException>(() => registry.RemoveLoader(s.Popup));
        Assert.StartsWith("Unexpected panel loader: ", unknown.Message);
        // Succeeds after the removal, so the duplicate rule looks at current registrations and not
        // at past ones.
        registry.AddLoader(s.Popup);
    }

    [Fact]
    public void A_loader_bound_with_an_id_resolves_with_and_without_it()
    {
        using var f = new PanelFixture();
        // Nothing is loaded here, so the keys A and B need no templates.
        var first = f.Container.BindPanel<TestPanel>(new AssetCatalogReference("A"), "FirstId");
        var second = f.Container.BindPanel<TestPanel>(new AssetCatalogReference("B"), PanelParentType.Overlay, "SecondId");
        f.Start();

        Assert.Same(first, f.Container.ResolveId<IPanel<TestPanel>>("FirstId"));
        Assert.Same(second, f.Container.ResolveId<IPanel>("SecondId"));
        Assert.Equal([first, second], f.Container.ResolveAll<IPanel<TestPanel>>());
    }

    [Fact]
    public void A_stream_taken_until_hide_ends_when_the_panel_starts_hiding()
    {
        using var f = PanelFixture.Started();
        var panel = f.NewPanel<TestPanel>(animated: true);
        var source = new Subject<int>();
        var seen = new List<int>();
        var completed = false;
        source.TakeUntilHide(panel).Subscribe(seen.Add, _ => completed = true);
        // The panel is still hidden, so the stream completes on subscription.
        Assert.True(completed);

        completed = false;
        f.Await(panel.ShowAsync());
        source.TakeUntilHide(panel).Subscribe(seen.Add, _ => completed = true);
        source.OnNext(1);
        panel.Hide();
        // The hide is animated and no frame has run, so the stream ended on the move to Hiding and
        // not on reaching Hide.
        Assert.True(completed);
        source.OnNext(2);
        Assert.Equal([1], seen);
        Assert.Throws<ArgumentNullException>("panel", () => source.TakeUntilHide(null!));
    }

    [Fact]
    public void The_registry_tells_when_a_load_starts_and_ends_loaded_or_not_and_when_a_panel_shows_hides_or_leaves_mid_way()
    {
        using var s = new Setup();
        var missing = s.Fixture.BindLoader<TestPanel>("Nowhere");
        // This loader was bound after Start, which therefore did not register it; AddLoader would
        // throw on a duplicate.
        s.Fixture.Registry.AddLoader(missing);
        var edges = new List<string>();
        s.Fixture.Registry.PanelLoading += (loader, busy) => edges.Add($"load {loader.PanelType.Name} {busy}");
        s.Fixture.Registry.PanelShowingOrHiding += (panel, busy) => edges.Add($"move {panel.GetType().Name} {busy}");

        var popup = s.Fixture.Await(s.Popup.LoadPanel());
        // No template has this key, so the load fails, yet its True edge is still followed by
        // False.
        Assert.ThrowsAny<Exception>(() => s.Fixture.Await(missing.LoadPanel()));
        s.Fixture.Await(popup.ShowAsync());
        popup.Hide();
        s.Fixture.Host.RunFrame();
        // Unloads one frame into the animated hide. The last False edge still arrives, so a
        // listener pairing True with False is not left waiting.
        s.Popup.UnloadPanel();

        Assert.Equal(["load TestPopup True", "load TestPopup False", "load TestPanel True", "load TestPanel False",
            "move TestPopup True", "move TestPopup False", "move TestPopup True", "move TestPopup False"], edges);
    }
}
