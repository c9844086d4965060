/*
 * Pins down what happens within a frame and in which order: component callbacks, frame hooks,
 * resumed awaits, routines, the clock, quitting and teardown. Probe components and hooks write
 * into one shared journal, and the tests run the headless host frame by frame and compare the
 * journal or the clock with what is expected. Entries such as "c:Update@2" hold the object's name,
 * the callback and the frame number.
 */
using System.Collections;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.Tests.Runtime;

namespace Dunmere.Platform.Tests.Runtime;

public sealed class FrameOrderTests : IDisposable
{
    private readonly GameHost _host = GameHost.CreateHeadless();
    private readonly List<string> _journal = new();

    /// <summary>
    /// Redirects the probes to this test's journal, which has to happen before a probe is added.
    /// </summary>
    public FrameOrderTests() => Probe.RecordInto(_journal);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void One_frame_runs_its_steps_in_the_documented_order()
    {
        foreach (var phase in Enum.GetValues<FramePhase>())
        {
            // One hook per phase marks where that phase ends, since a hook runs after the phase's
            // own work: "c:Update@2" comes before "hook:Update".
            _host.AddFrameHook(phase, () => _journal.Add($"hook:{phase}"));
        }

        var probe = new SceneObject("c").AddComponent<Probe>();
        _host.RunFrame();
        // Frame 1 brings the probe through its start-up callbacks; clearing leaves a journal of
        // frame 2 alone.
        _journal.Clear();

        _host.StartTask(AwaitNext).Forget();
        probe.StartRoutine(YieldOnce());
        _host.StartTask(async () =>
        {
            await Frames.EndOfFrame();
            _journal.Add("end-of-frame await");
        }).Forget();
        // Destroyed in the middle of the frame, yet OnDisable and OnDestroy are expected after the
        // end-of-frame hook, because destruction is put off until the frame is over.
        _host.AddFrameHook(FramePhase.LateTickables, () => probe.SceneObject.Destroy());
        _host.RunFrame();

        Assert.Equal(
            [
                "hook:EventSystem",
                "c:Update@2", "hook:Update", "hook:Tickables",
                "await resumed", "hook:Awaits",
                "routine resumed", "hook:Routines",
                "hook:Tweens",
                "c:LateUpdate@2", "hook:LateUpdate", "hook:LateTickables",
                "hook:Render",
                "end-of-frame await", "hook:EndOfFrame",
                "c:OnDisable@2", "c:OnDestroy@2",
            ],
            _journal);
    }

    [Fact]
    public void Awaits_registered_in_update_resume_next_frame_before_routines_of_the_same_frame()
    {
        var probe = new SceneObject("c").AddComponent<Probe>();
        probe.OnUpdate = p =>
        {
            // Registers on the first frame only, so each "resumed" entry has a single source.
            if (p.Host.Time.FrameCount == 1)
            {
                AwaitNext().Forget();
                p.StartRoutine(YieldOnce());
            }
        };

        _host.RunFrame();
        Assert.DoesNotContain("await resumed", _journal);
        _host.RunFrame();

        var awaited = _journal.IndexOf("await resumed");
        var routine = _journal.IndexOf("routine resumed");
        // IndexOf gives -1 for a missing entry, so an await or routine that did not resume fails
        // these comparisons too.
        Assert.True(awaited > _journal.IndexOf("c:Update@2"));
        Assert.True(routine > awaited);
        Assert.True(_journal.IndexOf("c:LateUpdate@2") > routine);
    }

    [Fact]
    public void Hooks_of_one_step_run_in_registration_order_and_stop_when_disposed()
    {
        var calls = new List<int>();
        var first = _host.AddFrameHook(FramePhase.Tweens, () => calls.Add(1));
        _host.AddFrameHook(FramePhase.Tweens, () => calls.Add(2));
        _host.AddFrameHook(FramePhase.Tweens, () => calls.Add(3));
        _host.RunFrame();
        first.Dispose();
        _host.RunFrame();

        // All three run in the first frame; after the first is disposed, the other two keep their
        // order.
        Assert.Equal([1, 2, 3, 2, 3], calls);
    }

    [Fact]
    public void A_hook_added_by_a_hook_waits_for_the_next_frame()
    {
        var calls = 0;
        IDisposable? added = null;
        // The hook is added while the Update phase is already running its hooks, so it must miss
        // frame 1. The ??= keeps later frames from adding more.
        _host.AddFrameHook(FramePhase.Update, () => added ??= _host.AddFrameHook(FramePhase.Update, () => calls++));
        _host.RunFrame();
        Assert.Equal(0, calls);
        _host.RunFrame();
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Time_advances_by_a_fixed_sixtieth_and_scales()
    {
        _host.RunFrames(60);
        Assert.Equal(60, _host.Time.FrameCount);
        Assert.Equal(1.0, _host.Time.ScaledTime, 6);
        Assert.Equal(1f / 60f, _host.Time.DeltaTime, 6);

        _host.Time.TimeScale = 0.5f;
        _host.RunFrame();
        Assert.Equal(1f / 120f, _host.Time.DeltaTime, 6);
        Assert.Equal(1f / 60f, _host.Time.UnscaledDeltaTime, 6);
        // Real time ignores the scale: 60 full frames and the half-speed one make 61 sixtieths,
        // though the last added just 1/120 to scaled time.
        Assert.Equal(61.0 / 60.0, _host.Time.RealtimeSinceStartup, 6);
        Assert.Throws<ArgumentOutOfRangeException>(() => _host.Time.TimeScale = -1f);
    }

    [Fact]
    public void A_long_stall_counts_as_at_most_the_maximum_frame_time()
    {
        _host.RunFrame();
        _host.Headless!.Clock.PendingSkip = 10;
        _host.RunFrame();

        // The ten-second skip is capped for the frame's delta but counted in full by the real-time
        // clock, checked below.
        Assert.Equal(_host.Time.MaximumDeltaTime, _host.Time.DeltaTime, 6);
        Assert.True(_host.Time.RealtimeSinceStartup > 10);
    }

    [Fact]
    public void Quit_raises_quitting_once_and_stops_running()
    {
        var quits = 0;
        _host.Events.Quitting += () => quits++;
        _host.Headless!.Close();
        _host.RunFrames(10);

        // Ten frames were asked for, but the close request is seen in the first and ends the run
        // there.
        Assert.Equal(1, _host.Time.FrameCount);
        Assert.False(_host.IsRunning);
        // Disposing after a quit must not raise Quitting a second time.
        _host.Dispose();
        Assert.Equal(1, quits);
    }

    [Fact]
    public void Disposing_the_host_destroys_every_object_after_quitting()
    {
        _host.Events.Quitting += () => _journal.Add("quitting");
        new SceneObject("plain").AddComponent<Probe>();
        var kept = new SceneObject("kept");
        kept.AddComponent<Probe>();
        // Surviving scene loads does not spare an object from the host's disposal; it goes after
        // the ordinary one.
        kept.DontDestroyOnLoad();
        _host.RunFrame();
        _journal.Clear();

        // The test class disposes the host again afterwards, so a second Dispose has to be
        // harmless.
        _host.Dispose();

        Assert.Equal(["quitting", "plain:OnDisable@1", "plain:OnDestroy@1", "kept:OnDisable@1", "kept:OnDestroy@1"], _journal);
    }

    [Fact]
    public void Run_until_reports_whether_the_condition_was_reached()
    {
        Assert.True(_host.RunUntil(() => _host.Time.FrameCount == 5, 10));
        Assert.Equal(5, _host.Time.FrameCount);
        // A condition that is not met uses up its whole allowance, so three frames on top of 5
        // give 8.
        Assert.False(_host.RunUntil(() => false, 3));
        Assert.Equal(8, _host.Time.FrameCount);
    }

    [Fact]
    public void A_frame_cannot_be_run_from_inside_a_frame()
    {
        Exception? error = null;
        // Record.Exception catches the refusal inside the hook, so the outer frame can finish and
        // count as the one frame run.
        _host.AddFrameHook(FramePhase.Update, () => error ??= Record.Exception(_host.RunFrame));
        _host.RunFrame();

        Assert.IsType<InvalidOperationException>(error);
        Assert.Equal(1, _host.Time.FrameCount);
    }

    private async Task AwaitNext()
    {
        await Frames.Next();
        _journal.Add("await resumed");
    }

    private IEnumerator YieldOnce()
    {
        // Yielding null waits until the routines step of the next frame.
        yield return null;
        _journal.Add("routine resumed");
    }
}
