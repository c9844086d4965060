/*
 * Boots the whole game through AppHarness and plays sounds through the AudioService resolved from
 * its container, once with a recording device and once without. Both runs must reach the Ready
 * state, give descriptors and log no errors, so a missing device changes only what is heard.
 */
using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Tests.Framework.Startup;
using Dunmere.Platform.Audio;
using Dunmere.Platform.Logging;

namespace Dunmere.Game.Tests.Framework.Audio;

public sealed class AudioBootTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_started_game_plays_its_music_loop_and_button_clicks_with_a_device_or_silently_without(bool device)
    {
        using var app = new AppHarness();
        var recording = new RecordingAudioDevice();
        if (device)
        {
            AudioSystem.For(app.Host).UseDevice(recording);
        }
        app.Started();
        var audio = app.Container.Resolve<AudioService>();
        Assert.Equal(ServiceState.Ready, audio.State);

        var music = app.Await(() => audio.PlaySound("BackgroundMusic"));
        var click = app.Await(() => audio.PlaySound(CommonSounds.DefaultClick));
        Assert.NotNull(click);
        // The 600 frames outlast the click, whose descriptor ends by itself, while the looping
        // music must still be playing.
        app.Host.RunFrames(60 * 10);

        Assert.False(music!.IsDisposed);
        Assert.True(music.AudioServiceSource.Engine.IsPlaying);
        Assert.True(click.IsDisposed);
        // Without a device the recorder was never attached, so its voice list stays empty.
        Assert.Equal(device ? ["BackgroundMusic", "DefaultClick"] : [], recording.Voices.Select(v => v.Clip.Name));
        Assert.Empty(app.Log.Where(e => e.Type is LogType.Error or LogType.Exception).Select(e => e.Message));
    }
}
