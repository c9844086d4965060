/*
 * Starts the background music once the audio service has loaded, and switches between mixer
 * snapshots on request. SnapshotTransition remembers the requested type and hands the fade to the
 * matching MixerSnapshot. Initialize starts the music without waiting for it, so callers go on
 * while the sounds load.
 */
using Dunmere.Game.Framework.Audio;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Puzzle.SceneServices;

/// <summary>Starts the puzzle's music and moves the mixer between its main and win/lose snapshots.</summary>
public class AudioController : Component, IInitializable
{
    private MixerSnapshot? _currentAudioMixerSnapshot;
    /// <summary>
    /// A repeated request for this type is ignored. It becomes Main once the music is started, so
    /// asking for Main straight after that starts no transition.
    /// </summary>
    private AudioMixerSnapshotType _currentAudioMixerSnapshotType;

    protected AudioService Audio { get; private set; } = null!;

    public MixerSnapshot? MainSnapshot { get; set; }

    public MixerSnapshot? WinLoseSnapshot { get; set; }

    internal AudioMixerSnapshotType CurrentSnapshotType => _currentAudioMixerSnapshotType;

    [Inject]
    public void Construct(AudioService audio) => Audio = audio;

    public virtual void Initialize() => StartMusic().Forget();

    public void SnapshotTransition(AudioMixerSnapshotType mixerSnapshotType, float duration)
    {
        if (mixerSnapshotType == _currentAudioMixerSnapshotType)
        {
            return;
        }
        _currentAudioMixerSnapshotType = mixerSnapshotType;
        // None picks no snapshot of its own: the last chosen one runs again, or nothing happens if
        // none was chosen yet.
        _currentAudioMixerSnapshot = mixerSnapshotType switch
        {
            AudioMixerSnapshotType.WinLose => WinLoseSnapshot,
            AudioMixerSnapshotType.Main => MainSnapshot,
            _ => _currentAudioMixerSnapshot,
        };
        _currentAudioMixerSnapshot?.TransitionTo(duration);
    }

    private async Task StartMusic()
    {
        await Audio.LoadAwaiter();
        Audio.PlaySound(MusicTypes.BackgroundMusic, fromBeginning: true).Forget();
        // The mixer stays in the snapshot it starts with.
        _currentAudioMixerSnapshotType = AudioMixerSnapshotType.Main;
    }
}
