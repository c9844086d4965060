/*
 * Drives AudioServiceSourcesController directly, on the host and catalogue of an AudioFixture but
 * with a pool of its own. Each test plays a sound, puts its source or the pool into an awkward
 * state, then plays again. Log lines are collected from the host, because part of the contract is
 * that each such event is reported once and not on every play.
 */
using Dunmere.Game.Framework.Audio;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tests.Framework.Audio;

/// <summary>Sources that went away under the pool: none is handed out again, and a sound asked for then still plays or is dropped.</summary>
public sealed class AudioDeadSourceTests : IDisposable
{
    private readonly AudioFixture _audio = new();
    private readonly SceneObject _root = new("pool");
    private readonly List<string> _lines = [];

    public AudioDeadSourceTests() => _audio.Host.Log.EntryWritten += entry => _lines.Add(entry.Message);

    public void Dispose() => _audio.Dispose();

    private AudioServiceSourcesController Pool()
    {
        var pool = new AudioServiceSourcesController(_root.Transform, _audio.Catalog);
        _audio.Await(pool.PreparePool(2, 0));
        return pool;
    }

    private ISoundDescriptor? Play(AudioServiceSourcesController pool) =>
        _audio.Await(_audio.Host.StartTask(() => pool.PlaySound(AudioFixture.Sound("Long"), new CategoryPropertyProvider(), new CancellationTokenSource())));

    public static TheoryData<string> Ends => new() { "disposed", "destroyed" };

    [Theory]
    [MemberData(nameof(Ends))]
    public void A_source_that_went_away_while_idle_is_never_handed_out_and_the_sound_plays_on_a_fresh_one(string end)
    {
        var pool = Pool();
        var first = Play(pool)!.AudioServiceSource;
        // Stopping returns the source to the pool, so what follows happens to an idle source and
        // not a playing one.
        _audio.Await(first.Stop(0f, null));
        if (end == "disposed") first.Dispose();
        else first.Object.Destroy();

        var again = Play(pool);
        // A second play while the first still sounds shows that the pool keeps working after it
        // has discarded the dead source.
        var other = Play(pool);

        Assert.NotNull(again);
        Assert.NotSame(first, again.AudioServiceSource);
        Assert.False(again.IsDisposed);
        Assert.NotNull(other);
        Assert.Single(_lines, l => l.Contains("disposed while idle"));
    }

    [Fact]
    public void A_sound_asked_of_a_disposed_pool_is_dropped_and_logged_once()
    {
        var pool = Pool();
        Play(pool);
        pool.Dispose();

        // The result is null rather than an exception; the second call checks that the message is
        // not repeated.
        Assert.Null(Play(pool));
        Assert.Null(Play(pool));
        Assert.Single(_lines, l => l.Contains("after its sources were disposed"));
        Assert.DoesNotContain(_lines, l => l.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void A_source_given_back_twice_is_pooled_once()
    {
        var pool = Pool();
        var source = Play(pool)!.AudioServiceSource;
        _audio.Await(source.Stop(0f, null));
        // Stop has already pooled the source, so the explicit Push below is the second return.
        var pooled = pool.PooledCount;

        pool.Push(source);

        Assert.Equal(pooled, pool.PooledCount);
        // Had the source been pooled twice, these two overlapping plays would share it and the
        // second would take over the first's sound.
        Assert.NotSame(Play(pool)!.AudioServiceSource, Play(pool)!.AudioServiceSource);
    }
}
