/*
 * Checks coroutine-style routines: IEnumerator bodies that a component starts and the headless
 * host resumes as frames run. Bodies call Note, which stamps a step with the current frame number,
 * so one list shows both order and timing. The expected numbers rest on the host's headless frame
 * step, 30 frames to half a second. Handles returned by StartRoutine tell through IsRunning
 * whether a routine has ended, been stopped or failed.
 */
using System.Collections;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;

namespace Dunmere.Platform.Tests.Tasks;

public sealed class RoutineTests : IDisposable
{
    private readonly GameHost _host = GameHost.CreateHeadless();
    private readonly List<string> _steps = new();
    private readonly Component _owner;

    /// <summary>
    /// Field initialisers run before this body, so the host exists by the time the owner object is
    /// made.
    /// </summary>
    public RoutineTests() => _owner = new SceneObject("owner").AddComponent<Holder>();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Each_kind_of_yield_resumes_when_it_should()
    {
        var flag = false;
        IEnumerator Body()
        {
            Note("start");
            yield return null;
            Note("next frame");
            yield return new WaitForSeconds(0.5);
            Note("half a second");
            yield return new WaitUntil(() => flag);
            Note("flag");
            yield return Nested();
            Note("after nested");
            yield return WaitForEndOfFrame.Instance;
            Note("end of frame");
        }

        IEnumerator Nested()
        {
            Note("nested");
            yield return null;
            Note("nested again");
        }

        _owner.StartRoutine(Body());
        // StartRoutine runs the body up to its first yield before it returns, hence a step in
        // frame 0.
        Assert.Equal(["start@0"], _steps);
        _host.RunFrames(31);
        flag = true;
        _host.RunFrames(2);

        // The wait begun in frame 1 ends 30 frames later, in 31. The flag is set after that frame
        // and seen in 32, where Nested also begins. Nested ends in 33, and the outer body goes on
        // in that same frame.
        Assert.Equal(
            ["start@0", "next frame@1", "half a second@31", "flag@32", "nested@32", "nested again@33", "after nested@33", "end of frame@33"],
            _steps);
    }

    [Fact]
    public void Scaled_routine_waits_freeze_while_real_ones_run()
    {
        _host.Time.TimeScale = 0f;
        var scaled = _owner.StartRoutine(Wait(new WaitForSeconds(0.1)));
        var real = _owner.StartRoutine(Wait(new WaitForSecondsRealtime(0.1)));
        // Ten frames are about 0.17 s of real time, enough for the 0.1 s real wait, while scaled
        // time stands still.
        _host.RunFrames(10);

        Assert.True(scaled.IsRunning);
        Assert.False(real.IsRunning);
    }

    [Fact]
    public void A_routine_waiting_for_another_resumes_after_it_ends()
    {
        var inner = _owner.StartRoutine(Wait(new WaitForSeconds(0.1)));
        IEnumerator Outer()
        {
            yield return inner;
            Note("outer");
        }

        _owner.StartRoutine(Outer());
        // 0.1 s is six frames, so after five the inner routine still waits. The outer one resumes
        // in the sixth, with no extra frame between them.
        _host.RunFrames(5);
        Assert.Empty(_steps);
        _host.RunFrame();
        Assert.Equal(["outer@6"], _steps);
    }

    [Fact]
    public void Deactivating_or_destroying_the_owner_stops_its_routines()
    {
        var deactivated = _owner.StartRoutine(Forever());
        var other = new SceneObject("other").AddComponent<Holder>();
        var destroyed = other.StartRoutine(Forever());
        _host.RunFrame();

        _owner.SceneObject.SetActive(false);
        other.SceneObject.Destroy();
        _host.RunFrame();

        Assert.False(deactivated.IsRunning);
        Assert.False(destroyed.IsRunning);
        // An inactive owner also refuses new routines, and does so by throwing.
        Assert.Throws<InvalidOperationException>(() => _owner.StartRoutine(Forever()));
    }

    [Fact]
    public void A_throwing_routine_stops_alone_and_is_logged()
    {
        var logged = 0;
        _host.Log.EntryWritten += _ => logged++;
        IEnumerator Bad()
        {
            yield return null;
            throw new InvalidOperationException("bad routine");
        }

        var bad = _owner.StartRoutine(Bad());
        var good = _owner.StartRoutine(Forever());
        // The throw comes in the first frame; the second shows that the failed routine is neither
        // resumed nor logged again.
        _host.RunFrames(2);

        Assert.False(bad.IsRunning);
        Assert.True(good.IsRunning);
        Assert.Equal(1, logged);
    }

    [Fact]
    public void Stop_ends_a_routine_before_its_next_step()
    {
        var routine = _owner.StartRoutine(Forever());
        _host.RunFrames(2);
        _owner.StopRoutine(routine);
        // Three ticks stand here, one from the start and two from the frames; the count must stay
        // there.
        var before = _steps.Count;
        _host.RunFrames(2);

        Assert.False(routine.IsRunning);
        Assert.Equal(before, _steps.Count);
    }

    /// <summary>
    /// Ends as soon as its one instruction is over, so IsRunning tells whether that wait has
    /// passed.
    /// </summary>
    private IEnumerator Wait(object instruction)
    {
        yield return instruction;
    }

    private IEnumerator Forever()
    {
        while (true)
        {
            Note("tick");
            yield return null;
        }
    }

    private void Note(string what) => _steps.Add($"{what}@{_host.Time.FrameCount}");

    private sealed class Holder : Component;
}
