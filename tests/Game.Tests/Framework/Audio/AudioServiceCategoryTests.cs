/*
 * Tests the behaviour of AudioService that spans whole categories: single-mode switching, stopping
 * a category, and muting from the profile's Music and Sounds settings. Plays and stops are started
 * as host tasks, and where an overlap matters the second is started before the first is awaited.
 * Setting a profile value takes effect at once on playing sources and is also applied to later
 * ones. The closing tests cover two scene components that reach the same behaviour by injection or
 * through the profile.
 */
using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Framework.Profile;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tests.Framework.Audio;

public sealed class AudioServiceCategoryTests : IDisposable
{
    private readonly AudioFixture _audio = new();

    public void Dispose() => _audio.Dispose();

    [Fact]
    public void In_single_mode_a_new_sound_starts_once_the_playing_one_has_faded_out()
    {
        var a = _audio.Play("ThemeA")!;

        var b = _audio.Start("ThemeB");
        // No frame has run yet: starting the new sound disposes the old descriptor immediately,
        // while the new one still waits.
        Assert.True(a.IsDisposed);
        Assert.Empty(_audio.Device.Sounding);
        // The category fades out over 0.5 seconds; after 25 frames the device has still been given
        // one voice, so "ThemeB" has not begun.
        _audio.Host.RunFrames(25);
        Assert.Single(_audio.Device.Voices);

        var descriptor = _audio.Await(b);
        Assert.NotNull(descriptor);
        Assert.Equal(["ThemeB"], _audio.Device.Sounding);
        Assert.Single(_audio.Service.ControllerOf("Music")!.PlayingSounds);
    }

    [Fact]
    public void A_single_mode_category_keeps_one_source()
    {
        _audio.Play("ThemeA");
        _audio.Play("ThemeB");
        _audio.Play("ThemeA");
        _audio.Await(_audio.Run(() => _audio.Service.StopAllSoundInCategory("Music", 0f)));

        var controller = _audio.Service.ControllerOf("Music")!;
        Assert.Empty(controller.PlayingSounds);
        // Three plays leave a single pooled source, which shows that each switch reuses the one
        // before instead of adding another.
        Assert.Equal(1, controller.PooledCount);
    }

    [Fact]
    public void A_play_begun_while_its_category_is_being_stopped_keeps_playing()
    {
        _audio.Play("Long");
        // Not awaited, so the stop is still fading "Long" when "Chime" starts in the same
        // category. The stop must cover only what was playing when it was called.
        var stop = _audio.Run(() => _audio.Service.StopAllSoundInCategory("Ui"));
        var play = _audio.Start("Chime");

        _audio.Await(stop);
        var chime = _audio.Await(play);

        Assert.NotNull(chime);
        Assert.False(chime.IsDisposed);
        Assert.Equal(["Chime"], _audio.Device.Sounding);
    }

    [Theory]
    [InlineData(AudioState.Muted)]
    [InlineData(AudioState.TemporaryMuted)]
    public void The_music_setting_mutes_music_now_and_later_and_leaves_sounds(AudioState state)
    {
        var theme = _audio.Play("ThemeA")!;
        var click = _audio.Play("Long")!;

        _audio.Profile.Music.Value = state;

        Assert.True(theme.AudioServiceSource.Mute);
        Assert.False(click.AudioServiceSource.Mute);
        // Started after the setting changed, so this checks that a new source takes up the mute,
        // not just the ones already playing.
        var next = _audio.Play("ThemeB")!;
        Assert.True(next.AudioServiceSource.Mute);
        // The last voice is the one just started; a muted sound still gets a voice, at volume 0.
        Assert.Equal(0f, _audio.Device.Voices[^1].Volume);

        _audio.Profile.Music.Value = AudioState.Enabled;
        Assert.False(next.AudioServiceSource.Mute);
    }

    [Fact]
    public void The_sounds_setting_mutes_sound_categories_only()
    {
        _audio.Profile.Sounds.Value = AudioState.Muted;

        Assert.True(_audio.Play("Long")!.AudioServiceSource.Mute);
        Assert.False(_audio.Play("ThemeA")!.AudioServiceSource.Mute);
    }

    [Fact]
    public void A_temporary_mute_scope_silences_everything_and_gives_back_the_players_settings()
    {
        // Muted by the player beforehand, so the scope must neither overwrite this value nor
        // enable sounds when it ends.
        _audio.Profile.Sounds.Value = AudioState.Muted;
        var theme = _audio.Play("ThemeA")!;

        var outer = AudioUtility.DisableAudio(_audio.Profile);
        var inner = AudioUtility.DisableAudio(_audio.Profile);
        Assert.Equal(AudioState.TemporaryMuted, _audio.Profile.Music.Value);
        Assert.Equal(AudioState.Muted, _audio.Profile.Sounds.Value);
        Assert.True(theme.AudioServiceSource.Mute);

        inner.Dispose();
        // Scopes nest: ending the inner one changes nothing while the outer is open, and only the
        // last Dispose turns Music back to Enabled.
        Assert.True(theme.AudioServiceSource.Mute);
        outer.Dispose();

        Assert.Equal(AudioState.Enabled, _audio.Profile.Music.Value);
        Assert.Equal(AudioState.Muted, _audio.Profile.Sounds.Value);
        Assert.False(theme.AudioServiceSource.Mute);
    }

    [Fact]
    public void A_temporary_mute_needs_a_profile()
    {
        var error = Assert.Throws<InvalidOperationException>(() => AudioUtility.DisableAudio(null));
        Assert.Equal("Can't find current common profile", error.Message);
    }

    [Fact]
    public void An_audio_invoker_set_to_play_on_start_plays_when_injected()
    {
        var container = new DiContainer();
        container.Bind<AudioService>().FromInstance(_audio.Service);
        var invoker = new SceneObject("button").AddComponent<AudioInvoker>();
        invoker.Key = "Long";
        invoker.PlayOnStart = true;

        // Injection is what triggers the play, so it is done inside a host task to have the play
        // start on the main loop.
        _audio.Host.StartTask(() =>
        {
            container.Inject(invoker);
            return Task.CompletedTask;
        });
        // The play finishes starting some frames after injection, so the test waits for its
        // descriptor, for 30 frames at most.
        _audio.Host.RunUntil(() => _audio.Service.DescriptorOf("Long") is not null, 30);

        Assert.Equal(["Long"], _audio.Device.Sounding);
    }

#pragma warning disable CS0618 // the old component is still placed in scenes
    [Theory]
    [InlineData(AudioDisabler.SoundType.Music)]
    [InlineData(AudioDisabler.SoundType.Sounds)]
    public void The_old_disabler_mutes_its_source_from_its_setting(AudioDisabler.SoundType type)
    {
        var disabler = new SceneObject("old").AddComponent<AudioDisabler>();
        disabler.Type = type;
        disabler.Construct(_audio.Profile);
        // The test adds no source itself; the object already has one once the disabler is in
        // place.
        var source = disabler.GetComponent<Dunmere.Platform.Audio.AudioSource>()!;

        (type == AudioDisabler.SoundType.Music ? _audio.Profile.Music : _audio.Profile.Sounds).Value = AudioState.Muted;
        Assert.True(source.Mute);
        // Both settings are enabled so that one line of cleanup serves either case; the one not
        // under test already had this value.
        _audio.Profile.Music.Value = AudioState.Enabled;
        _audio.Profile.Sounds.Value = AudioState.Enabled;
        Assert.False(source.Mute);
    }
#pragma warning restore CS0618
}
