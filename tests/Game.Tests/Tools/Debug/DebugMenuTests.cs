/*
 * Exercises the debug menu from the outside: a harness starts a development build, sends it keys
 * and taps, and the tests read back the menu's state and the texts of the last drawn pass. Input
 * is only queued when sent, so a test must run frames before it asserts; Tap does that itself,
 * while a bare KeyDown or PressKey needs a Run after it. Opened presses F8 and checks that the
 * menu is up. The release-build test starts the application harness directly, because the menu
 * harness is fixed to development builds.
 */
using Dunmere.Game.Framework.Debug;
using Dunmere.Game.Framework.Wallet;
using Dunmere.Game.Startup;
using Dunmere.Game.Tests.Framework.Startup;
using Dunmere.Game.Tools.Debug;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Input;
using Dunmere.Platform.Logging;

namespace Dunmere.Game.Tests.Tools.Debug;

public sealed class DebugMenuTests
{
    [Fact]
    public void F8_released_opens_the_menu_over_the_game_a_second_release_changes_nothing_and_Close_closes_it()
    {
        using var m = new MenuHarness();
        m.Run();
        Assert.False(m.Menu.IsOpen);
        Assert.DoesNotContain("General", m.Texts());

        // Press and release are sent apart to show that the menu reacts to the release: with the
        // key merely held down it stays closed.
        m.Input.KeyDown(Key.F8);
        m.Run();
        Assert.False(m.Menu.IsOpen);
        m.Input.KeyUp(Key.F8);
        m.Run();
        Assert.True(m.Menu.IsOpen);
        var texts = m.Texts();
        Assert.True(texts.IndexOf("General") < texts.IndexOf("Diagnostic") && texts.IndexOf("Diagnostic") < texts.IndexOf("Build Info"));
        Assert.DoesNotContain("Initialization", texts);

        m.Input.PressKey(Key.F8);
        m.Run();
        Assert.True(m.Menu.IsOpen);
        m.Tap("Close");
        Assert.False(m.Menu.IsOpen);
        // One more pass is run before reading the texts, since they come from the last draw and
        // the pass that took the tap may already have drawn the menu.
        m.Run();
        Assert.DoesNotContain("General", m.Texts());
    }

    [Fact]
    public void The_version_panel_shows_the_version_and_its_button_opens_the_menu()
    {
        using var m = new MenuHarness();
        var panel = m.App.First.FindFirst<VersionPanel>(includeInactive: true)!;
        Assert.StartsWith("DEV ", panel.Text);

        // The panel's own text is the tap target, so this also requires the text to be drawn on
        // screen.
        m.Tap(panel.Text);

        Assert.True(m.Menu.IsOpen);
    }

    [Fact]
    public void Module_entries_come_before_the_applications_a_repeat_is_drawn_once_and_equal_weights_keep_that_order()
    {
        using var m = new MenuHarness();
        // Kept in a variable so that its draw count can be compared later. Its weight equals that
        // of "Module", so only the order of binding can decide between the two.
        var shared = new FakeEntry("Shared", 0.5f);
        var module = m.App.Container.CreateChild();
        module.Bind<IDebugEntry>().FromInstance(new FakeEntry("Module", 0.5f));
        module.Bind<IDebugEntry>().FromInstance(shared);
        module.Bind<IDebugEntry>().FromInstance(new FakeEntry("Early", -1f));
        m.Menu.AddEntries(module);
        // Adding the same container twice must not double its entries: the titles are still
        // expected once.
        m.Menu.AddEntries(module);
        m.Opened();

        var texts = m.Texts();
        Assert.Single(texts, "Module");
        Assert.Single(texts, "Shared");
        Assert.Equal(["Early", "Diagnostic", "Module", "Shared", "Build Info"],
            texts.Where(t => t is "Early" or "Diagnostic" or "Module" or "Shared" or "Build Info"));
        // Equal counts show that the shared entry was drawn once per pass, like its neighbour, and
        // not once for each time it was added.
        Assert.Equal(module.ResolveAll<IDebugEntry>().OfType<FakeEntry>().First().Draws, shared.Draws);

        m.Menu.RemoveEntries(module);
        m.Run();
        Assert.DoesNotContain("Module", m.Texts());
    }

    [Fact]
    public void An_entry_returning_Close_closes_the_menu_the_later_entries_are_not_drawn_and_the_next_passes_run_clean()
    {
        using var m = new MenuHarness();
        var closing = new FakeEntry("Closing", 0.2f) { Result = DebugEntryResult.Close };
        var later = new FakeEntry("Later", 0.3f);
        var module = m.App.Container.CreateChild();
        module.Bind<IDebugEntry>().FromInstance(closing);
        module.Bind<IDebugEntry>().FromInstance(later);
        m.Menu.AddEntries(module);

        // Opened cannot be used here, because it asserts an open menu and the very first pass
        // already closes this one. Weight 0.2 is drawn and answers Close, so 0.3 is never reached:
        // one draw against none.
        m.Input.PressKey(Key.F8);
        m.Run();

        Assert.False(m.Menu.IsOpen);
        Assert.Equal(1, closing.Draws);
        Assert.Equal(0, later.Draws);
        m.Run();
        Assert.DoesNotContain(m.App.Log, e => e.Type is LogType.Exception or LogType.Error);
    }

    [Fact]
    public void With_weights_shown_Configs_is_titled_with_its_weight_and_folds_apart_from_the_plain_title()
    {
        using var m = new MenuHarness().Opened();
        m.Tap("Configs");
        Assert.Contains("ResetCurrentConfigToDefault", m.Texts());

        // Showing weights changes the title from "Configs" to "Configs (1)". The fold state is
        // stored under the title plus "_fold-state", so the new title has no stored state and
        // starts folded, while the state of the plain title stays true.
        m.Tap("Wights");

        var texts = m.Texts();
        Assert.Contains("Configs (1)", texts);
        Assert.DoesNotContain("ResetCurrentConfigToDefault", texts);
        Assert.True(m.Menu.Prefs.GetBool("ShowWeights", false));
        Assert.True(m.Menu.Prefs.GetBool("Configs_fold-state", false));
        Assert.False(m.Menu.Prefs.GetBool("Configs (1)_fold-state", false));
    }

    [Fact]
    public void No_Ads_reaches_the_wallet_only_when_toggled_and_then_as_a_debug_transaction()
    {
        using var m = new MenuHarness().Opened();
        var wallet = m.App.Container.Resolve<Wallet>();
        var sources = new List<string>();
        wallet.OnChanged += (_, _, source) => sources.Add(source);
        // The menu is redrawn for ten frames without a touch, which shows that drawing the toggle
        // does not itself write to the wallet.
        m.Host.RunFrames(10);
        Assert.Empty(sources);

        // The switch lies to the right of its label. At a screen width of 540 the tap lands 2 +
        // 165 * 540 / 380, about 236 pixels, right of where the text starts.
        m.Tap("No Ads", dx: 165);

        Assert.Equal(["debug"], sources);
        Assert.True(wallet.NonConsumables.Get(NonConsumableType.NoAds).CurrentValue);
        m.Host.RunFrames(10);
        Assert.Single(sources);
    }

    [Fact]
    public void Restart_starts_the_game_again_from_its_start_scene()
    {
        using var m = new MenuHarness().Opened();
        var first = m.App.Bootstrapper;

        m.Tap("Restart");
        // Both conditions are needed: the old application is already started, so without the
        // comparison of bootstrappers the wait would end before the restart happened.
        Assert.True(m.Host.RunUntil(() => m.App.First.FindFirst<TestApp>() is { Started: true } && m.App.Bootstrapper != first, 60 * 60), m.App.Describe());

        Assert.Equal(StartScene.Name, m.App.First.Name);
        Assert.False(m.Menu.IsOpen);
    }

    [Fact]
    public void A_release_build_binds_none_of_the_debug_tools_and_leaves_the_version_panel_hidden()
    {
        using var app = new AppHarness(development: false).Started();

        Assert.False(app.Container.HasBinding<DebugMenu>());
        Assert.False(app.Container.HasBinding<DebugMenuOpener>());
        Assert.DoesNotContain(app.Container.ResolveAll<IDebugEntry>(), e => e is DiagnosticEntry or BuildInfoDrawer);
        Assert.False(app.First.FindFirst<VersionPanel>(includeInactive: true)!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(LogType.Info, false)]
    [InlineData(LogType.Warning, false)]
    [InlineData(LogType.Error, true)]
    [InlineData(LogType.Assert, true)]
    [InlineData(LogType.Exception, true)]
    public void A_failure_in_the_log_shows_the_consoles_indicator(LogType type, bool shown)
    {
        using var m = new MenuHarness();
        var console = m.App.Container.Resolve<LogConsole>();
        Assert.False(console.PopupIndicator);

        // Written straight to the host's log with the menu closed, so the indicator depends on the
        // log type alone.
        m.Host.Log.Write(type, "something happened");

        Assert.Equal(shown, console.PopupIndicator);
    }

    [Fact]
    public void The_logs_widget_setting_switches_the_indicator_and_Simple_ends_the_pass_with_a_logged_exception_then_the_menu_draws_again()
    {
        using var m = new MenuHarness().Opened();
        var console = m.App.Container.Resolve<LogConsole>();
        m.Tap("Enable Logs Widget", dx: 165);
        Assert.True(console.PopupIndicator);
        // Switched off again so that the indicator found on after "Simple" can only come from the
        // logged exception.
        m.Tap("Enable Logs Widget", dx: 165);
        Assert.False(console.PopupIndicator);

        m.Tap("Simple");

        Assert.Contains(m.App.Log, e => e.Type == LogType.Exception && e.Message.Contains("Simple Exception"));
        Assert.True(console.PopupIndicator);
        Assert.True(m.Menu.IsOpen);
        // A further pass proves that the exception left the menu able to draw.
        m.Run();
        Assert.Contains("Build Info", m.Texts());
    }
}
