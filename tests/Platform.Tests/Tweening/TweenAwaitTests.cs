/*
 * Checks how awaiting a tween ends, whether the tween completes, is killed or has its token
 * cancelled. Time moves by Step on the test's own manager, while waits on tasks carry a
 * five-second limit so that a lost completion fails instead of hanging.
 */
using Dunmere.Platform.Tweening;

namespace Dunmere.Platform.Tests.Tweening;

public class TweenAwaitTests : TweenTestBase
{
    private float _value;

    [Fact]
    public async Task Awaiting_ends_when_the_tween_completes()
    {
        var tween = Tween.To(() => _value, v => _value = v, 1f, 0.5f);
        var done = tween.ToTask();
        Step(0.25f);
        Assert.False(done.IsCompleted);
        Step(0.25f);
        await done.WaitAsync(TimeSpan.FromSeconds(5));
        Assert.Equal(1f, _value);
    }

    [Fact]
    public async Task Awaiting_a_killed_tween_does_not_hang()
    {
        var tween = Tween.To(() => _value, v => _value = v, 1f, 10f);
        // One wait is taken before the kill and two after it. A kill ends them all normally, with
        // no exception.
        var before = tween.ToTask();
        tween.Kill();

        await before.WaitAsync(TimeSpan.FromSeconds(5));
        await tween.ToTask().WaitAsync(TimeSpan.FromSeconds(5)); // asked after the kill
        await tween;
    }

    [Fact]
    public async Task Cancelling_the_await_kills_the_tween_where_it_stands()
    {
        using var cts = new CancellationTokenSource();
        var tween = Tween.To(() => _value, v => _value = v, 1f, 1f).SetEase(Ease.Linear);
        var wait = tween.ToTask(cts.Token);
        Step(0.5f);

        cts.Cancel();

        // Unlike a plain Kill, cancelling surfaces as an exception to the waiter and kills the
        // tween as well.
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => wait.WaitAsync(TimeSpan.FromSeconds(5)));
        Assert.False(tween.IsActive);
        // A further step would bring a live tween to 1; staying at 0.5 proves it was stopped.
        Step(0.5f);
        Assert.Equal(0.5f, _value, 4);
    }

    [Fact]
    public async Task An_already_cancelled_token_kills_at_once()
    {
        var tween = Tween.To(() => _value, v => _value = v, 1f, 1f);
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => tween.ToTask(new CancellationToken(canceled: true)));
        // No Step has run, so the kill cannot depend on the manager advancing.
        Assert.False(tween.IsActive);
    }

    [Fact]
    public async Task A_token_cancelled_after_the_end_changes_nothing()
    {
        using var cts = new CancellationTokenSource();
        var tween = Tween.To(() => _value, v => _value = v, 1f, 0.1f);
        var wait = tween.ToTask(cts.Token);
        Step(0.1f);
        await wait.WaitAsync(TimeSpan.FromSeconds(5));
        // The tween has already ended, so the late cancel must not turn the finished task into a
        // cancelled one.
        cts.Cancel();
        Assert.True(wait.IsCompletedSuccessfully);
    }
}
