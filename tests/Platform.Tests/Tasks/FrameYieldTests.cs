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
        _host.RunFrames(10);
        var idle = Measure(100);
        var running = true;
        var loop = _host.StartTask(async () =>
        {
            while (running) await Frames.Step(CancellationToken.None);
        });
        _host.RunFrames(10);

        var busy = Measure(100);

        running = false;
        _host.RunFrames(2);
        Assert.True(loop.IsCompletedSuccessfully);
        Assert.True(busy - idle < 256, $"100 frames of a yield loop allocated {busy - idle} bytes more than 100 idle ones");
    }

    private long Measure(int frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        _host.RunFrames(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
