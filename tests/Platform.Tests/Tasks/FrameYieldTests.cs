/*
 * Runs frame waits on a headless GameHost that is built anew for each test and disposed after it.
 * Async bodies begun with StartTask wait on Frames.Yield or Frames.Step, while Frames.Loop drives
 * an IFrameLoop, here CountedLoop. Frames pass when a test calls RunFrames, so the tests set up
 * work, run a number of frames and then check what was recorded. The allocation tests compare busy
 * frames with idle ones through Measure.
 */
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Tasks;

namespace Dunmere.Platform.Tests.Tasks;

/// <summary>Frame yields for loops that wait a frame at a time: one frame each, quiet stops, and no garbage once warm.</summary>
public sealed class FrameYieldTests : IDisposable
{
    private readonly GameHost _host = GameHost.CreateHeadless();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ALoopOfYieldsAdvancesOneFrameAtATimeWhereverItStarted()
    {
        var frames = new List<int>();
        _host.StartTask(async () =>
        {
            for (var i = 0; i < 4; i++)
            {
                await Frames.Yield();
                frames.Add(_host.Time.FrameCount);
            }
        });

        _host.RunFrames(6);

        // The first frame number is taken from the result, so the test pins the spacing of the
        // yields and not the frame they begin in.
        var first = frames[0];
        Assert.Equal([first, first + 1, first + 2, first + 3], frames);
    }

    [Fact]
    public void AStepSaysStopOnceTheTokenIsCancelledOrTheOwnerIsGone()
    {
        using var scene = new CancellationTokenSource();
        var alive = true;
        var steps = new List<bool>();
        _host.StartTask(async () =>
        {
            steps.Add(await Frames.Step(scene.Token, () => alive));
            alive = false;
            steps.Add(await Frames.Step(scene.Token, () => alive));
            // The owner is alive again before the cancel, so the third answer can be false through
            // the token alone.
            alive = true;
            scene.Cancel();
            steps.Add(await Frames.Step(scene.Token, () => alive));
        });

        _host.RunFrames(3);

        Assert.Equal([true, false, false], steps);
    }

    [Fact]
    public void AWarmLoopOfYieldsAllocatesNothingPerFrame()
    {
        // Warm-up frames keep one-time allocations out of the idle baseline.
        _host.RunFrames(10);
        var idle = Measure(100);
        var running = true;
        var loop = _host.StartTask(async () =>
        {
            while (running) await Frames.Step(CancellationToken.None);
        });
        _host.RunFrames(10);

        var busy = Measure(100);

        // The body looks at this flag again after its pending Step resumes, so frames must still
        // run before the task can complete.
        running = false;
        _host.RunFrames(2);
        Assert.True(loop.IsCompletedSuccessfully);
        // 256 bytes over 100 frames is under 3 bytes a frame, less than the smallest object, so
        // one allocation per frame would fail here.
        Assert.True(busy - idle < 256, $"100 frames of a yield loop allocated {busy - idle} bytes more than 100 idle ones");
    }

    [Fact]
    public void AFrameLoopTakesItsTurnAmongTheYieldsUntilItIsDone()
    {
        var order = new List<string>();
        var loop = new CountedLoop(3, () => order.Add("loop"));
        _host.RunAsMainLoop(() =>
        {
            _host.StartTask(async () =>
            {
                for (var i = 0; i < 4; i++)
                {
                    await Frames.Yield();
                    order.Add("before");
                }
            });
            Frames.Loop(loop);
            _host.StartTask(async () =>
            {
                for (var i = 0; i < 4; i++)
                {
                    await Frames.Yield();
                    order.Add("after");
                }
            });
        });
        Assert.Empty(order);

        _host.RunFrames(5);

        string[] turn = ["before", "loop", "after"];
        // CountedLoop(3) is done after its third turn, so the fourth round holds the two yields
        // without it.
        Assert.Equal([.. turn, .. turn, .. turn, "before", "after"], order);
    }

    [Fact]
    public void AFailingFrameLoopIsLoggedAndResumedNoMore()
    {
        var entries = 0;
        _host.Log.EntryWritten += _ => entries++;
        var resumed = 0;
        // The counter rises while the message is built, so it counts entries into the step even
        // though each one throws.
        _host.RunAsMainLoop(() => Frames.Loop(new CountedLoop(5, () => throw new InvalidOperationException($"step {++resumed}"))));

        _host.RunFrames(4);

        Assert.Equal(1, resumed);
        Assert.Equal(1, entries);
    }

    [Fact]
    public void AWarmFrameLoopAllocatesNothingPerFrame()
    {
        _host.RunFrames(10);
        var idle = Measure(100);
        // 1000 turns outlast the 10 warm-up and 100 measured frames, so the loop is live for the
        // whole measurement.
        _host.RunAsMainLoop(() => Frames.Loop(new CountedLoop(1000, () => { })));
        _host.RunFrames(10);

        Assert.True(Measure(100) - idle < 256);
    }

    private sealed class CountedLoop(int frames, Action step) : IFrameLoop
    {
        private int _left = frames;

        public bool Resume()
        {
            step();
            // Counts down after the step has run: a start of 3 gives true, true, false, and a
            // start of 1 gives false at once.
            return --_left > 0;
        }
    }

    private long Measure(int frames)
    {
        // The counter belongs to the calling thread, so work done on other threads is not
        // measured.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _host.RunFrames(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
