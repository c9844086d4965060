/*
 * Checks how sounds fade in, fade out, ramp, pause and resume over simulated frames, with seconds
 * turned into frames at 60 per second. A test starts an operation as a task through the fixture,
 * advances frames until it ends, and then reads the engine's volume or time and the device's list
 * of sounding clips. xUnit creates a new instance for each test, so no sound carries over from one
 * to the next.
 */
using Dunmere.Game.Framework.Audio;

namespace Dunmere.Game.Tests.Framework.Audio;

public sealed class AudioServiceFadeTests : IDisposable
{
    private readonly AudioFixture _audio = new();

    public void Dispose() => _audio.Dispose();

    [Theory]
    [InlineData("Chime", 0.5f, 0.8f)] // its own fade-in
    [InlineData("ThemeA", 1f, 0.5f)] // its category's fade-in
    [InlineData("Click", 0f, 0.8f)] // none configured: full volume at once
    public void A_sound_fades_in_over_its_configured_time_to_its_configured_volume(string key, float fadeIn, float volume)
    {
        var play = _audio.Start(key);
        var frames = _audio.FramesUntil(play);
        var engine = _audio.Await(play)!.AudioServiceSource.Engine;

        // Chime's 0.5 s allows 30 to 36 frames. The 6 spare frames leave room for work besides the
        // fade, and Click, with no fade, must be done within them.
        Assert.InRange(frames, fadeIn * 60, fadeIn * 60 + 6);
        Assert.Equal(volume, engine.Volume, 3);
    }

    /// <summary>
    /// A negative duration selects the configured fade-out; zero or more is used as given.
    /// </summary>
    [Theory]
    [InlineData("Long", -1f, 1f)] // its own fade-out
    [InlineData("Chime", -1f, 0.5f)] // its category's fade-out
    [InlineData("Long", 0.25f, 0.25f)]
    [InlineData("Long", 0f, 0f)]
    public void A_stop_falls_silent_at_once_and_ends_after_its_fade_out(string key, float duration, float seconds)
    {
        var descriptor = _audio.Play(key)!;

        var stop = _audio.Run(() => _audio.Service.StopSound(key, duration));

        // Checked before waiting on the stop task: the descriptor and the device are finished at
        // once, and only the task lasts for the fade.
        Assert.True(descriptor.IsDisposed);
        Assert.Empty(_audio.Device.Sounding);
        Assert.InRange(_audio.FramesUntil(stop), seconds * 60, seconds * 60 + 2);
    }

    [Fact]
    public void A_volume_change_ramps_to_a_share_of_the_configured_volume()
    {
        var engine = _audio.Play("Long")!.AudioServiceSource.Engine;

        var change = _audio.Run(() => _audio.Service.SetSoundVolume("Long", 0.5f, 0.5f));
        _audio.Host.RunFrames(15);
        // 15 frames are half of the 0.5 s ramp from 0.8 down to 0.4, so the volume may lie
        // anywhere between the two.
        Assert.InRange(engine.Volume, 0.4f, 0.8f);
        _audio.Await(change);

        Assert.Equal(0.4f, engine.Volume, 3);
        // A share of 3 ends at the configured 0.8 and not at 2.4, so a share above 1 acts as 1.
        _audio.Await(_audio.Run(() => _audio.Service.SetSoundVolume("Long", 3f)));
        Assert.Equal(0.8f, engine.Volume, 3);
    }

    [Fact]
    public void Stopping_a_category_stops_its_sounds_one_after_another_with_the_category_fade_out()
    {
        // Three keys are needed for three sounds at once, because playing one key again replaces
        // its sound. The added keys share Long's clip.
        using var audio = new AudioFixture(c => c.CategorySettings[0].SoundPropertyContainers.AddRange([AudioFixture.Sound("Long2", s => s.Sound = new("Audio/Long")), AudioFixture.Sound("Long3", s => s.Sound = new("Audio/Long"))]));
        var sounds = new[] { "Long", "Long2", "Long3" }.Select(k => audio.Play(k)!).ToArray();
        audio.Host.RunFrame();

        var stop = audio.Run(() => audio.Service.StopAllSoundInCategory("Ui"));
        Assert.Equal([true, false, false], sounds.Select(s => s.IsDisposed));
        // 31 frames just outlast one category fade of 0.5 s, so the second sound has been stopped
        // and the third has not.
        audio.Host.RunFrames(31);
        Assert.Equal([true, true, false], sounds.Select(s => s.IsDisposed));

        // Three fades in a row take about 90 frames; 31 have run, which leaves about 59.
        Assert.InRange(audio.FramesUntil(stop), 55, 65);
        Assert.All(sounds, s => Assert.True(s.IsDisposed));
        Assert.Empty(audio.Device.Sounding);
    }

    [Fact]
    public void Pausing_and_resuming_a_category_holds_its_sounds_and_plays_them_on()
    {
        var descriptor = _audio.Play("Long")!;
        var engine = descriptor.AudioServiceSource.Engine;
        _audio.Host.RunFrames(6);

        _audio.Await(_audio.Run(() => _audio.Service.PauseAllSoundsInCategory("Ui")));
        var time = engine.Time;
        _audio.Host.RunFrames(30);
        Assert.Equal(time, engine.Time);
        Assert.Empty(_audio.Device.Sounding);

        _audio.Await(_audio.Run(() => _audio.Service.ResumeAllSoundsInCategory("Ui", 0f)));
        _audio.Host.RunFrames(6);

        Assert.True(engine.Time > time);
        Assert.Equal(0.8f, engine.Volume, 3);
        Assert.Equal(["Long"], _audio.Device.Sounding);
        Assert.False(descriptor.IsDisposed);
    }

    [Fact]
    public void An_unknown_category_fails_a_category_wide_operation()
    {
        // The failure is carried by the task and comes out when it is awaited.
        var stop = _audio.Run(() => _audio.Service.StopAllSoundInCategory("Nothing"));
        Assert.Throws<KeyNotFoundException>(() => _audio.Await(stop));
    }
}
