/*
 * Checks the flying coin effect against the clock: how many icons take off, when they do, and what
 * the counter is told meanwhile. A test changes fixture.Coins, starts a run with Run and steps it
 * to its end with Finish, which fills TakeOffs and lets Events collect the counter messages. A run
 * compares the wallet with the amount the effect last accounted for, so the change has to come
 * before Run. Times are seconds since that call, with a tolerance of a few frames.
 */
using Dunmere.Game.Framework.Helpers;

namespace Dunmere.Game.Tests.Puzzle.Ui.Refill;

public sealed class RefillEffectTests
{
    /// <summary>
    /// One frame at 60 per second. Events can be seen only on frame boundaries, so time checks need
    /// at least this much slack.
    /// </summary>
    private const double Frame = 1 / 60.0;

    [Theory]
    [InlineData(100, 5)]
    [InlineData(500, 5)]
    [InlineData(2, 2)]
    [InlineData(1, 1)]
    public void A_rise_flies_one_icon_a_coin_up_to_five_and_ends_on_the_wallet(int rise, int icons)
    {
        using var fixture = new RefillFixture();
        var before = fixture.Coins;
        fixture.Coins = before + rise;

        fixture.Finish(fixture.Run());

        // The number of icons is the smaller of the rise and five: 2 coins give 2 icons, 500 give
        // 5.
        Assert.Equal(icons, fixture.TakeOffs.Count);
        // The first message carries the old amount with refilling on, the last the new amount with
        // it off, and no other message may switch it off.
        Assert.Equal((before, true), (fixture.Events[0].Count, fixture.Events[0].Refilling));
        Assert.Equal((before + rise, false), (fixture.Events[^1].Count, fixture.Events[^1].Refilling));
        Assert.Single(fixture.Events, e => !e.Refilling);
        // A lock on input taken during the flight must be released by the end, or the player would
        // be left unable to tap.
        Assert.Equal(0, InputUtility.Counter);
    }

    [Fact]
    public void A_hundred_coins_fly_first_off_the_hide_state_then_four_from_three_quarters_of_a_second_while_the_counter_steps_from_one_second()
    {
        using var fixture = new RefillFixture();
        var before = fixture.Coins;
        fixture.Coins = before + 100;

        fixture.Finish(fixture.Run());

        var offs = fixture.TakeOffs;
        // The icon's own pop-in lasts 0.25 s before it reaches "Hide"; two frames go to the popup check.
        Assert.InRange(offs[0], 0.25, 0.25 + 4 * Frame);
        // The second icon has its own start time; later ones follow 0.2 s apart, at about 0.95,
        // 1.15 and 1.35 s.
        Assert.InRange(offs[1], 0.75, 0.75 + 4 * Frame);
        for (var i = 2; i < offs.Count; i++)
        {
            Assert.InRange(offs[i] - offs[i - 1], 0.2 - Frame, 0.2 + Frame);
        }

        // Leaves out the opening message, sent at the start, and the closing one, which has
        // refilling off.
        var steps = fixture.Events.Skip(1).Where(e => e.Refilling).ToList();
        Assert.True(steps.Count > 5, $"only {steps.Count} counter steps");
        Assert.InRange(steps[0].Time, 1.0, 1.0 + 4 * Frame);
        // The first step repeats the old amount, and each later one adds a single coin.
        Assert.Equal(Enumerable.Range(before, steps.Count), steps.Select(s => s.Count));
        for (var i = 1; i < steps.Count; i++)
        {
            Assert.InRange(steps[i].Time - steps[i - 1].Time, 0.05 - Frame, 0.05 + Frame);
        }
        // The steps stop short of the final amount; the closing message delivers it, so a large
        // rise need not be counted through to the end.
        Assert.All(steps, s => Assert.True(s.Count < before + 100));
    }

    [Fact]
    public void A_decrease_raises_nothing_and_flies_nothing_but_the_next_rise_counts_from_it()
    {
        using var fixture = new RefillFixture();
        fixture.Coins += 50;
        fixture.Finish(fixture.Run());
        fixture.Events.Clear();

        fixture.Coins -= 30;
        fixture.Finish(fixture.Run());
        Assert.Empty(fixture.Events);
        // Still the five from the first rise, since TakeOffs is not cleared between runs.
        Assert.Equal(5, fixture.TakeOffs.Count);

        var low = fixture.Coins;
        fixture.Coins += 1;
        fixture.Finish(fixture.Run());
        // Counted from the lowered amount: a baseline left at the earlier peak would make this
        // rise of one look like a drop.
        Assert.Equal([(low, true), (low + 1, false)], fixture.Events.Select(e => (e.Count, e.Refilling)));
    }

    [Fact]
    public void An_open_popup_holds_the_run_back_without_locking_input_and_it_flies_once_the_popup_closes()
    {
        using var fixture = new RefillFixture();
        var popup = fixture.Boot.Host.StartTask(async () =>
        {
            var panel = await fixture.Popup.LoadPanel();
            await panel.ShowAsync();
            return panel;
        });
        Assert.True(fixture.Boot.Host.RunUntil(() => popup.IsCompleted, 600));
        var before = fixture.Coins;
        fixture.Coins += 100;

        var run = fixture.Run();
        // Two seconds, well past the time the first icons would have left.
        fixture.Boot.Host.RunFrames(120);
        Assert.False(run.IsCompleted);
        Assert.Equal(0, fixture.Mover.Launched);
        Assert.Equal(0, InputUtility.Counter);
        // The opening message goes out even while the run is held, so the counter keeps showing
        // the old amount behind the popup.
        Assert.Equal((before, true), (fixture.Events.Single().Count, fixture.Events.Single().Refilling));

        fixture.Boot.Host.RunAsMainLoop(() => popup.Result.Hide());
        fixture.Finish(run);
        Assert.Equal(5, fixture.TakeOffs.Count);
        Assert.Equal(before + 100, fixture.Events[^1].Count);
    }

    [Fact]
    public void A_second_run_while_one_plays_returns_at_once()
    {
        using var fixture = new RefillFixture();
        fixture.Coins += 100;
        var first = fixture.Run();
        // Far enough in for the first run to be active, yet before its first icon at 0.25 s.
        fixture.Boot.Host.RunFrames(10);

        var second = fixture.Run();

        Assert.True(second.IsCompleted);
        Assert.False(first.IsCompleted);
        Assert.NotNull(fixture.Refill.Visualizing.CurrentValue);
    }

    [Fact]
    public void Switched_off_it_never_starts_and_what_came_in_meanwhile_never_flies()
    {
        using var fixture = new RefillFixture();
        fixture.Boot.Host.RunAsMainLoop(() => fixture.Refill.RefillEffectsControllerActive(false));
        fixture.Coins += 100;

        Assert.True(fixture.Run().IsCompleted);

        fixture.Boot.Host.RunAsMainLoop(() => fixture.Refill.RefillEffectsControllerActive(true));
        // The rise happened while the effect was off, and switching it on again must not leave it
        // as a pending difference.
        fixture.Finish(fixture.Run());
        Assert.Empty(fixture.Events);
        Assert.Empty(fixture.TakeOffs);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_counter_clicks_a_little_after_the_start_with_or_without_a_button_animator(bool buttonAnimator)
    {
        using var fixture = new RefillFixture(buttonAnimator);
        fixture.Coins += 3;
        var run = fixture.Run();
        // Six frames are about 0.1 s and must be silent; ten more reach about 0.27 s, by which
        // time exactly one click has sounded.
        fixture.Boot.Host.RunFrames(6);
        Assert.Empty(fixture.Sounds.Voices);

        fixture.Boot.Host.RunFrames(10);
        Assert.Equal(["DefaultClick"], fixture.Sounds.Voices.Select(v => v.Clip.Name));
        fixture.Finish(run);
    }
}
