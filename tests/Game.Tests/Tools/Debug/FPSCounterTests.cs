using Dunmere.Game.Tools.Debug;

namespace Dunmere.Game.Tests.Tools.Debug;

public sealed class FPSCounterTests
{
    [Fact]
    public void At_a_steady_sixty_frames_a_second_every_second_ends_with_sixty()
    {
        var counter = new FPSCounter();
        counter.Init(0f);
        var reported = new List<int>();
        for (var frame = 1; frame <= 180; frame++)
        {
            counter.Tick(frame / 60f);
            if (frame % 60 == 0)
            {
                reported.Add(counter.Fps);
            }
        }

        Assert.Equal([60, 60, 60], reported);
    }

    [Fact]
    public void After_one_long_frame_the_count_since_the_window_start_is_reported_then_one_until_the_windows_catch_up()
    {
        var counter = new FPSCounter();
        counter.Init(0f);
        for (var frame = 1; frame <= 30; frame++)
        {
            counter.Tick(frame / 60f);
        }

        counter.Tick(3.6f);
        Assert.Equal(31, counter.Fps);
        // The windows starting at 1 and 2 are already over: each of the next two ticks closes one with a single frame.
        var after = new List<int>();
        foreach (var time in new[] { 3.62f, 3.64f })
        {
            counter.Tick(time);
            after.Add(counter.Fps);
        }
        Assert.Equal([1, 1], after);

        // Caught up: the window from 3 counts on until 4.
        counter.Tick(3.8f);
        Assert.Equal(1, counter.Fps);
        counter.Tick(4f);
        Assert.Equal(2, counter.Fps);
    }
}
