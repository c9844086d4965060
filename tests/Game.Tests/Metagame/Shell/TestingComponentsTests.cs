/*
 * Exercises the metagame's testing helpers on headless hosts: the debug-only marker, the click
 * logger, the simulated tap and the key that repeats it. The tap tests share Presses, which
 * samples the host's input in the Update phase of each frame and logs each press and release with
 * its frame number. Simulated taps are sent on the host's main loop, and the tests then read the
 * order and spacing of the logged entries.
 */
using Dunmere.Game.Metagame.Common.Testing;
using Dunmere.Platform.Events;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tests.Metagame.Shell;

public sealed class TestingComponentsTests
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_debug_only_object_stays_on_only_in_a_development_build(bool development, bool active)
    {
        using var host = GameHost.CreateHeadless(development: development);
        var marked = new SceneObject("Cheats");
        marked.AddComponent<DebugOnly>();
        // The marker is given a frame to act before the object's state is read.
        host.RunFrame();

        Assert.Equal(active, marked.ActiveSelf);
    }

    [Fact]
    public void A_tap_on_empty_screen_logs_the_results_line_with_nothing_after_it()
    {
        using var host = GameHost.CreateHeadless();
        var lines = new List<string>();
        // Subscribed before the logger component exists, so nothing it writes can be missed.
        host.Log.EntryWritten += e =>
        {
            if (e.Type == LogType.Info)
            {
                lines.Add(e.Message);
            }
        };
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        new SceneObject("Logger").AddComponent<ClickedObjectLogger>();
        host.RunFrame();

        host.Headless!.Tap(new System.Numerics.Vector2(100, 100));
        host.RunFrames(3);

        // Nothing in the scene can be hit, so the list after the colon is empty. The exact
        // comparison also requires a single line for the tap, although three frames ran.
        Assert.Equal(["Click Results: "], lines.Where(l => l.StartsWith("Click Results", StringComparison.Ordinal)));
    }

    /// <summary>A host with a test input module, recording the frames in which the pointer went down and up, and where.</summary>
    private sealed class Presses : IDisposable
    {
        public Presses(int duration)
        {
            Host = GameHost.CreateHeadless();
            Module = new SceneObject("Input").AddComponent<TestInputModule>();
            Module.ClickDurationInFrames = duration;
            // Down is checked before up, so a frame with both would log them in that order. Only X
            // is written, which is enough to tell the tests' positions apart.
            Host.AddFrameHook(FramePhase.Update, () =>
            {
                var input = Host.Input;
                if (input.PointerDown) Log.Add(($"down {input.PointerPosition.X}", Host.Time.FrameCount));
                if (input.PointerUp) Log.Add(("up", Host.Time.FrameCount));
            });
            // Runs one frame with the module in place before a test sends its first tap.
            Host.RunFrame();
        }

        public GameHost Host { get; }

        public TestInputModule Module { get; }

        public List<(string What, int Frame)> Log { get; } = [];

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// The release comes duration + 1 frames after the press: a duration of 0 gives the very next
    /// frame, and 3 gives four frames.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_simulated_tap_is_held_for_its_duration_and_a_second_one_meanwhile_is_ignored(int duration)
    {
        using var p = new Presses(duration);
        p.Host.RunAsMainLoop(() => p.Module.SimulateClickAt(new System.Numerics.Vector2(40, 50)));
        p.Host.RunFrame();
        Assert.True(p.Module.IsPressingDownNow);
        // Sent at a different X while the first tap is still held, so if it were accepted it would
        // show as "down 300".
        p.Host.RunAsMainLoop(() => p.Module.SimulateClickAt(new System.Numerics.Vector2(300, 50)));

        Assert.True(p.Host.RunUntil(() => !p.Module.IsPressingDownNow, 30));
        // Further frames would expose a second tap that had been queued instead of dropped.
        p.Host.RunFrames(5);

        Assert.Equal(["down 40", "up"], p.Log.Select(l => l.What));
        Assert.Equal(duration + 1, p.Log[1].Frame - p.Log[0].Frame);
    }

    [Fact]
    public void Holding_T_taps_the_target_again_after_each_release()
    {
        using var p = new Presses(0);
        var target = new SceneObject("Target");
        target.Transform.Position = new System.Numerics.Vector3(120, 200, 0);
        var spam = new SceneObject("Spam").AddComponent<SpamButtonClickOverTargetGraphic>();
        spam.TargetGraphic = target;
        spam.InputModule = p.Module;

        // The key is never released, so the repeats come from holding it and not from new key
        // presses.
        p.Host.Headless!.KeyDown(Dunmere.Platform.Input.Key.T);
        p.Host.RunFrames(12);

        var downs = p.Log.Where(l => l.What.StartsWith("down", StringComparison.Ordinal)).ToList();
        Assert.True(downs.Count >= 3, string.Join(", ", p.Log));
        Assert.All(downs, d => Assert.Equal("down 120", d.What));
        // Neighbouring entries must differ in kind, so the log reads down, up, down, up. Two downs
        // in a row would mean a new tap had begun before the last was released.
        for (var i = 1; i < p.Log.Count; i++)
        {
            Assert.NotEqual(p.Log[i - 1].What.StartsWith("down", StringComparison.Ordinal), p.Log[i].What.StartsWith("down", StringComparison.Ordinal));
        }
    }
}
