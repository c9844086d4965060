using Dunmere.Game.Framework.Profile;

namespace Dunmere.Game.Framework.Audio;

/// <summary>
/// A process-wide, counted scope that mutes music and sounds for a while (a video advertisement)
/// and then puts the player's settings back.
/// </summary>
public static class AudioUtility
{
    private static DisposableAudio? _current;
    private static int _counter;

    /// <summary>Nested calls share one scope; dispose each result exactly once.</summary>
    public static IDisposable DisableAudio(CommonProfile? profile)
    {
        if (profile is null)
        {
            throw new InvalidOperationException("Can't find current common profile");
        }
        if (_counter == 0)
        {
            _current = new DisposableAudio(profile);
        }
        _counter++;
        return _current!;
    }

    public sealed class DisposableAudio : IDisposable
    {
        private readonly CommonProfile _profile;
        private readonly AudioState _currentMusicState;
        private readonly AudioState _currentSoundsState;

        internal DisposableAudio(CommonProfile profile)
        {
            _profile = profile;
            _currentMusicState = profile.Music.Value;
            _currentSoundsState = profile.Sounds.Value;
            if (_currentMusicState == AudioState.Enabled)
            {
                profile.Music.Value = AudioState.TemporaryMuted;
            }
            if (_currentSoundsState == AudioState.Enabled)
            {
                profile.Sounds.Value = AudioState.TemporaryMuted;
            }
        }

        public void Dispose()
        {
            _counter--;
            if (_counter != 0)
            {
                return;
            }
            _profile.Music.Value = _currentMusicState;
            _profile.Sounds.Value = _currentSoundsState;
            _current = null;
        }
    }
}
