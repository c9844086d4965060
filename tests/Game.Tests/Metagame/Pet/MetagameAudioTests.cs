/*
 * Checks the metagame's audio controller on a booted game: muting, temporary sources, clips that
 * load late, sound objects and music handles. A played clip gets a source named after it with the
 * prefix TempSource_, and the handle returned by the call ends it when disposed. The tests read
 * those sources back through TempSources, so the prefix ties them to the controller. Loading and
 * playback advance only while the host runs frames, which lets a test cancel a sound between the
 * request and its start.
 */
using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Metagame.Common.Audio;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Game.Tests.Puzzle.App;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Audio;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tests.Metagame.Pet;

public sealed class MetagameAudioTests : IDisposable
{
    private const string Meow = "Animal/Sounds/Clips/Puppy/Meow";
    private const string Purr = "Animal/Sounds/Clips/Puppy/Purr";

    private readonly MetaBoot _meta = new();

    private Game.Metagame.Common.Audio.DunmereAudioController Audio => _meta.Audio;

    /// <summary>
    /// Built anew from CurrentSources at each read, so an index or count holds only until the next
    /// frame or call that changes the sources.
    /// </summary>
    private AudioSource[] TempSources => [.. Audio.CurrentSources.Where(s => s.Name.StartsWith("TempSource_", StringComparison.Ordinal))];

    /// <summary>
    /// The volume of the cat group in decibels, read from the mixer: 0 when the group is open, -80
    /// when it is muted.
    /// </summary>
    private float CatDb
    {
        get
        {
            Audio.CatSoundsGroup.Mixer.GetFloat(Game.Metagame.Common.Audio.DunmereAudioController.CatSoundsVolumeName, out var db);
            return db;
        }
    }

    public void Dispose() => _meta.Dispose();

    private static AudioClip Tone(string name, float seconds = 1f) => ClipSynth.Tone(name, 440f, seconds);

    [Fact]
    public void The_sound_setting_silences_every_source_at_once_and_restores_them_and_leaves_the_cat_group_alone()
    {
        var profile = _meta.Puzzle.Resolve<CommonProfile>();
        Audio.PlayOnTempSource(Tone("first"), null);

        profile.Sounds.Value = AudioState.Muted;
        // This source is made while sound is already off, so it shows that muting also covers
        // sources that start later.
        Audio.PlayOnTempSource(Tone("second"), null);
        // Two temporary sources and one that the controller had already.
        Assert.Equal(3, Audio.CurrentSources.Count);
        Assert.All(Audio.CurrentSources, s => Assert.Equal(0f, s.Volume));
        Assert.Equal(0f, CatDb);

        // The two switches are independent: muting the cat leaves the profile setting as it was,
        // and enabling sound leaves the cat group at -80.
        Audio.SetCatMuted(true);
        Assert.Equal(AudioState.Muted, profile.Sounds.Value);
        profile.Sounds.Value = AudioState.Enabled;
        Assert.All(Audio.CurrentSources, s => Assert.Equal(1f, s.Volume));
        Assert.Equal(-80f, CatDb);
        Audio.SetCatMuted(false);
        Assert.Equal(0f, CatDb);
    }

    [Fact]
    public void A_temporary_source_goes_once_its_clip_has_played_or_its_handle_is_disposed()
    {
        var ended = Audio.PlayOnTempSource(Tone("short", 0.1f), Audio.CatSoundsGroup);
        var stopped = Audio.PlayOnTempSource(Tone("long", 5f), null);
        // The sources are listed in the order they were started, and a null group falls back to
        // the default one.
        Assert.Same(Audio.CatSoundsGroup, TempSources[0].OutputAudioMixerGroup);
        Assert.Same(Audio.DefaultMixerGroup, TempSources[1].OutputAudioMixerGroup);

        // Enough frames for the clip of 0.1 seconds to end while the one of 5 seconds still plays.
        _meta.Host.RunFrames(12);
        Assert.True(ended.IsDisposed);
        Assert.Equal(["TempSource_long"], TempSources.Select(s => s.Name));

        // A second dispose of the same handle must do no harm.
        stopped.Dispose();
        stopped.Dispose();
        _meta.Host.RunFrames(1);
        Assert.Empty(TempSources);
        Assert.DoesNotContain(Audio.SceneObject.Children, c => c.Name.StartsWith("TempSource_", StringComparison.Ordinal) && !c.IsDestroyed);
    }

    [Fact]
    public void A_clip_not_loaded_yet_comes_back_at_once_plays_when_loaded_and_a_handle_cancelled_first_plays_nothing()
    {
        // An unchanged frame count shows that the call returned without running frames to wait for
        // the clip.
        var frame = _meta.Host.Time.FrameCount;
        var played = Audio.PlayOnTempSource(new AssetCatalogReference(Meow), null);
        var cancelled = Audio.PlayOnTempSource(new AssetCatalogReference(Purr), null);

        Assert.Equal(frame, _meta.Host.Time.FrameCount);
        // The handle is live before any source exists, so IsDisposed being false does not mean
        // that a sound is playing.
        Assert.False(played.IsDisposed);
        Assert.Empty(TempSources);
        // Disposed before a frame has run, so the load finds its handle cancelled and must not
        // make a source.
        cancelled.Dispose();
        _meta.Host.RunFrames(3);

        Assert.Equal(["TempSource_" + Meow], TempSources.Select(s => s.Name));
        Assert.True(TempSources[0].IsPlaying);
        _meta.Host.RunFrames(60);
        Assert.Empty(TempSources);
    }

    [Fact]
    public void A_sound_object_keeps_the_clip_it_plays_replaces_another_and_stops_when_destroyed()
    {
        var sounds = new SceneObject("Cat").AddComponent<SoundObject>();
        sounds.Construct(Audio);
        sounds.PlayAudioClip(new AssetCatalogReference(Purr));
        _meta.Host.RunFrames(3);
        var purring = Assert.Single(TempSources);
        _meta.Host.RunFrames(10);
        // The playing time tells a clip that goes on from one restarted on the same source, which
        // would fall back towards 0.
        var time = purring.Time;

        sounds.PlayAudioClip(new AssetCatalogReference(Purr));
        _meta.Host.RunFrames(1);
        Assert.Same(purring, Assert.Single(TempSources));
        Assert.True(purring.Time > time);

        // A different clip ends the old source instead of playing beside it, so one source is
        // left.
        sounds.PlayAudioClip(new AssetCatalogReference(Meow));
        _meta.Host.RunFrames(3);
        Assert.True(purring.IsDestroyed);
        Assert.Equal(["TempSource_" + Meow], TempSources.Select(s => s.Name));

        sounds.SceneObject.Destroy();
        _meta.Host.RunFrames(2);
        Assert.Empty(TempSources);
        Assert.False(sounds.IsPlaying);
    }

    [Fact]
    public void A_music_handle_disposed_twice_stops_its_music_once()
    {
        var service = _meta.Puzzle.Resolve<AudioService>();
        const string music = nameof(MusicTypes.BackgroundMusic);
        Assert.True(_meta.Host.RunUntilLoaded(() => Audio.IsServiceReady), "the audio service never got ready");
        var first = Audio.PlayMusic(MusicTypes.BackgroundMusic);
        Assert.True(_meta.Host.RunUntilLoaded(() => service.DescriptorOf(music) is { IsDisposed: false }), "the music never started");
        // Kept so that the wait for the second start can tell the new descriptor from the finished
        // one.
        var stopped = service.DescriptorOf(music)!;
        first.Dispose();
        Assert.True(_meta.Host.RunUntilLoaded(() => stopped.IsDisposed), "the music never stopped");

        Audio.PlayMusic(MusicTypes.BackgroundMusic);
        Assert.True(_meta.Host.RunUntilLoaded(() => service.DescriptorOf(music) is { IsDisposed: false } again && again != stopped), "the music never started again");
        var playing = service.DescriptorOf(music)!;
        // The handle belongs to the first run of the music, yet the second run has the same name;
        // a stop by name alone would end the wrong one.
        first.Dispose();
        // Gives a wrongly requested stop time to show, since the stop above was also waited for.
        _meta.Host.RunFrames(120);

        Assert.False(playing.IsDisposed);
        Assert.Same(playing, service.DescriptorOf(music));
    }
}
