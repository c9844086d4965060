/*
 * Checks the gestures that open the debug menu: three touches held long enough, and a shake. A Rig
 * starts a game with its menu and adds an opener of its own, fed by a fake input. Tests set the
 * input and call Tick with a chosen time, so no real time passes, and then read whether the menu
 * is open.
 */
using System.Numerics;
using Dunmere.Game.Startup;
using Dunmere.Game.Tools.Debug;

namespace Dunmere.Game.Tests.Tools.Debug;

public sealed class DebugMenuOpenerTests
{
    private sealed class FakeInput : IOpenerInput
    {
        public float Time { get; set; }

        public bool PointerDown { get; set; }

        public bool PointerUp { get; set; }

        public bool F8Released { get; set; }

        public int TouchCount { get; set; }

        public Vector3 Acceleration { get; set; }
    }

    /// <summary>A second opener over the started menu, fed by <see cref="Input"/> and ticked by hand.</summary>
    private sealed class Rig : IDisposable
    {
        private readonly MenuHarness _menu = new();

        public Rig(Vector3 acceleration = default)
        {
            // Set before the opener is constructed and initialized, so that any reading it takes
            // at the start is this one.
            Input.Acceleration = acceleration;
            var panel = _menu.App.First.FindFirst<VersionPanel>(includeInactive: true)!;
            var background = _menu.App.Container.ResolveId<DebugBackground>(DebugMenu.BackgroundId);
            Opener.Construct(_menu.Menu, panel, background, Input);
            Opener.Initialize();
        }

        public FakeInput Input { get; } = new();

        public DebugMenuOpener Opener { get; } = new();

        public bool IsOpen => _menu.Menu.IsOpen;

        public void Tick(float time)
        {
            Input.Time = time;
            Opener.Tick();
            // Presses and releases last for a single tick and are cleared here. Touch count and
            // acceleration stay until a test changes them.
            Input.PointerDown = Input.PointerUp = Input.F8Released = false;
        }

        public void Dispose()
        {
            Opener.Dispose();
            _menu.Dispose();
        }
    }

    /// <summary>
    /// The press is at 10, so at 11.5 exactly 1.5 seconds have passed, which is not yet enough,
    /// while 11.6 opens the menu.
    /// </summary>
    [Theory]
    [InlineData(1, 10f, false)]
    [InlineData(2, 10f, false)]
    [InlineData(4, 10f, false)]
    [InlineData(3, 11.5f, false)]
    [InlineData(3, 11.6f, true)]
    public void Three_touches_open_once_they_have_been_down_for_more_than_one_and_a_half_seconds(int touches, float now, bool opens)
    {
        using var rig = new Rig();
        rig.Input.PointerDown = true;
        rig.Tick(10f);
        rig.Input.TouchCount = touches;

        rig.Tick(now);

        Assert.Equal(opens, rig.IsOpen);
    }

    [Fact]
    public void A_press_time_of_zero_counts_as_long_ago_so_three_touches_after_a_release_open_at_once()
    {
        using var rig = new Rig();
        rig.Input.PointerDown = true;
        rig.Tick(10f);
        // The release sets the press time back to zero. At 10.2 the touches therefore seem to have
        // been down for 10.2 seconds, well over 1.5, although no new press was seen.
        rig.Input.PointerUp = true;
        rig.Tick(10.1f);
        rig.Input.TouchCount = 3;

        rig.Tick(10.2f);

        Assert.True(rig.IsOpen);
    }

    [Theory]
    [InlineData(1.9f, false)]
    [InlineData(2.5f, true)]
    public void A_shake_opens_the_menu_from_a_filtered_jolt_of_two_g(float jolt, bool opens)
    {
        using var rig = new Rig(Vector3.Zero);
        // The filter moves a sixtieth of the way towards a new reading: the difference is 59/60 of the jolt.
        rig.Input.Acceleration = new Vector3(0f, jolt * 60f / 59f, 0f);

        rig.Tick(1f);

        Assert.Equal(opens, rig.IsOpen);
    }
}
