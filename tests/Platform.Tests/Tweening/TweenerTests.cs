/*
 * Covers single tweens from start to end: capturing the start value, easing, delays, loops,
 * callbacks, kills, clocks and failures. Tweens made through Tween.To join the current manager
 * that the base class sets up, and nothing is written until Step or Advance moves time, except
 * when a kill asks for completion. Most tests use a linear ease so that the expected value follows
 * directly from the elapsed share of the duration. Exact ends matter too, since a finished tween
 * must land on its end value and leave the manager.
 */
using System.Numerics;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Tweening;

namespace Dunmere.Platform.Tests.Tweening;

public class TweenerTests : TweenTestBase
{
    private float _value;

    [Fact]
    public void A_tween_starts_from_the_value_it_finds_when_it_starts()
    {
        var tween = Tween.To(() => _value, v => _value = v, 10f, 1f).SetEase(Ease.Linear);
        _value = 2f; // changed after creation, before the first frame

        Step(0.5f);
        // Halfway from 2 to 10. A start captured at creation would have given 5.
        Assert.Equal(6f, _value, 4);
        Assert.True(tween.IsPlaying);

        Step(0.5f);
        Assert.Equal(10f, _value);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void The_default_ease_is_out_quad()
    {
        Tween.To(() => _value, v => _value = v, 1f, 1f);
        Step(0.5f);
        // Out-quad at half time is 1 - 0.5 * 0.5.
        Assert.Equal(0.75f, _value, 4);
    }

    [Fact]
    public void A_delay_holds_the_start_value_capture_until_it_has_passed()
    {
        Tween.To(() => _value, v => _value = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        Step(0.25f);
        _value = 4f;
        // This step uses up the delay exactly, so the start is taken as 4 and nothing has moved
        // yet. Half a second later the value is midway between 4 and 10.
        Step(0.25f);
        Assert.Equal(4f, _value);
        Step(0.5f);
        Assert.Equal(7f, _value, 4);
    }

    [Fact]
    public void Completion_fires_once_and_after_the_last_update()
    {
        var log = new List<string>();
        Tween.To(() => _value, v => _value = v, 1f, 0.2f)
            .OnUpdate(() => log.Add($"update {_value:0.##}"))
            .OnComplete(() => log.Add("complete"))
            .OnKill(() => log.Add("kill"));

        Step(0.1f, frames: 4);

        // The tween ends on the second of four steps and the last two log nothing. The kill
        // callback also fires after a natural end, as the last of all.
        Assert.Equal(["update 0.75", "update 1", "complete", "kill"], log);
    }

    [Fact]
    public void Kill_without_completion_leaves_the_value_and_skips_completion()
    {
        int completed = 0;
        var tween = Tween.To(() => _value, v => _value = v, 10f, 1f).SetEase(Ease.Linear).OnComplete(() => completed++);
        Step(0.3f);

        tween.Kill();
        Step(0.3f);

        Assert.Equal(3f, _value, 4);
        Assert.Equal(0, completed);
        Assert.False(tween.IsActive);
        // Inactive but not complete is how a killed tween differs from a finished one.
        Assert.False(tween.IsComplete);
    }

    [Fact]
    public void Kill_with_completion_jumps_to_the_end_even_before_the_tween_started()
    {
        int completed = 0;
        _value = 1f;
        var tween = Tween.To(() => _value, v => _value = v, 10f, 1f).SetDelay(5f).OnComplete(() => completed++);

        // The tween is still in its delay, so completing it must first capture the start value, 1,
        // and then jump to 10. The second call finds it ended and must not fire completion again.
        tween.Kill(complete: true);
        tween.Kill(complete: true);

        Assert.Equal(10f, _value);
        Assert.Equal(1, completed);
        Assert.Equal(1f, tween.StartValue);
    }

    [Fact]
    public void Kill_by_id_or_target_reaches_only_matching_tweens()
    {
        var target = new object();
        float other = 0f;
        Tween.To(() => _value, v => _value = v, 1f, 1f).SetId("volumeTarget").SetTarget(target);
        Tween.To(() => other, v => other = v, 1f, 1f).SetEase(Ease.Linear);

        Assert.True(Tween.IsTweening("volumeTarget"));
        // Returns how many tweens matched. Completing puts the value on 1 at once, before any
        // step.
        Assert.Equal(1, Tween.Kill(target, complete: true));
        Step(0.5f);

        Assert.Equal(1f, _value);
        Assert.Equal(0.5f, other, 4);
        Assert.False(Tween.IsTweening("volumeTarget"));
    }

    [Fact]
    public void Scaled_and_unscaled_tweens_follow_their_own_clock()
    {
        float scaled = 0f;
        float unscaled = 0f;
        Tween.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        Tween.To(() => unscaled, v => unscaled = v, 1f, 1f).SetEase(Ease.Linear).SetUnscaledTime();

        // Time scale 0: the game is paused, real time goes on.
        Tweens.Advance(0f, 0.25f);
        // The scaled step comes first and the real one second; two real steps of 0.25 make 0.5.
        Tweens.Advance(0f, 0.25f);
        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, unscaled, 4);

        // Double speed.
        Tweens.Advance(0.5f, 0.25f);
        Assert.Equal(0.5f, scaled, 4);
        Assert.Equal(0.75f, unscaled, 4);
    }

    [Theory]
    [InlineData(LoopType.Restart, new[] { 0.5f, 1f, 0.5f, 1f })]
    [InlineData(LoopType.Yoyo, new[] { 0.5f, 1f, 0.5f, 0f })]
    public void Loops_restart_or_go_back_and_forth(LoopType loopType, float[] expected)
    {
        // Counts completions over both loops: one is due at the very end and none at the turn
        // between them.
        int completed = 0;
        var tween = Tween.To(() => _value, v => _value = v, 1f, 1f)
            .SetEase(Ease.Linear).SetLoops(2, loopType).OnComplete(() => completed++);

        var seen = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            Step(0.5f);
            seen.Add(_value);
        }

        // At a loop boundary the end of the finished loop is shown, 1, and not the start of the
        // next.
        Assert.Equal(expected, seen.ToArray());
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Endless_loops_run_until_killed_and_complete_at_the_loop_end()
    {
        var tween = Tween.To(() => _value, v => _value = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        // 3.5 s in all: three loops are done and the fourth is halfway back from 1 to 0.
        Step(0.5f, frames: 7);
        Assert.Equal(0.5f, _value, 4);
        Assert.True(tween.IsPlaying);

        tween.Kill(complete: true);
        Assert.Equal(0f, _value); // the fourth loop runs backwards, so its end is the start
    }

    [Fact]
    public void Int_tweens_round_each_step_and_land_exactly()
    {
        int shown = 100;
        var steps = new List<int>();
        Tween.To(() => shown, v => shown = v, 103, 1f).SetEase(Ease.Linear).OnUpdate(() => steps.Add(shown));
        Step(0.25f, frames: 4);
        // The raw values are 100.75, 101.5, 102.25 and 103, rounded to the nearest whole number.
        Assert.Equal([101, 102, 102, 103], steps);
    }

    [Fact]
    public void Vectors_quaternions_and_colours_interpolate()
    {
        var position = Vector3.Zero;
        var rotation = Quaternion.Identity;
        var colour = Color.Black;
        var end = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        Tween.To(() => position, v => position = v, new Vector3(2f, 4f, -2f), 1f).SetEase(Ease.Linear);
        Tween.To(() => rotation, v => rotation = v, end, 1f).SetEase(Ease.Linear);
        Tween.To(() => colour, v => colour = v, new Color(1f, 0.5f, 0f, 0f), 1f).SetEase(Ease.Linear);

        Step(0.5f);

        Assert.Equal(new Vector3(1f, 2f, -1f), position);
        // The W of a unit quaternion is the cosine of half its angle, so twice the arc cosine
        // gives the angle back: half of the quarter turn.
        Assert.Equal(MathF.PI / 4f, 2f * MathF.Acos(rotation.W), 4);
        // Alpha is interpolated with the other channels, from black's 1 towards 0.
        Assert.Equal(new Color(0.5f, 0.25f, 0f, 0.5f), colour);
    }

    [Fact]
    public void A_curve_ease_is_read_over_its_own_time_range()
    {
        // A curve keyed from 0 to 2 s that rises, overshoots and settles.
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 1.5f), new Keyframe(2f, 1f));
        // The tween's 0.4 s are spread over the curve's 2 s, so 0.2 s reads the key at 1 s, 1.5,
        // and gives 15. Values past the end are allowed on the way.
        Tween.To(() => _value, v => _value = v, 10f, 0.4f).SetEase(curve);
        Step(0.2f);
        Assert.Equal(15f, _value, 3);
        Step(0.2f);
        Assert.Equal(10f, _value, 3);
    }

    [Fact]
    public void A_zero_duration_tween_lands_on_the_first_frame()
    {
        Tween.To(() => _value, v => _value = v, 3f, 0f);
        // Creating a tween writes nothing, even with no duration; the write waits for the first
        // advance.
        Assert.Equal(0f, _value);
        Step(0.016f);
        Assert.Equal(3f, _value);
    }

    [Fact]
    public void A_tween_made_during_an_advance_starts_on_the_next_one()
    {
        float second = 0f;
        Tween.DelayedCall(0.1f, () => Tween.To(() => second, v => second = v, 1f, 0.2f).SetEase(Ease.Linear));
        Step(0.1f);
        // The call fires within this advance, but the tween it makes gets none of that step. The
        // next 0.1 s is half of its 0.2 s.
        Assert.Equal(0f, second);
        Step(0.1f);
        Assert.Equal(0.5f, second, 4);
    }

    [Fact]
    public void A_dead_link_kills_the_tween_without_touching_the_value_again()
    {
        bool alive = true;
        var tween = Tween.To(() => _value, v => _value = v, 1f, 1f).SetEase(Ease.Linear).SetLink(() => alive);
        Step(0.5f);
        alive = false;
        // The link is looked at before the value is written, so this step kills the tween and
        // leaves 0.5 in place.
        Step(0.5f);
        Assert.Equal(0.5f, _value, 4);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Settings_are_checked()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Tween.To(() => _value, v => _value = v, 1f, -1f));
        // NaN fails ordinary comparisons, so a plain check for a negative duration would let it
        // through.
        Assert.Throws<ArgumentOutOfRangeException>(() => Tween.To(() => _value, v => _value = v, 1f, float.NaN));
        var tween = Tween.To(() => _value, v => _value = v, 1f, 1f);
        // Zero loops is refused, while -1 is accepted elsewhere as endless.
        Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetLoops(0));
        // Starts the tween, after which its delay can no longer be set.
        Step(0.1f);
        Assert.Throws<InvalidOperationException>(() => tween.SetDelay(1f));
    }

    [Fact]
    public void A_throwing_callback_kills_its_tween_but_not_the_others()
    {
        float other = 0f;
        var failing = Tween.To(() => _value, v => _value = v, 1f, 1f).OnUpdate(() => throw new InvalidOperationException("bad"));
        Tween.To(() => other, v => other = v, 1f, 1f).SetEase(Ease.Linear);

        // A manager made without a failure report lets the exception out of Advance. The other
        // tween still gets this step: 0.5 here and 0.25 next make the 0.75 below.
        var thrown = Assert.Throws<InvalidOperationException>(() => Step(0.5f));
        Step(0.25f);

        Assert.Equal("bad", thrown.Message);
        Assert.False(failing.IsActive);
        Assert.Equal(0.75f, other, 4);
    }

    [Fact]
    public void A_manager_with_a_failure_report_reports_instead_of_throwing()
    {
        var failures = new List<Exception>();
        var manager = new TweenManager(failures.Add);
        // The manager need be current only while the tween is made, since Advance below is called
        // on it directly.
        using (manager.MakeCurrent())
        {
            Tween.To(() => _value, _ => throw new InvalidOperationException("setter"), 1f, 1f);
        }

        manager.Advance(0.1f, 0.1f);
        // The tween is gone after its first failure, so this second advance must add no report.
        manager.Advance(0.1f, 0.1f);

        Assert.Equal("setter", Assert.Single(failures).Message);
        Assert.Equal(0, manager.Count);
    }
}
