/*
 * Checks the diagnostic page of the debug menu by tapping its controls in a running development
 * build and looking at what they change: frame rate, input lock, profile settings, log and
 * console. Only the caption test creates the entry on its own. Effects that arrive later, such as
 * a restart or an exception from another thread, are awaited by running frames up to a limit.
 */
using Dunmere.Game.Framework.Helpers;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Tests.Framework.Startup;
using Dunmere.Game.Tools.Debug;
using Dunmere.Platform.Logging;

namespace Dunmere.Game.Tests.Tools.Debug;

public sealed class DiagnosticEntryTests
{
    [Fact]
    public void The_monitor_modes_are_captioned_by_their_first_six_letters()
    {
        // Longer names are cut and shorter ones kept whole: BACKGROUND becomes BACKGR, OFF stays
        // OFF.
        Assert.Equal(["FULL", "TEXT", "BASIC", "BACKGR", "OFF"], new DiagnosticEntry().Content);
    }

    [Fact]
    public void The_slider_reaches_minus_one_for_the_platforms_own_rate_and_with_no_module_the_load_time_is_zero()
    {
        using var m = new MenuHarness().Opened();
        Assert.Equal(0f, m.App.Container.Resolve<IModuleHistory>().AverageLoadingTime);
        var texts = m.Texts();
        // A value is drawn right after its label, so it is found at the label's index plus one.
        Assert.Equal("0", texts[texts.IndexOf("Average Load Time:") + 1]);
        Assert.Equal("[60]", texts[texts.IndexOf("Target FPS:") + 1]);

        // Dragged from the knob's track past its left end.
        var knob = m.On("[60]", dx: -40);
        // The end point keeps the height and goes to the screen's left edge, beyond the track, so
        // the value must stop at the slider's minimum of -1.
        m.Input.Drag(knob, knob with { X = 0 });
        m.Run();

        Assert.Equal(-1, m.Host.Time.TargetFrameRate);
    }

    [Fact]
    public void Reset_Input_Lock_without_a_lock_changes_nothing_but_still_closes_the_menu()
    {
        using var m = new MenuHarness().Opened();

        m.Tap("Reset Input Lock");

        Assert.False(m.Menu.IsOpen);
        // Starts at -1 so that a 0 afterwards proves the counter was really read on the main loop.
        var held = -1;
        m.Host.RunAsMainLoop(() => held = InputUtility.Counter);
        Assert.Equal(0, held);
        Assert.DoesNotContain(m.App.Log, e => e.Type is LogType.Exception or LogType.Error);
    }

    [Fact]
    public void A_mode_picked_in_the_memory_column_is_stored_in_its_profile_setting_and_survives_a_restart()
    {
        using var m = new MenuHarness().Opened();
        // The caption occurs once per column; index 1 picks the second one drawn. The frame rate
        // setting is checked below to show that the neighbouring column was not hit.
        m.Tap("OFF", nth: 1);

        var profile = m.App.Container.Resolve<CommonProfile>();
        Assert.Equal(MonitorModuleState.OFF, profile.MonitorRamState.Value);
        Assert.Equal(MonitorModuleState.BACKGROUND, profile.MonitorFpsState.Value);

        m.Tap("Restart");
        // A different profile instance is required, otherwise the value could be read from the old
        // profile still in memory.
        Assert.True(m.Host.RunUntil(() => m.App.First.FindFirst<TestApp>() is { Started: true }
            && !ReferenceEquals(m.App.Container.Resolve<CommonProfile>(), profile), 60 * 60), m.App.Describe());
        Assert.Equal(MonitorModuleState.OFF, m.App.Container.Resolve<CommonProfile>().MonitorRamState.Value);
    }

    [Fact]
    public void Threaded_reports_its_exception_to_the_log_and_the_game_goes_on()
    {
        using var m = new MenuHarness().Opened();

        m.Tap("Threaded");
        Assert.True(m.Host.RunUntil(() => m.App.Log.Any(e => e.Type == LogType.Exception), 120));

        Assert.Contains(m.App.Log, e => e.Type == LogType.Exception && e.Message.Contains("Threaded Exception"));
        Assert.True(m.Host.IsRunning);
        Assert.True(m.Menu.IsOpen);
    }

    [Fact]
    public void Open_Logs_Console_shows_the_log_window_and_closes_the_menu()
    {
        using var m = new MenuHarness().Opened();
        var console = m.App.Container.Resolve<LogConsole>();
        m.Host.Log.Warning("a line for the console");

        m.Tap("Open Logs Console");

        Assert.False(m.Menu.IsOpen);
        Assert.True(console.IsWindowShown);
        Assert.Contains("a line for the console", m.Texts());
        // The menu is already closed, so this "Close" belongs to the console window.
        m.Tap("Close");
        Assert.False(console.IsWindowShown);
    }
}
