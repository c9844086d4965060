/*
 * Checks a category's pool of audio sources directly, without the service: how many idle sources
 * it prepares, which one it reuses, when it trims them, and how mute, pause and the end of a clip
 * act on them. Pool builds a controller under a bare scene root, and Play sends one sound through
 * it and returns its descriptor. Running the fixture's frames is what lets clips end and sources
 * come back.
 */
using Dunmere.Game.Framework.Audio;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Scenes;
using R3;

namespace Dunmere.Game.Tests.Framework.Audio;

public sealed class AudioSourcePoolTests : IDisposable
{
    private readonly AudioFixture _audio = new();
    private readonly SceneObject _root = new("pool");

    public void Dispose() => _audio.Dispose();

    /// <summary>
    /// initial is the number of idle sources made up front, with at least one made for zero. cap
    /// limits how many idle sources are kept, and zero or less means no limit. Preparation is
    /// awaited, so the sources exist when a test begins.
    /// </summary>
    private AudioServiceSourcesController Pool(int initial, int cap)
    {
        var pool = new AudioServiceSourcesController(_root.Transform, _audio.Catalog);
        _audio.Await(pool.PreparePool(initial, cap));
        return pool;
    }

    /// <summary>
    /// Each play gets its own cancellation source, so cancelling one cannot reach another.
    /// Properties left out mean a provider with default values.
    /// </summary>
    private ISoundDescriptor? Play(AudioServiceSourcesController pool, string clip, CategoryPropertyProvider? properties = null) =>
        _audio.Await(_audio.Host.StartTask(() => pool.PlaySound(AudioFixture.Sound(clip), properties ?? new CategoryPropertyProvider(), new CancellationTokenSource())));

    [Fact]
    public void An_empty_initial_size_still_prepares_one_idle_source()
    {
        var pool = Pool(0, 0);

        Assert.Equal(1, pool.PooledCount);
        var source = Assert.Single(_root.Children);
        Assert.Equal("AudioServiceSource", source.Name);
        Assert.False(source.ActiveSelf);
    }

    /// <summary>
    /// Five sounds play at once whatever the cap. When they return, a cap of 3 keeps three and
    /// drops two, while 0 and -1 keep all five.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(0, 5)]
    [InlineData(-1, 5)]
    public void The_cap_trims_sources_as_they_come_back_never_a_play(int cap, int kept)
    {
        var pool = Pool(1, cap);
        var sounds = Enumerable.Range(0, 5).Select(_ => Play(pool, "Click")).ToArray();
        Assert.All(sounds, s => Assert.False(s!.IsDisposed));
        Assert.Equal(5, _audio.Device.Sounding.Count());

        _audio.Host.RunFrames(10);

        Assert.Equal(kept, pool.PooledCount);
        Assert.Empty(pool.PlayingSounds);
        // Trimmed sources may leave the scene later than the pool, so a frame runs before the
        // root's children are counted.
        _audio.Host.RunFrame();
        Assert.Equal(kept, _root.ChildCount);
    }

    [Fact]
    public void The_most_recently_returned_source_is_reused_first()
    {
        // With three sources prepared, one is still idle and unused when the second comes back, so
        // the third play has a real choice and must take the one returned last.
        var pool = Pool(3, 0);
        var first = Play(pool, "Long")!.AudioServiceSource;
        var second = Play(pool, "Long")!;
        Assert.NotSame(first, second.AudioServiceSource);

        _audio.Await(second.AudioServiceSource.Stop(0f, null));
        var third = Play(pool, "Long")!;

        Assert.Same(second.AudioServiceSource, third.AudioServiceSource);
        // The reused source was stopped a moment ago; its state and its new descriptor must not
        // carry that over.
        Assert.Equal(ClipStateKeys.Playing, third.AudioServiceSource.ClipState.Value);
        Assert.False(third.IsDisposed);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_end_of_clip_check_stops_only_a_clip_that_does_not_loop(bool loop, bool ends)
    {
        var pool = Pool(1, 0);
        var descriptor = Play(pool, "Click", new CategoryPropertyProvider { Loop = loop })!;

        // Twelve frames outlast the clip, so the source that does not loop is back in the pool
        // while the looping one still plays.
        _audio.Host.RunFrames(12);

        Assert.Equal(ends, descriptor.IsDisposed);
        Assert.Equal(ends ? 1 : 0, pool.PooledCount);
        Assert.Equal(!ends, descriptor.AudioServiceSource.Engine.IsPlaying);
    }

    [Fact]
    public void A_paused_source_is_not_taken_for_ended()
    {
        var pool = Pool(1, 0);
        var descriptor = Play(pool, "Click")!;
        _audio.Await(pool.PauseAllSounds(0f, null));

        // 30 frames are far longer than the clip. A paused engine makes no progress, and the
        // end-of-clip check must not read that as an end.
        _audio.Host.RunFrames(30);

        Assert.False(descriptor.IsDisposed);
        Assert.Equal(ClipStateKeys.Paused, descriptor.AudioServiceSource.ClipState.Value);
    }

    [Fact]
    public void Muting_changes_sources_in_use_at_once_and_idle_ones_when_next_played()
    {
        var pool = Pool(2, 0);
        var playing = Play(pool, "Long")!;

        pool.SetMuted(true);

        Assert.True(playing.AudioServiceSource.Mute);
        // This source was idle when the pool was muted, so it has to pick up the setting as it
        // starts.
        Assert.True(Play(pool, "Long")!.AudioServiceSource.Mute);
        pool.SetMuted(false);
        Assert.All(pool.PlayingSounds, s => Assert.False(s.Mute));
    }

    [Fact]
    public void A_clip_given_by_the_caller_plays_with_a_short_fade_in()
    {
        var pool = Pool(1, 0);
        var play = _audio.Host.StartTask(() => pool.PlaySound(_audio.Clips["Long"], new CategoryPropertyProvider { Volume = 0.5f }, null));

        // A bare clip brings no sound settings with it, yet the play takes 6 to 9 frames, which
        // fits a fade of about 0.1 s.
        Assert.InRange(_audio.FramesUntil(play), 6, 9);
        var descriptor = _audio.Await(play)!;
        Assert.Equal(0.5f, descriptor.AudioServiceSource.Engine.Volume, 3);
        Assert.Same(_audio.Clips["Long"], descriptor.AudioServiceSource.Engine.Clip);
    }

    [Fact]
    public void A_mixer_the_catalogue_does_not_have_faults_the_play()
    {
        var pool = Pool(1, 0);
        var properties = new CategoryPropertyProvider { MixerGroup = new AssetCatalogReference("Audio/Odd") };

        var play = _audio.Host.StartTask(() => pool.PlaySound(AudioFixture.Sound("Click"), properties, new CancellationTokenSource()));

        // A mixer that cannot be found makes the play throw, whereas a missing clip still gives a
        // descriptor.
        Assert.Throws<AssetKeyNotFoundException>(() => _audio.Await(play));
    }

    [Fact]
    public void A_listener_fires_once_when_its_component_target_is_deactivated()
    {
        var listener = new TargetListener();
        var target = new SceneObject("target").AddComponent<Dunmere.Platform.Audio.AudioSource>();
        var fired = 0;
        listener.Triggered.Subscribe(_ => fired++);
        listener.SetTarget(target);

        _audio.Host.RunFrames(2);
        Assert.Equal(0, fired);
        target.SceneObject.SetActive(false);
        // Three frames pass with the target inactive, so a listener that fired on each check would
        // count more than one.
        _audio.Host.RunFrames(3);

        Assert.Equal(1, fired);
    }
}
