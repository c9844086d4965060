namespace Dunmere.Game.Framework.Host;

public static class HostFacadeExt
{
    private static HostEventType[] PauseAndFocus =>
        [HostEventType.FocusGain, HostEventType.FocusLost, HostEventType.Paused, HostEventType.Resumed];

    /// <summary>Used around flows that leave the application; quitting is always delivered.</summary>
    public static void DisablePauseAndFocusEvents(this IHostFacade facade) => facade.DisableEvents(PauseAndFocus);

    public static void EnablePauseAndFocusEvents(this IHostFacade facade) => facade.EnableEvents(PauseAndFocus);
}
