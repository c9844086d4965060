/*
 * Drives a win chest's progress bar on a headless canvas and checks its counter text, fill value
 * and animator states. The constructor builds a new bar for the test and runs one frame before
 * anything uses it. Initialize sets the starting value; the fill tests then start UpdateData on
 * the main loop and step the host by hand, so elapsed time can be counted in frames. Record and
 * State turn the samples taken between frames into short sequences to compare.
 */
using System.Numerics;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Ui.Rewards;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Game.Tests.Puzzle.Ui.Rewards;

public sealed class ChestBarTests : IDisposable
{
    private static readonly ChestData Chest = new() { CompleteValue = 5 };

    private readonly RewardViewFixture _f = new();
    private readonly WinChestBar _bar;

    public ChestBarTests()
    {
        _bar = ChestBarWidget.Build<WinChestBar>(_f.Canvas, "Win Chest", Color.White, star: false, Vector2.Zero);
        _f.Host.RunFrames(1);
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_bar_shows_its_chest_at_most_full_and_a_hidden_one_is_left_alone()
    {
        _bar.Initialize(Chest, 7, true, _f.Token);

        // Seven is more than the chest's 5, so text and fill are both capped.
        Assert.Equal("5/5", _bar.Counter!.Content);
        Assert.Equal(1f, _bar.ProgressBar!.NormalizedValue);

        _bar.Initialize(new ChestData { CompleteValue = 8 }, 2, false, _f.Token);
        Assert.False(_bar.Root!.ActiveSelf);
        // Hiding the bar must not write the new chest's numbers, which would have read 2/8.
        Assert.Equal("5/5", _bar.Counter.Content);
    }

    [Theory]
    // Up: every whole value in turn, the start bounce first, then the finish after the fill's last frame.
    [InlineData(2, 5, new[] { "2/5", "3/5", "4/5", "5/5" }, true, 45 + 21)]
    // Down: the new chest's value at once, with nothing played.
    [InlineData(5, 1, new[] { "1/5" }, false, 0)]
    // The same value: the whole time passes and nothing moves.
    [InlineData(3, 3, new[] { "3/5" }, false, 45)]
    public void A_fill_counts_to_its_value_over_the_time_and_bounces_only_when_it_rises(int from, int to, string[] shown, bool bounces, int frames)
    {
        _bar.Initialize(Chest, from, true, _f.Token);
        var seen = new List<string>();
        var states = new List<string>();
        Task? fill = null;
        _f.OnMainLoop(() => fill = _bar.UpdateData(Chest, to, 0.75f));
        var took = 0;
        // Sampling before the frame runs catches the value set as the fill starts. The cap of 200
        // ends a fill that hangs, and the range check below then fails.
        while (!fill!.IsCompleted && took < 200)
        {
            Record(seen, _bar.Counter!.Content);
            Record(states, State());
            _f.Host.RunFrame();
            took++;
        }
        // The frame that completes the task also ends the loop, so its value is read here.
        Record(seen, _bar.Counter!.Content);

        Assert.Equal(shown, seen);
        // At 60 frames a second 0.75 s is 45 frames, and a rise adds 21 for the finish: 66 for 2
        // to 5, give or take one.
        Assert.InRange(took, frames - 1, frames + 1);
        Assert.Equal(to, _bar.ProgressBar!.Value);
        Assert.Null(_bar.Visualizing.CurrentValue);
        Assert.Equal(bounces ? ["OnStart", "OnFinish"] : [], states.Where(s => s is "OnStart" or "OnFinish"));
    }

    [Fact]
    public void Taking_the_bar_down_during_a_fill_leaves_it_where_it_was()
    {
        _bar.Initialize(Chest, 0, true, _f.Token);
        Task? fill = null;
        _f.OnMainLoop(() => fill = _bar.UpdateData(Chest, 5, 0.75f));
        _f.Host.RunFrames(20);
        var reached = _bar.ProgressBar!.Value;

        _bar.DeInitialize();
        _f.Host.RunFrames(2);

        Assert.True(fill!.IsCompleted);
        // Twenty of the 45 frames have run, so the fill must be strictly between empty and full
        // for the stop to mean anything.
        Assert.InRange(reached, 1f, 4f);
        Assert.Equal(reached, _bar.ProgressBar.Value);
    }

    private string State()
    {
        var info = _bar.ChestProgressAnimator!.GetCurrentAnimatorStateInfo(0);
        return new[] { "OnStart", "OnFinish", "idle" }.FirstOrDefault(info.IsName) ?? "";
    }

    private static void Record(List<string> seen, string value)
    {
        // Drops consecutive repeats but keeps a value that comes back: 2, 2, 3, 2 is recorded as
        // 2, 3, 2.
        if (seen.Count == 0 || seen[^1] != value)
        {
            seen.Add(value);
        }
    }
}
