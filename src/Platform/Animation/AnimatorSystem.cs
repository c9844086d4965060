using System.Runtime.CompilerServices;
using Dunmere.Platform.Runtime;

namespace Dunmere.Platform.Animation;

/// <summary>Steps a host's enabled animators once a frame, in the frame's tween phase.</summary>
internal sealed class AnimatorSystem
{
    private static readonly ConditionalWeakTable<GameHost, AnimatorSystem> Systems = [];

    private readonly List<Animator> _animators = [];
    private readonly List<Animator> _snapshot = [];
    private readonly GameHost _host;

    private AnimatorSystem(GameHost host)
    {
        _host = host;
        host.AddFrameHook(FramePhase.Tweens, Step);
    }

    public static AnimatorSystem For(GameHost host) => Systems.GetValue(host, static h => new AnimatorSystem(h));

    public IDisposable Register(Animator animator)
    {
        _animators.Add(animator);
        return new Registration(this, animator);
    }

    private void Step()
    {
        float scaled = _host.Time.DeltaTime;
        float unscaled = _host.Time.UnscaledDeltaTime;
        _snapshot.Clear();
        _snapshot.AddRange(_animators);
        foreach (var animator in _snapshot)
        {
            if (!animator.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                animator.Update(animator.UnscaledTime ? unscaled : scaled);
            }
            catch (Exception e)
            {
                // A failing behaviour must not stop the other animators.
                _host.Log.Exception(e);
            }
        }
    }

    private sealed class Registration(AnimatorSystem system, Animator animator) : IDisposable
    {
        private bool _disposed;

        public void Dispose()
        {
            if (!_disposed)
            {
                _disposed = true;
                system._animators.Remove(animator);
            }
        }
    }
}
