using System.Runtime.CompilerServices;
using Dunmere.Core.Collections;
using Dunmere.Platform.Runtime;

namespace Dunmere.Platform.Animation;

/// <summary>Steps a host's enabled animators once a frame, in the frame's tween phase.</summary>
internal sealed class AnimatorSystem
{
    private static readonly ConditionalWeakTable<GameHost, AnimatorSystem> Systems = [];

    // Pools switch dozens of animators on and off in one frame; registering must not search or allocate.
    private readonly SlotList<Animator> _animators = new();
    private readonly GameHost _host;

    private AnimatorSystem(GameHost host)
    {
        _host = host;
        host.AddFrameHook(FramePhase.Tweens, Step);
    }

    public static AnimatorSystem For(GameHost host) => Systems.GetValue(host, static h => new AnimatorSystem(h));

    public void Register(Animator animator) => _animators.Add(animator);

    public void Unregister(Animator animator) => _animators.Remove(animator);

    private void Step()
    {
        float scaled = _host.Time.DeltaTime;
        float unscaled = _host.Time.UnscaledDeltaTime;
        foreach (var animator in _animators)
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
}
