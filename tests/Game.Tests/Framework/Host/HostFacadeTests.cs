/*
 * Checks how HostFacade turns application notifications into events, and how those can be held
 * back. One test goes through a real host; the others call the handlers directly on a Facade,
 * which records what is fired. An event can be stopped by DisableEvent, which nests and needs as
 * many enables, or by SkipOnce, which drops a single occurrence.
 */
using Dunmere.Game.Framework.Host;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tests.Framework.Host;

public sealed class HostFacadeTests
{
    private sealed class Facade : HostFacade
    {
        public List<HostEventType> Heard { get; } = new();

        /// <summary>
        /// Subscribes while being constructed, so nothing fired later is missed.
        /// </summary>
        public Facade() => OnEventFired += Heard.Add;

        /// <summary>
        /// This and the methods below open the inherited handlers to the tests, so that a
        /// notification can be raised without a host.
        /// </summary>
        public void Focus(bool has) => OnApplicationFocus(has);

        public void Pause(bool paused) => OnApplicationPause(paused);

        public void Quit() => OnApplicationQuit();

        public void PauseAndResume()
        {
            Pause(true);
            Pause(false);
        }
    }

    [Fact]
    public void The_application_notifications_arrive_in_order_as_events()
    {
        using var host = GameHost.CreateHeadless();
        // Added to a scene object so that the host itself delivers the notifications.
        var facade = new SceneObject(nameof(HostFacade)).AddComponent<Facade>();

        host.Events.ReportFocus(false);
        host.Events.ReportPause(true);
        host.Events.ReportPause(false);
        host.Events.ReportFocus(true);
        host.Events.Quit();
        host.RunFrame();

        Assert.Equal(
            new[] { HostEventType.FocusLost, HostEventType.Paused, HostEventType.Resumed, HostEventType.FocusGain, HostEventType.AppQuit },
            facade.Heard);
    }

    [Fact]
    public void Disabling_nests_and_events_return_after_the_last_enable()
    {
        var facade = new Facade();
        facade.DisableEvent(HostEventType.Paused);
        facade.DisableEvent(HostEventType.Paused);

        facade.Pause(true);
        // Two disables are open and this closes one, so the next pause is still dropped; only the
        // third is heard.
        facade.EnableEvent(HostEventType.Paused);
        facade.Pause(true);
        facade.EnableEvent(HostEventType.Paused);
        facade.Pause(true);

        Assert.Equal(new[] { HostEventType.Paused }, facade.Heard);
    }

    [Fact]
    public void Enabling_an_event_that_is_not_disabled_fails_naming_it()
    {
        var facade = new Facade();

        var error = Assert.Throws<InvalidOperationException>(() => facade.EnableEvent(HostEventType.FocusLost));

        Assert.Equal("Can't enable event FocusLost - it is already enabled", error.Message);
    }

    [Fact]
    public void Plural_enable_applies_the_values_before_the_first_that_fails()
    {
        var facade = new Facade();
        facade.DisableEvent(HostEventType.Paused);

        // Paused is enabled before Resumed fails, and it is not rolled back, so both events are
        // heard afterwards.
        var error = Assert.Throws<InvalidOperationException>(() => facade.EnableEvents(HostEventType.Paused, HostEventType.Resumed));
        facade.PauseAndResume();

        Assert.Contains("Resumed", error.Message);
        Assert.Equal(new[] { HostEventType.Paused, HostEventType.Resumed }, facade.Heard);
    }

    [Fact]
    public void SkipOnce_drops_exactly_the_next_occurrence_even_while_disabled()
    {
        var facade = new Facade();
        facade.SkipOnce(HostEventType.FocusGain);
        // A second request does not add up: the first focus gain is dropped and the second one
        // heard.
        facade.SkipOnce(HostEventType.FocusGain);
        facade.Focus(true);
        facade.Focus(true);

        facade.SkipOnce(HostEventType.Paused);
        facade.DisableEvent(HostEventType.Paused);
        // This pause uses up the skip although the event is disabled anyway, so the one after
        // enabling gets through.
        facade.Pause(true);
        facade.EnableEvent(HostEventType.Paused);
        facade.Pause(true);

        Assert.Equal(new[] { HostEventType.FocusGain, HostEventType.Paused }, facade.Heard);
    }

    [Fact]
    public void Pause_and_focus_helpers_leave_quitting_delivered()
    {
        var facade = new Facade();
        facade.DisablePauseAndFocusEvents();
        facade.DisablePauseAndFocusEvents();

        facade.Focus(false);
        facade.PauseAndResume();
        facade.Quit();
        facade.EnablePauseAndFocusEvents();
        // Still dropped, since one of the two disables remains open.
        facade.Pause(true);
        facade.EnablePauseAndFocusEvents();
        facade.Focus(false);

        Assert.Equal(new[] { HostEventType.AppQuit, HostEventType.FocusLost }, facade.Heard);
    }
}
