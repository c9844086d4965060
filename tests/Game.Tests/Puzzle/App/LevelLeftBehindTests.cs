using System.Reflection;
using Dunmere.Game.Puzzle.Menu;
using Dunmere.Game.Tests.Puzzle.Menu;
using Dunmere.Platform.Application;

namespace Dunmere.Game.Tests.Puzzle.App;

/// <summary>A level that was left holds nothing of the host's: the next menu finds the host as the last one left it.</summary>
public sealed class LevelLeftBehindTests
{
    [Fact]
    public void The_host_s_focus_and_pause_listeners_are_the_same_after_a_level_as_before()
    {
        using var boot = new PuzzleBoot();
        boot.Menu();
        var before = Listeners(boot.Host.Events);

        boot.PlayFromMenu().LeaveThroughPause();
        boot.Shown(MenuScene.SceneName);
        boot.Menu();

        Assert.Equal(before, Listeners(boot.Host.Events));
    }

    private static (int Focus, int Pause) Listeners(AppEvents events) => (Count(events, nameof(AppEvents.FocusChanged)), Count(events, nameof(AppEvents.PauseChanged)));

    private static int Count(AppEvents events, string name) =>
        (typeof(AppEvents).GetField(name, BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(events) as Delegate)?.GetInvocationList().Length ?? 0;
}
