/*
 * Checks how a sequence lays tweens, gaps and callbacks on one timeline and plays them as a single
 * tween. MoveX and MoveY make linear tweens over two fields, and Step from the base class moves
 * the current manager's time. A tween is registered with the manager when made and handed over
 * when a sequence takes it, after which the sequence alone drives and kills it. Building comes
 * first: a sequence that has begun to run accepts no more steps.
 */
using Dunmere.Platform.Tweening;

namespace Dunmere.Platform.Tests.Tweening;

public class SequenceTests : TweenTestBase
{
    private float _x;
    private float _y;

    /// <summary>
    /// The linear ease keeps expected values proportional to time. The start is not passed in, as
    /// the tween reads it from the field when it begins.
    /// </summary>
    private Tweener<float> MoveX(float end, float duration) =>
        Tween.To(() => _x, v => _x = v, end, duration).SetEase(Ease.Linear);

    private Tweener<float> MoveY(float end, float duration) =>
        Tween.To(() => _y, v => _y = v, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void Appends_joins_intervals_and_callbacks_lay_out_one_timeline()
    {
        var log = new List<string>();
        var sequence = Tween.Sequence()
            .Append(MoveX(1f, 1f))                 // 0..1
            .Join(MoveY(2f, 0.5f))                 // 0..0.5
            .AppendInterval(0.5f)                  // 1..1.5
            .AppendCallback(() => log.Add($"at 1.5: x={_x} y={_y}"))
            .Append(MoveX(3f, 1f))                 // 1.5..2.5, starts from 1
            .Insert(0.25f, MoveY(0f, 0.25f).SetDelay(0.5f)); // 0.75..1

        // 1 + 0.5 + 1 from the appended parts; the joined and inserted tweens end inside that span
        // and add nothing.
        Assert.Equal(2.5f, sequence.Duration);
        Assert.Equal(1, Tweens.Count); // nested tweens run through the sequence only
        Step(0.5f);
        Assert.Equal((0.5f, 2f), (_x, _y));
        // Time is now 0.875, halfway through the inserted move at 0.75..1, so y is midway between
        // 2 and 0.
        Step(0.375f);
        Assert.Equal(1f, _y, 4);
        // Lands exactly on 1.5, where the callback is due and the next x move has not yet changed
        // anything.
        Step(0.625f);
        Assert.Equal((1f, 0f), (_x, _y));
        Assert.Equal(["at 1.5: x=1 y=0"], log);
        Step(0.5f);
        Assert.Equal(2f, _x, 4);
        Step(0.5f);
        Assert.Equal(3f, _x);
        Assert.Equal(["at 1.5: x=1 y=0"], log);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Nested_tweens_leave_their_manager_and_run_only_through_the_sequence()
    {
        var move = MoveX(1f, 1f);
        Assert.Equal(1, Tweens.Count);
        Tween.Sequence().AppendInterval(1f).Append(move);
        // Still one: the sequence was added and the move was taken out.
        Assert.Equal(1, Tweens.Count);

        Step(0.5f);
        Assert.Equal(0f, _x);
        Assert.Throws<InvalidOperationException>(() => move.Kill());
    }

    [Fact]
    public void One_long_frame_plays_every_step_in_order()
    {
        var order = new List<string>();
        Tween.Sequence()
            .Append(MoveX(1f, 0.2f).OnComplete(() => order.Add("first")))
            .AppendCallback(() => order.Add($"call x={_x}"))
            .Append(MoveX(5f, 0.2f).OnComplete(() => order.Add("second")))
            .OnComplete(() => order.Add("sequence"));

        Step(10f);

        Assert.Equal(5f, _x);
        // The callback reads x=1 although the frame ends at 5, so a long frame must finish a step
        // before it enters the next.
        Assert.Equal(["first", "call x=1", "second", "sequence"], order);
    }

    [Fact]
    public void A_restarting_sequence_replays_from_the_first_start_value_and_calls_back_each_loop()
    {
        int calls = 0;
        var seen = new List<float>();
        Tween.Sequence()
            .Append(MoveX(1f, 1f))
            .AppendCallback(() => calls++)
            .Append(MoveX(2f, 1f))
            .SetLoops(2);

        for (int i = 0; i < 8; i++)
        {
            Step(0.5f);
            seen.Add(_x);
        }

        // The second loop begins from 0 again. Had the first move read its start afresh, it would
        // run from 2 to 1 and show 1.5 here instead of 0.5.
        Assert.Equal([0.5f, 1f, 1.5f, 2f, 0.5f, 1f, 1.5f, 2f], seen);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_to_its_start()
    {
        var seen = new List<float>();
        Tween.Sequence().Append(MoveX(1f, 1f)).Append(MoveX(3f, 1f)).SetLoops(2, LoopType.Yoyo);
        for (int i = 0; i < 4; i++)
        {
            Step(1f);
            seen.Add(_x);
        }

        // The way back plays the moves in reverse order, 3 to 1 and then 1 to 0.
        Assert.Equal([1f, 3f, 1f, 0f], seen);
    }

    [Fact]
    public void Killing_a_sequence_kills_what_it_holds_and_ends_their_awaits()
    {
        var move = MoveX(1f, 1f);
        var sequence = Tween.Sequence().Append(move).Append(MoveY(1f, 1f));
        var moveDone = move.ToTask();
        Step(0.5f);

        sequence.Kill();

        Assert.True(moveDone.IsCompleted);
        Assert.False(move.IsActive);
        Step(1f);
        // x stays where the kill found it, and y was never reached.
        Assert.Equal((0.5f, 0f), (_x, _y));
    }

    [Fact]
    public void A_sequence_can_not_change_once_it_runs_nor_take_a_used_tween()
    {
        var running = MoveX(1f, 1f);
        Step(0.1f);
        var sequence = Tween.Sequence();
        // Three refusals: a tween that has already run, one with endless loops, which has no
        // length to lay out, and the sequence itself.
        Assert.Throws<InvalidOperationException>(() => sequence.Append(running));
        Assert.Throws<InvalidOperationException>(() => sequence.Append(MoveY(1f, 1f).SetLoops(-1)));
        Assert.Throws<InvalidOperationException>(() => sequence.Append(sequence));

        // The refused calls leave the sequence usable; it is the step after this one that closes
        // it to changes.
        sequence.Append(MoveY(1f, 1f));
        Step(0.1f);
        Assert.Throws<InvalidOperationException>(() => sequence.AppendInterval(1f));
    }
}
