/*
 * Gives animator tests a headless host and one scene object that carries an Animator. xUnit
 * constructs the class anew for each test and disposes it afterwards, so no state passes between
 * tests. A test assigns a controller, moves time by hand with Step and reads the outcome from the
 * target's X scale.
 */
using Dunmere.Platform.Animation;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Tests.Animation;

public abstract class AnimatorTestBase : IDisposable
{
    protected AnimatorTestBase()
    {
        Host = GameHost.CreateHeadless();
        Target = new SceneObject("target");
        Animator = Target.AddComponent<Animator>();
    }

    protected GameHost Host { get; }

    protected SceneObject Target { get; }

    protected Animator Animator { get; }

    protected float ScaleX => Target.Transform.LocalScale.X;

    protected static AnimationClip ScaleClip(string name, float length, float from, float to, bool loop = false) =>
        new AnimationClip(name, length, loop).Animate(ClipProperty.LocalScaleX, AnimationCurve.Linear(0f, from, length, to));

    /// <summary>
    /// A step of 0 seconds is useful too: it applies waiting triggers and play requests without
    /// moving time.
    /// </summary>
    protected void Step(float seconds, int times = 1)
    {
        for (int i = 0; i < times; i++)
        {
            Animator.Update(seconds);
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
