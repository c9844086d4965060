/*
 * Drives the debug menu by taps and keys in a running game, to show that an edited config value
 * survives restarts. The harness outlives each restart, while the game's container is replaced, so
 * the config is resolved anew every time.
 */
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Tests.Framework.Startup;
using Dunmere.Platform.Input;

namespace Dunmere.Game.Tests.Tools.Debug;

public sealed class DebugMenuEndToEndTests
{
    [Fact]
    public void A_value_typed_in_the_inspector_is_there_after_a_restart_and_Restart_starts_the_game_again()
    {
        using var m = new MenuHarness().Opened();
        m.Tap("Configs");
        m.Tap("Common");

        // Three backspaces delete the old "0.5" before the new number is typed.
        m.Input.Tap(m.On("0.5")).PressKey(Key.Backspace).PressKey(Key.Backspace).PressKey(Key.Backspace).Type("2.25");
        m.Run();
        Assert.Equal(2.25f, m.App.Container.Resolve<CommonConfig>().GdprDelay);
        m.Tap("Close");
        Assert.False(m.Menu.IsOpen);

        Restart(m);
        Assert.Equal(2.25f, m.App.Container.Resolve<CommonConfig>().GdprDelay);

        Restart(m);
        Assert.False(m.Menu.IsOpen);
        Assert.Equal(2.25f, m.App.Container.Resolve<CommonConfig>().GdprDelay);
    }

    private static void Restart(MenuHarness m)
    {
        if (!m.Menu.IsOpen)
        {
            m.Opened();
        }
        // The old game also counts as started, so the wait needs a different bootstrapper to know
        // that the new one is up.
        var before = m.App.Bootstrapper;
        m.Tap("Restart");
        Assert.True(m.Host.RunUntil(() => m.App.First.FindFirst<TestApp>() is { Started: true } && m.App.Bootstrapper != before, 60 * 60), m.App.Describe());
    }
}
