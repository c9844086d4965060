/*
 * Checks what playing a sound by its key does to the service: which descriptor the key leads to,
 * which category's source holds the clip and which voices reach the device. Tests act through the
 * service and then compare DescriptorOf, the category controller's playing and pooled sources, and
 * the recording device, which have to agree. Play runs until the descriptor is there, while Start
 * leaves the play pending so that another operation can overtake it.
 */
using Dunmere.Game.Framework.Audio;
using R3;

namespace Dunmere.Game.Tests.Framework.Audio;

public sealed class AudioServicePlayTests : IDisposable
{
    private readonly AudioFixture _audio = new();

    public void Dispose() => _audio.Dispose();

    [Fact]
    public void Keys_play_their_clips_on_the_sources_of_their_own_category()
    {
        var click = _audio.Play("Long")!;
        var theme = _audio.Play("ThemeA")!;

        // Sounding lists voices in start order, so the order is checked along with the names.
        Assert.Equal(["Long", "ThemeA"], _audio.Device.Sounding);
        Assert.Same(click, _audio.Service.DescriptorOf("Long"));
        Assert.Same(theme, _audio.Service.DescriptorOf("ThemeA"));
        Assert.Contains(click.AudioServiceSource, _audio.Service.ControllerOf("Ui")!.PlayingSounds);
        Assert.Contains(theme.AudioServiceSource, _audio.Service.ControllerOf("Music")!.PlayingSounds);
        Assert.True(theme.AudioServiceSource.Engine.Loop);
        Assert.False(click.AudioServiceSource.Engine.Loop);
        Assert.Equal("Master", click.AudioServiceSource.Engine.OutputAudioMixerGroup!.Name);
    }

    [Fact]
    public void An_enumeration_value_plays_the_key_of_its_member_name()
    {
        // The member name is looked up like any other key, so a sound called DefaultClick has to
        // be configured first.
        using var audio = new AudioFixture(c => c.CategorySettings[0].SoundPropertyContainers.Add(AudioFixture.Sound("DefaultClick", s => s.Sound = new("Audio/Click"))));

        var descriptor = audio.Await(audio.Host.StartTask(() => audio.Service.PlaySound(CommonSounds.DefaultClick)));

        Assert.NotNull(descriptor);
        Assert.Same(descriptor, audio.Service.DescriptorOf("DefaultClick"));
    }

    [Fact]
    public void A_clip_that_ends_destroys_its_descriptor_and_frees_the_key_and_the_source()
    {
        var click = _audio.Play("Click")!;
        var controller = _audio.Service.ControllerOf("Ui")!;
        var destroyed = 0;
        click.ObserveDestroy.Subscribe(_ => destroyed++);

        // Ten frames are enough for the short clip to end and for its source to go back to the
        // pool.
        _audio.Host.RunFrames(10);

        Assert.True(click.IsDisposed);
        Assert.Equal(1, destroyed);
        // A second Dispose must not notify again, and the subject behind ObserveDestroy is gone by
        // then, so a late subscriber gets an exception and not silence.
        click.Dispose();
        Assert.Equal(1, destroyed);
        Assert.ThrowsAny<ObjectDisposedException>(() => click.ObserveDestroy.Subscribe(_ => { }));
        Assert.Null(_audio.Service.DescriptorOf("Click"));
        Assert.Empty(controller.PlayingSounds);
        Assert.Equal(2, controller.PooledCount);
        Assert.Empty(_audio.Device.Sounding);
    }

    [Fact]
    public void Playing_a_key_again_from_the_beginning_replaces_its_sound()
    {
        var first = _audio.Play("Long")!;
        var second = _audio.Play("Long")!;

        Assert.True(first.IsDisposed);
        Assert.False(second.IsDisposed);
        Assert.Same(second, _audio.Service.DescriptorOf("Long"));
        Assert.Equal(["Long"], _audio.Device.Sounding);
        // The device keeps stopped voices too, so two voices with one sounding show that the clip
        // was started anew.
        Assert.Equal(2, _audio.Device.Voices.Count);
    }

    [Fact]
    public void Playing_a_key_again_without_restart_keeps_the_sound_and_resumes_a_paused_one()
    {
        var first = _audio.Play("Long")!;
        _audio.Host.RunFrames(6);
        var time = first.AudioServiceSource.Engine.Time;

        // With fromBeginning false the caller gets the running descriptor back, its time does not
        // jump back, and no second voice is started.
        Assert.Same(first, _audio.Play("Long", fromBeginning: false));
        Assert.True(first.AudioServiceSource.Engine.Time >= time);
        Assert.Single(_audio.Device.Voices);

        _audio.Await(_audio.Run(() => _audio.Service.PauseAllSoundsInCategory("Ui", 0f)));
        Assert.Equal(ClipStateKeys.Paused, first.AudioServiceSource.ClipState.Value);

        // The same call on a paused sound also resumes it, so the state returns to Playing on the
        // same descriptor.
        Assert.Same(first, _audio.Play("Long", fromBeginning: false));
        Assert.Equal(ClipStateKeys.Playing, first.AudioServiceSource.ClipState.Value);
        Assert.Equal(["Long"], _audio.Device.Sounding);
    }

    [Fact]
    public void Restarting_a_paused_key_plays_it_again()
    {
        var first = _audio.Play("Long")!;
        _audio.Await(_audio.Run(() => _audio.Service.PauseAllSoundsInCategory("Ui", 0f)));

        // Unlike a play with fromBeginning false, this one disposes the paused descriptor and puts
        // a new one under the key.
        var second = _audio.Play("Long");

        Assert.NotNull(second);
        Assert.True(first.IsDisposed);
        Assert.Same(second, _audio.Service.DescriptorOf("Long"));
        Assert.Equal(ClipStateKeys.Playing, second.AudioServiceSource.ClipState.Value);
        Assert.Equal(["Long"], _audio.Device.Sounding);
    }

    [Fact]
    public void A_second_play_while_the_first_is_still_loading_wins_and_the_first_gives_none()
    {
        var controller = _audio.Service.ControllerOf("Ui")!;
        // Neither play is awaited before the other begins, so the second overtakes the first
        // during loading. Only the second may take a voice and stay on a source.
        var first = _audio.Start("Long");
        var second = _audio.Start("Long");

        var secondDescriptor = _audio.Await(second);

        // The overtaken play completes normally with null, so its caller has to check the result
        // and needs no catch for a cancellation.
        Assert.True(first.IsCompletedSuccessfully);
        Assert.Null(_audio.Await(first));
        Assert.NotNull(secondDescriptor);
        Assert.Same(secondDescriptor, _audio.Service.DescriptorOf("Long"));
        Assert.Single(_audio.Device.Voices);
        Assert.Equal(["Long"], _audio.Device.Sounding);
        Assert.Single(controller.PlayingSounds);
    }

    [Theory]
    [InlineData("volume")]
    [InlineData("stop")]
    public void A_volume_change_or_a_stop_of_a_key_cancels_its_play_still_loading(string operation)
    {
        var play = _audio.Start("Click");
        // The task is not awaited: beginning the operation is enough to cancel the pending play,
        // which then yields null and never reaches the device.
        _audio.Run(() => operation == "stop" ? _audio.Service.StopSound("Click") : _audio.Service.SetSoundVolume("Click", 0.5f));

        Assert.Null(_audio.Await(play));
        Assert.Empty(_audio.Device.Voices);
        Assert.Null(_audio.Service.DescriptorOf("Click"));
    }

    [Fact]
    public void An_operation_that_ends_after_a_newer_one_began_leaves_the_newer_one_cancellable()
    {
        _audio.Play("Long");
        // A ramp of 1 s is still running when the next play begins, so that play has to cancel it.
        _audio.Run(() => _audio.Service.SetSoundVolume("Long", 0.2f, 1f));
        _audio.Host.RunFrame();
        var play = _audio.Start("Long");
        // The cancelled volume ramp ends while the new play is still loading.
        _audio.Host.RunFrame();
        // If the ramp's clean-up had dropped the newer play's cancellation along with its own,
        // this stop could not reach the play, and the play would return a descriptor.
        _audio.Run(() => _audio.Service.StopSound("Long", 0f));

        Assert.Null(_audio.Await(play));
        Assert.Null(_audio.Service.DescriptorOf("Long"));
        Assert.Empty(_audio.Device.Sounding);
    }

    [Fact]
    public void A_cancelled_play_returns_none_and_gives_its_source_back()
    {
        var controller = _audio.Service.ControllerOf("Ui")!;
        var cts = new CancellationTokenSource();
        var play = _audio.Start("Click", cts: cts);
        cts.Cancel();

        Assert.Null(_audio.Await(play));
        // The source may come back later than the play returns, so one more frame runs before the
        // pool is read.
        _audio.Host.RunFrame();
        Assert.Empty(controller.PlayingSounds);
        Assert.Equal(2, controller.PooledCount);
        Assert.Empty(_audio.Device.Voices);
    }

    [Fact]
    public void A_sound_without_a_clip_link_logs_and_gives_none()
    {
        var errors = new List<string>();
        // Subscribed before the play, because the event reports only entries written from then on.
        _audio.Host.Log.EntryWritten += e => errors.Add(e.Message);

        Assert.Null(_audio.Play("NoClip"));

        Assert.Empty(_audio.Device.Voices);
        Assert.Contains(errors, e => e.Contains("[Audio]") && e.EndsWith("NoClip"));
    }

    [Fact]
    public void A_clip_the_catalogue_does_not_have_gives_a_descriptor_already_destroyed_and_leaves_the_key_free()
    {
        var descriptor = _audio.Play("Missing");

        // A sound without a clip link gives null, but a link that leads to no clip gives a
        // descriptor already disposed. Callers have to allow for both.
        Assert.NotNull(descriptor);
        Assert.True(descriptor.IsDisposed);
        Assert.Null(_audio.Service.DescriptorOf("Missing"));
        Assert.Empty(_audio.Service.ControllerOf("Ui")!.PlayingSounds);
    }

    [Fact]
    public void An_unknown_key_fails_the_play()
    {
        var play = _audio.Start("Nothing");
        Assert.Throws<ArgumentException>(() => _audio.Await(play));
    }

    [Fact]
    public void Waiting_for_a_sound_ends_with_its_clip_and_at_once_when_nothing_plays()
    {
        var wait = _audio.Run(() => _audio.Service.PlayAndWaitTillPlayed("Click"));
        var frames = _audio.FramesUntil(wait);
        // The wait covers loading and the whole clip. NoClip has nothing to wait for and must end
        // within one frame.
        Assert.InRange(frames, 6, 12);

        var none = _audio.Run(() => _audio.Service.PlayAndWaitTillPlayed("NoClip"));
        Assert.True(_audio.FramesUntil(none) <= 1);
    }

    [Fact]
    public void A_sound_stops_when_its_target_leaves_the_scene()
    {
        var descriptor = _audio.Play("Long")!;
        var holder = new Dunmere.Platform.Scenes.SceneObject("holder");
        // The target can be a component of an object that has nothing to do with the sound; here
        // it is a source that plays nothing.
        descriptor.SetTarget(holder.AddComponent<Dunmere.Platform.Audio.AudioSource>());

        // These frames show that setting a target does not itself stop the sound, so the later
        // stop must come from the deactivation.
        _audio.Host.RunFrames(3);
        Assert.False(descriptor.IsDisposed);

        holder.SetActive(false);
        _audio.Host.RunFrame();

        Assert.True(descriptor.IsDisposed);
        Assert.Empty(_audio.Device.Sounding);
    }
}
