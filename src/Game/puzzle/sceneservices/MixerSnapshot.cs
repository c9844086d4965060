using Dunmere.Platform.Audio;
using Dunmere.Platform.Tweening;

namespace Dunmere.Game.Puzzle.SceneServices;

/// <summary>A set of exposed mixer volumes in decibels that the mixer can move to over a time.</summary>
public sealed class MixerSnapshot(AudioMixer mixer, IReadOnlyDictionary<string, float> volumes)
{
    private readonly List<Tween> _running = [];

    public void TransitionTo(float duration)
    {
        foreach (var tween in _running)
        {
            tween.Kill();
        }
        _running.Clear();
        foreach (var (parameter, db) in volumes)
        {
            if (duration <= 0f || !mixer.GetFloat(parameter, out _))
            {
                mixer.SetFloat(parameter, db);
                continue;
            }
            _running.Add(Tween.To(() => mixer.GetFloat(parameter, out var now) ? now : db, v => mixer.SetFloat(parameter, v), db, duration).SetUnscaledTime());
        }
    }
}
