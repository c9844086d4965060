/*
 * Makes a fresh TweenManager current for a test's lifetime, so that tweens made through Tween
 * register there, and moves its time by hand through Step.
 */
using Dunmere.Platform.Tweening;

namespace Dunmere.Platform.Tests.Tweening;

/// <summary>Gives each test its own manager so parallel tests never share tweens.</summary>
public abstract class TweenTestBase : IDisposable
{
    private readonly IDisposable _scope;

    protected TweenTestBase()
    {
        Tweens = new TweenManager();
        _scope = Tweens.MakeCurrent();
    }

    protected TweenManager Tweens { get; }

    protected void Step(float seconds, int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            // Scaled and real time move alike here; tests that need them apart call Advance
            // themselves.
            Tweens.Advance(seconds, seconds);
        }
    }

    public void Dispose()
    {
        _scope.Dispose();
        GC.SuppressFinalize(this);
    }
}
