/*
 * Measures the tween engine and the panel animators apart from the rest of the game. Each group of
 * benchmarks has its own global setup, chosen by target name: one fills a tween manager with
 * endless tweens, the other builds animators on a headless host. The advance and step benchmarks
 * keep working on that shared state from call to call, while the start-and-finish one makes a
 * manager of its own each time.
 */
using BenchmarkDotNet.Attributes;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Animation.Panels;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tweening;

namespace Dunmere.Bench;

/// <summary>Cost of one frame with many live tweens or animators, and of starting a tween.</summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private const int LiveTweens = 1000;
    private const int LiveAnimators = 100;

    private readonly float[] _values = new float[LiveTweens];
    private readonly List<Animator> _animators = [];
    private TweenManager _manager = null!;
    private GameHost _host = null!;

    [GlobalSetup(Targets = [nameof(AdvanceFrame), nameof(StartAndFinish)])]
    public void Setup()
    {
        _manager = new TweenManager();
        using var scope = _manager.MakeCurrent();
        for (int i = 0; i < LiveTweens; i++)
        {
            // The lambdas need a copy of their own: they would share the loop variable, which
            // stands at 1000 after the loop, past the end of the array.
            int index = i;
            var tween = Tween.To(() => _values[index], v => _values[index] = v, 1f, 1f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo);
            // True for 250 of the 1000 tweens. The tween's endless loop is cut to a single one and
            // the sequence loops endlessly instead, so these stay alive as well.
            if (i % 4 == 0)
            {
                // A quarter of them inside sequences, as chained motions are.
                Tween.Sequence().Append(tween.SetLoops(1)).AppendInterval(0.1f).SetLoops(-1);
            }
        }
    }

    [GlobalSetup(Target = nameof(StepAnimators))]
    public void SetupAnimators()
    {
        _host = GameHost.CreateHeadless();
        var controller = PanelAnimatorController.Create();
        for (int i = 0; i < LiveAnimators; i++)
        {
            var panel = new SceneObject("panel");
            panel.AddComponent<RectTransform>();
            var animator = panel.AddComponent<Animator>();
            animator.Controller = controller;
            _animators.Add(animator);
        }
    }

    /// <summary>
    /// Only the animator setup creates a host, so the cleanup is tied to that benchmark; after the
    /// others the field is still null.
    /// </summary>
    [GlobalCleanup(Target = nameof(StepAnimators))]
    public void CleanupAnimators() => _host.Dispose();

    [Benchmark(Description = "step 100 panel animators through show and hide by one frame")]
    public void StepAnimators()
    {
        // An animator found in the hide state is told to show, and one in the show state to hide,
        // so the motion goes on across invocations. In any other state it is only stepped.
        foreach (var animator in _animators)
        {
            var state = animator.GetCurrentAnimatorStateInfo(0);
            if (state.IsName(PanelAnimatorNames.HideState))
            {
                animator.SetBool(PanelAnimatorNames.UseScale, true);
                animator.SetTrigger(PanelAnimatorNames.PlayShow);
            }
            else if (state.IsName(PanelAnimatorNames.ShowState))
            {
                animator.SetInteger(PanelAnimatorNames.HorizontalAlign, 1);
                animator.SetBool(PanelAnimatorNames.UseScale, false);
                animator.SetTrigger(PanelAnimatorNames.PlayHide);
            }

            animator.Update(1f / 60f);
        }
    }

    [Benchmark(Description = "advance 1,000 live tweens by one frame")]
    public void AdvanceFrame() => _manager.Advance(1f / 60f, 1f / 60f);

    [Benchmark(Description = "start and finish one tween")]
    public void StartAndFinish()
    {
        var manager = new TweenManager();
        using var scope = manager.MakeCurrent();
        float value = 0f;
        Tween.To(() => value, v => value = v, 1f, 0.1f);
        // One step of 0.2 outlasts the tween's duration of 0.1, so this single call takes it to
        // its end.
        manager.Advance(0.2f, 0.2f);
    }
}
