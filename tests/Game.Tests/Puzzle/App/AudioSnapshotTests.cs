/*
 * Drives AudioController through snapshot requests on a headless host and reads the outcome from a
 * real mixer's exposed music volume. Main is set up as 0 dB and WinLose as -12 dB, so the volume
 * tells which snapshot is in force. Timed transitions advance only as the tests run frames.
 */
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Platform.Audio;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tests.Puzzle.App;

public sealed class AudioSnapshotTests : IDisposable
{
    private const string Music = "MusicVolume";

    private readonly GameHost _host = GameHost.CreateHeadless();
    private readonly AudioMixer _mixer = new("Puzzle");
    private readonly AudioController _audio;

    public AudioSnapshotTests()
    {
        _mixer.ExposeVolume(Music, _mixer.AddGroup("Music"));
        _audio = new SceneObject("Audio").AddComponent<AudioController>();
        _audio.MainSnapshot = new MixerSnapshot(_mixer, new Dictionary<string, float> { [Music] = 0f });
        _audio.WinLoseSnapshot = new MixerSnapshot(_mixer, new Dictionary<string, float> { [Music] = -12f });
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// NaN equals no expected volume, so a parameter that is not exposed fails the assertions
    /// instead of passing as 0 dB.
    /// </summary>
    private float Volume => _mixer.GetFloat(Music, out var db) ? db : float.NaN;

    [Fact]
    public void Asking_for_win_lose_twice_moves_the_mixer_once_and_main_brings_it_back()
    {
        _audio.SnapshotTransition(AudioMixerSnapshotType.WinLose, 0.5f);
        _host.RunFrames(10);
        // Ten frames land inside the half-second fade, which proves that it is gradual and not a
        // jump.
        Assert.InRange(Volume, -11.9f, -0.1f);
        _host.RunFrames(30);
        Assert.Equal(-12f, Volume, 3);

        // Moving the volume by hand exposes a repeated transition: a second fade to WinLose would
        // pull it from -3 back to -12.
        _mixer.SetFloat(Music, -3f);
        _audio.SnapshotTransition(AudioMixerSnapshotType.WinLose, 0.5f);
        _host.RunFrames(40);
        Assert.Equal(-3f, Volume);

        _audio.SnapshotTransition(AudioMixerSnapshotType.Main, 0.5f);
        _host.RunFrames(40);
        Assert.Equal(0f, Volume, 3);
    }

    [Fact]
    public void None_goes_back_to_the_snapshot_last_moved_to()
    {
        _audio.SnapshotTransition(AudioMixerSnapshotType.Main, 0f);
        _audio.SnapshotTransition(AudioMixerSnapshotType.None, 0f);
        Assert.Equal(0f, Volume);

        _audio.SnapshotTransition(AudioMixerSnapshotType.WinLose, 0f);
        // Unlike a repeated WinLose, None must apply the last snapshot again, so the hand-set -5
        // returns to -12.
        _mixer.SetFloat(Music, -5f);
        _audio.SnapshotTransition(AudioMixerSnapshotType.None, 0f);

        Assert.Equal(-12f, Volume);
    }
}
