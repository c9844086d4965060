using System.Runtime.CompilerServices;
using Dunmere.Game.Framework.Profile;

namespace Dunmere.Game.Framework.Audio;

/// <summary>
/// A counted scope that mutes music and sounds for a while (a video advertisement) and then puts the
/// player's settings back. The count belongs to the profile whose settings it holds, so each game has its own.
/// </summary>
public static class AudioUtility
{
    private static readonly ConditionalWeakTable<CommonProfile, Scope> Scopes = new();

    /// <summary>Nested calls share one scope; dispose each result exactly once.</summary>
    public static IDisposable DisableAudio(CommonProfile? profile)
    {
        if (profile is null)
        {
            throw new InvalidOperationException("Can't find current common profile");
        }
        var scope = Scopes.GetValue(profile, static _ => new Scope());
        if (scope.Counter == 0)
        {
            scope.Current = new DisposableAudio(profile, scope);
        }
        scope.Counter++;
        return scope.Current!;
    }

    internal sealed class Scope
    {
        public DisposableAudio? Current { get; set; }

        public int Counter { get; set; }
    }

    public sealed class DisposableAudio : IDisposable
    {
        private readonly CommonProfile _profile;
        private readonly Scope _scope;
        private readonly AudioState _currentMusicState;
        private readonly AudioState _currentSoundsState;

        internal DisposableAudio(CommonProfile profile, Scope scope)
        {
            _profile = profile;
            _scope = scope;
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
            _scope.Counter--;
            if (_scope.Counter != 0)
            {
                return;
            }
            _profile.Music.Value = _currentMusicState;
            _profile.Sounds.Value = _currentSoundsState;
            _scope.Current = null;
        }
    }
}
