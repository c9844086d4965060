/*
 * Checks the panel's own state machine without loaders: Hide, Showing, Show, Hiding and back to
 * Hide. Tests make a panel with NewPanel, start a move, then step the host's frames and compare
 * states, lifecycle counts and animator states. A show initialises the panel, runs queued
 * initialisers, then starts the animators and waits for them; a hide plays the hide motion and
 * de-initialises. Other tests cover the back key, the hold on the banner and the copying of
 * animation settings. A panel without animators finishes within the call, while an animated one
 * needs frames.
 */
using Dunmere.Game.Ui.Panels;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Animation.Panels;
using Dunmere.Platform.Input;
using R3;
using static Dunmere.Game.Ui.Panels.Panel;

namespace Dunmere.Game.Tests.Ui;

public sealed class PanelTests
{
    /// <summary>
    /// Subscribing delivers the current state first, so a trace opens with the state the panel was
    /// in when Trace was called: Hide for a new panel, Showing when Show came before.
    /// </summary>
    private static List<PanelState> Trace(Panel panel)
    {
        var states = new List<PanelState>();
        panel.State.Subscribe(states.Add);
        return states;
    }

    [Fact]
    public void Animated_show_and_hide_pass_the_four_states_frame_by_frame()
    {
        using var f = PanelFixture.Started();
        var panel = f.NewPanel<TestPanel>(animated: true);
        var trace = Trace(panel);

        var show = panel.ShowAsync();
        // ShowAsync does this much before its first wait: the state, the activation and the
        // initialisation are in place when the call returns.
        Assert.Equal(PanelState.Showing, panel.State.CurrentValue);
        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.True(panel.Inited);
        f.Host.RunFrames(5);
        Assert.Equal(PanelState.Showing, panel.State.CurrentValue);
        f.Await(show, 60);
        Assert.Equal(PanelState.Show, panel.State.CurrentValue);

        var hide = panel.HideAsync();
        Assert.Equal(PanelState.Hiding, panel.State.CurrentValue);
        f.Await(hide, 60);

        Assert.Equal([PanelState.Hide, PanelState.Showing, PanelState.Show, PanelState.Hiding, PanelState.Hide], trace);
        Assert.False(panel.Inited);
        Assert.Equal(1, panel.DeInitializations);
        Assert.True(panel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_panel_without_animators_shows_and_hides_within_the_call()
    {
        using var f = PanelFixture.Started();
        var panel = f.NewPanel<TestPanel>();

        // With nothing to animate and no initialiser queued there is nothing to wait for, so no
        // frame is needed.
        Assert.True(panel.ShowAsync().IsCompletedSuccessfully);
        Assert.Equal(PanelState.Show, panel.State.CurrentValue);
        Assert.True(panel.HideAsync().IsCompletedSuccessfully);
        Assert.Equal(PanelState.Hide, panel.State.CurrentValue);

        // Reused from Hide, it shows again.
        Assert.True(panel.ShowAsync().IsCompletedSuccessfully);
        Assert.Equal(2, panel.Initializations);
    }

    [Fact]
    public void Hides_of_a_hidden_panel_and_a_second_hide_wait_for_the_first()
    {
        using var f = PanelFixture.Started();
        var panel = f.NewPanel<TestPanel>(animated: true);
        Assert.True(panel.HideAsync().IsCompletedSuccessfully);
        // A hide that starts from Hide ends at once and skips DeInitialize, so there is no
        // teardown without a matching show.
        Assert.Equal(0, panel.DeInitializations);

        f.Await(panel.ShowAsync());
        var first = panel.HideAsync();
        // Joins the hide in progress instead of starting another or failing, so both tasks end
        // with the same move.
        var second = panel.HideAsync();
        Assert.False(second.IsCompleted);
        f.Await(second);
        Assert.True(first.IsCompleted);
        Assert.Equal(PanelState.Hide, panel.State.CurrentValue);
        Assert.True(panel.WaitForState(PanelState.Hide).IsCompletedSuccessfully);
    }

    [Fact]
    public void A_hide_while_showing_sets_show_at_once_and_hides_a_frame_later()
    {
        using var f = PanelFixture.Started();
        var panel = f.NewPanel<TestPanel>(animated: true);
        var show = panel.ShowAsync();
        f.Host.RunFrames(3);

        // From Showing, the call writes Show before it returns and then waits one frame. The
        // interrupted show's task has completed by the time Hiding begins.
        var hide = panel.HideAsync();
        Assert.Equal(PanelState.Show, panel.State.CurrentValue);
        f.Host.RunFrame();
        Assert.True(show.IsCompletedSuccessfully);
        Assert.Equal(PanelState.Hiding, panel.State.CurrentValue);
        f.Await(hide);
        Assert.Equal(PanelState.Hide, panel.State.CurrentValue);
    }

    [Fact]
    public void Two_hides_asked_while_showing_end_together_with_one_hiding()
    {
        using var f = PanelFixture.Started();
        var panel = f.NewPanel<TestPanel>(animated: true);
        panel.Show();
        var trace = Trace(panel);

        var first = panel.HideAsync();
        var second = panel.HideAsync();
        f.Await(first);
        f.Await(second);

        Assert.Equal([PanelState.Showing, PanelState.Show, PanelState.Hiding, PanelState.Hide], trace);
        Assert.Equal(1, panel.DeInitializations);
    }

    [Fact]
    public void A_hide_from_showing_fails_when_a_terminate_comes_in_its_waiting_frame()
    {
        using var f = PanelFixture.Started();
        var panel = f.NewPanel<TestPanel>(animated: true);
        panel.Name = "Gift";
        panel.Show();

        var hide = panel.HideAsync();
        // The hide has just set Show and is waiting its frame. Terminate takes the panel to Hide
        // in that gap, so the hide resumes in a state it cannot start from and fails naming it.
        panel.Terminate();
        f.Host.RunUntil(() => hide.IsCompleted);
        Assert.Equal("Can't hide Panel Gift from state Hide", hide.Exception!.InnerException!.Message);
        Assert.Equal(PanelState.Hide, panel.State.CurrentValue);
    }

    [Fact]
    public void A_hide_during_the_initialisation_step_keeps_the_show_from_animating_or_writing_a_state()
    {
        using var f = PanelFixture.Started();
        var release = new TaskCompletionSource();
        var panel = f.NewPanel<TestPanel>(animated: true);
        // An unfinished task holds the show between Initialize and the animators, which is where
        // the hide arrives.
        panel.AddInitializer(() => release.Task);
        var trace = Trace(panel);

        var show = panel.ShowAsync();
        var hide = panel.HideAsync();
        f.Host.RunFrames(2);
        release.SetResult();
        f.Await(show);
        f.Await(hide);

        // Show appears once, written by the hide. Had the released show carried on to its end, a
        // second Show would stand in the trace.
        Assert.Equal([PanelState.Hide, PanelState.Showing, PanelState.Show, PanelState.Hiding, PanelState.Hide], trace);
        var animator = panel.GetComponent<Animator>()!;
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(PanelAnimatorNames.HideState));
    }

    [Fact]
    public void Moves_from_the_wrong_state_fail_with_the_panel_and_state_names()
    {
        using var f = PanelFixture.Started();
        var panel = f.NewPanel<TestPanel>(animated: true);
        panel.Name = "Shop";
        var terminate = Assert.Throws<InvalidOperationException>(() => panel.Terminate());
        Assert.Equal("Can't terminate Panel Shop from state Hide", terminate.Message);

        panel.Show();
        // A second show is refused while the first is running, unlike a second hide, which joins
        // the first.
        var show = Assert.Throws<InvalidOperationException>(() => panel.ShowAsync().GetAwaiter().GetResult());
        Assert.Equal("Can't show Panel Shop from state Showing", show.Message);

        // Allowed from Showing: it ends in Hide without stepping a frame, and de-initialises the
        // panel.
        panel.Terminate();
        Assert.Equal(PanelState.Hide, panel.State.CurrentValue);
        Assert.False(panel.Inited);
    }

    [Fact]
    public void An_animator_that_never_arrives_times_out_with_an_error_and_the_show_completes()
    {
        using var f = PanelFixture.Started();
        var panel = f.NewPanel<TestPanel>(animated: true);
        // A controller without the show motion never reaches "ui_panel_anim_show".
        var stuck = new AnimatorController("stuck");
        stuck.AddLayer("Base").AddState(PanelAnimatorNames.HideState, new AnimationClip("idle", 0f));
        panel.GetComponent<Animator>()!.Controller = stuck;

        var show = panel.ShowAsync();
        f.Host.RunFrames(300);
        Assert.Equal(PanelState.Showing, panel.State.CurrentValue);
        // The show is still waiting after 300 frames and gets up to 400 more, so the timeout must
        // fall within 700 in all. It is logged as an error and does not fail the task, or Await
        // would rethrow it here.
        f.Await(show, 400);

        Assert.Equal(PanelState.Show, panel.State.CurrentValue);
        Assert.Contains(f.Errors, e => e.Contains("did not reach Show"));
    }

    [Fact]
    public void Animators_start_after_their_own_delays_and_show_waits_for_all()
    {
        using var f = PanelFixture.Started();
        var panel = f.NewPanel<TestPanel>();
        var animators = new List<Animator>();
        // With frames of 1/60 s the delays of 0, 0.2 and 0.5 come to 0, 12 and 30 frames. The
        // checks below follow from that: 11 frames leave the second animator waiting, one more
        // starts it, and 18 more make 30 and start the third.
        foreach (var delay in new[] { 0f, 0.2f, 0.5f })
        {
            var part = new Dunmere.Platform.Scenes.SceneObject("part", panel.SceneObject);
            var animator = part.AddComponent<Animator>();
            animator.Controller = PanelAnimatorController.Create();
            animators.Add(animator);
            panel.Animators.Add(new PanelAnimator(animator, new AnimationConfig(1f, delay, useScale: true), null));
        }
        // An animator counts as started once it has left the hide state it rests in.
        bool Started(int i) => !animators[i].GetCurrentAnimatorStateInfo(0).IsName(PanelAnimatorNames.HideState);

        var show = panel.ShowAsync();
        Assert.True(Started(0));
        Assert.False(Started(1));
        f.Host.RunFrames(11);
        Assert.False(Started(1));
        f.Host.RunFrame();
        Assert.True(Started(1));
        Assert.False(Started(2));
        f.Host.RunFrames(18);
        Assert.True(Started(2));
        Assert.Equal(PanelState.Showing, panel.State.CurrentValue);
        f.Await(show);
        Assert.All(animators, a => Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName(PanelAnimatorNames.ShowState)));
    }

    [Fact]
    public void An_instant_show_ignores_delays_and_ends_within_the_call()
    {
        using var f = PanelFixture.Started();
        var panel = f.NewPanel<TestPanel>(animated: true, setup: p => p.InstantShow = true);
        // Copies the delay into the panel's existing config. If it were honoured, it would hold
        // the show for half a second and the task could not be complete on return.
        panel.Animators[0].ShowConfig.Clone(new AnimationConfig(1f, delay: 0.5f));

        Assert.True(panel.ShowAsync().IsCompletedSuccessfully);
        var animator = panel.GetComponent<Animator>()!;
        Assert.True(animator.GetBool(PanelAnimatorNames.UseInstance));
        Assert.Equal(PanelState.Show, panel.State.CurrentValue);
    }

    [Fact]
    public void The_back_key_hides_a_handling_panel_only_while_it_is_shown_or_showing()
    {
        using var f = PanelFixture.Started();
        var panel = f.NewPanel<TestPanel>(animated: true, setup: p => p.HandleBackButtonClick = BackButtonHandle.HandleBack);
        f.Await(panel.ShowAsync());

        f.Host.Headless!.PressKey(Key.Back);
        f.Host.RunFrames(2);
        Assert.Equal(PanelState.Hiding, panel.State.CurrentValue);
        // Pressed while Hiding, the key must not start another hide or log an error.
        f.Host.Headless!.PressKey(Key.Back);
        f.Await(panel.WaitForState(PanelState.Hide));
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void A_blocking_panel_swallows_the_back_key_for_the_panels_below()
    {
        using var f = PanelFixture.Started();
        var below = f.NewPanel<TestPanel>(setup: p => p.HandleBackButtonClick = BackButtonHandle.HandleBack);
        var blocker = f.NewPanel<TestPanel>(setup: p => p.HandleBackButtonClick = BackButtonHandle.Block);
        below.Show();
        // Shown last, so it stands above the other panel and meets the key first.
        blocker.Show();

        f.Host.Headless!.PressKey(Key.Back);
        f.Host.RunFrames(3);
        Assert.Equal(PanelState.Show, below.State.CurrentValue);
        Assert.Equal(PanelState.Show, blocker.State.CurrentValue);

        // Hides within the call, having no animators, so the next press reaches the panel below.
        blocker.Hide();
        f.Host.Headless!.PressKey(Key.Back);
        f.Host.RunFrames(3);
        Assert.Equal(PanelState.Hide, below.State.CurrentValue);
    }

    [Fact]
    public void Initialisers_run_once_in_order_after_initialize_and_before_the_animators()
    {
        using var f = PanelFixture.Started();
        var order = new List<string>();
        var panel = f.NewPanel<TestPanel>(animated: true);
        var animator = panel.GetComponent<Animator>()!;
        panel.AddInitializer(async () =>
        {
            order.Add($"first inited={panel.Inited}");
            // Spans a frame, so the initialiser phase outlasts the ShowAsync call and the
            // animators have to be held back for it.
            await Dunmere.Platform.Tasks.Frames.Next();
        });
        panel.AddInitializer(() =>
        {
            order.Add($"second animating={!animator.GetCurrentAnimatorStateInfo(0).IsName(PanelAnimatorNames.HideState)}");
            return Task.CompletedTask;
        });

        f.Await(panel.ShowAsync());
        Assert.Equal(["first inited=True", "second animating=False"], order);
        var late = Assert.Throws<InvalidOperationException>(() => panel.AddInitializer(() => Task.CompletedTask));
        Assert.Equal("Initializer can be added only when panel is hidden.", late.Message);

        f.Await(panel.HideAsync());
        f.Await(panel.ShowAsync());
        // Initialisers are dropped after they run: two shows leave two entries, not four.
        Assert.Equal(2, order.Count);
    }

    [Fact]
    public void An_initialize_override_may_queue_before_the_base_but_not_after()
    {
        using var f = PanelFixture.Started();
        var before = f.NewPanel<QueueingPanel>(setup: p => p.QueueBeforeBase = true);
        var after = f.NewPanel<QueueingPanel>();

        Assert.True(before.ShowAsync().IsCompletedSuccessfully);
        Assert.Equal(1, before.Ran);
        // The base call closes the queue, so the late AddInitializer throws inside Initialize. The
        // error surfaces through the show's task, and the panel stays in Showing.
        var failed = after.ShowAsync();
        Assert.Equal("Initializer can be added only when panel is hidden.", failed.Exception!.InnerException!.Message);
        Assert.Equal(PanelState.Showing, after.State.CurrentValue);
    }

    [Fact]
    public void The_banner_stays_hidden_until_every_panel_without_banner_support_has_deinitialised()
    {
        using var f = PanelFixture.Started();
        var first = f.NewPanel<TestPanel>();
        var second = f.NewPanel<TestPanel>();
        var bannerFriendly = f.NewPanel<TestPanel>(setup: p => p.SupportBanner = true);

        first.Show();
        second.Show();
        bannerFriendly.Show();
        // The first two panels do not set SupportBanner and take a hold apiece; bannerFriendly
        // sets it and takes none. Hiding then releases one hold at a time without further
        // requests, from 2 to 1 to 0.
        Assert.Equal(2, f.Mediator.Requests);
        first.Hide();
        Assert.Equal(1, f.Mediator.Held);
        second.Hide();
        Assert.Equal(0, f.Mediator.Held);
        Assert.Equal(2, f.Mediator.Requests);
    }

    /// <summary>
    /// Names the branch of the switch below that brings the panel down; the last three destroy its
    /// scene object at different points of the cycle.
    /// </summary>
    public enum WayToHide
    {
        Hide,
        HideWhileShowing,
        HideCancelledByShowAtHide,
        TerminatedWhileHiding,
        DestroyedWhileShown,
        DestroyedWhileHiding,
        DestroyedAsItHides,
    }

    /// <summary>Every way a shown panel goes down gives back its banner hold and back-key place, de-initialising once.</summary>
    [Theory]
    [InlineData(WayToHide.Hide)]
    [InlineData(WayToHide.HideWhileShowing)]
    [InlineData(WayToHide.HideCancelledByShowAtHide)]
    [InlineData(WayToHide.TerminatedWhileHiding)]
    [InlineData(WayToHide.DestroyedWhileShown)]
    [InlineData(WayToHide.DestroyedWhileHiding)]
    [InlineData(WayToHide.DestroyedAsItHides)]
    public void Every_way_down_lets_go_of_the_holds_once(WayToHide way)
    {
        using var f = PanelFixture.Started();
        var panel = f.NewPanel<TestPanel>(animated: true);
        var show = panel.ShowAsync();
        // For HideWhileShowing the show is left running, so that the hide meets the panel in
        // Showing.
        if (way != WayToHide.HideWhileShowing)
        {
            f.Await(show, 60);
        }
        // The hold is taken when the show starts, so it is there even if the show has not
        // finished.
        Assert.Equal(1, f.Mediator.Held);

        var expectedDeInits = 1;
        switch (way)
        {
            case WayToHide.Hide:
            case WayToHide.HideWhileShowing:
                f.Await(panel.HideAsync(), 60);
                break;
            case WayToHide.HideCancelledByShowAtHide:
                // Shown again by the first one to hear of the hide: the old hold goes, the new show holds anew.
                using (panel.State.Where(s => s == PanelState.Hide).Take(1).Subscribe(_ => panel.Show()))
                {
                    // Take(1) above limits the handler to a single new show. The outcome of this
                    // hide is left open, so RunUntil waits for its end without rethrowing.
                    var hide = panel.HideAsync();
                    f.Host.RunUntil(() => hide.IsCompleted, 60);
                }
                Assert.Equal(1, f.Mediator.Held);
                Assert.Equal(2, panel.Initializations);
                f.Await(panel.HideAsync(), 60);
                expectedDeInits = 2;
                break;
            case WayToHide.TerminatedWhileHiding:
                var hiding = panel.HideAsync();
                f.Host.RunFrames(2);
                // Cuts the hide short: the state goes to Hide, and the pending hide task must
                // still end, in success or failure.
                panel.Terminate();
                f.Host.RunUntil(() => hiding.IsCompleted, 60);
                break;
            case WayToHide.DestroyedWhileShown:
                // No hide is asked for; the destruction itself has to de-initialise the panel and
                // set Hide.
                panel.SceneObject.Destroy();
                f.Host.RunFrames(2);
                break;
            case WayToHide.DestroyedWhileHiding:
                var destroyed = panel.HideAsync();
                f.Host.RunFrames(2);
                panel.SceneObject.Destroy();
                f.Host.RunUntil(() => destroyed.IsCompleted, 60);
                break;
            case WayToHide.DestroyedAsItHides:
                // Subscribed while the panel is in Show, so the handler waits for the hide to
                // publish Hide and destroys the object from inside that notification.
                using (panel.State.Where(s => s == PanelState.Hide).Subscribe(_ => panel.SceneObject.Destroy()))
                {
                    var gone = panel.HideAsync();
                    f.Host.RunUntil(() => gone.IsCompleted, 60);
                }
                f.Host.RunFrames(2);
                break;
        }

        // Common end for the seven ways: hidden, de-initialised once per show, and no banner hold
        // left.
        Assert.Equal(PanelState.Hide, panel.State.CurrentValue);
        Assert.False(panel.Inited);
        Assert.Equal(expectedDeInits, panel.DeInitializations);
        Assert.Equal(0, f.Mediator.Held);
    }

    [Fact]
    public void A_cloned_config_has_equal_values_and_its_own_identity()
    {
        var source = new AnimationConfig(2f, 0.3f, true, true, AnimationConfig.MoveHorizontalAlign.Left, AnimationConfig.MoveVerticalAlign.Bottom);
        var copy = new AnimationConfig();
        // Copies from its argument into the receiver, so copy takes the values and source is left
        // alone.
        copy.Clone(source);

        Assert.NotSame(source, copy);
        Assert.Equal((2f, 0.3f, true, true, AnimationConfig.MoveHorizontalAlign.Left, AnimationConfig.MoveVerticalAlign.Bottom),
            (copy.Speed, copy.Delay, copy.UseScale, copy.UseInstance, copy.HorizontalAlign, copy.VerticalAlign));
        copy.UseInstance = false;
        Assert.True(source.UseInstance);
    }

    /// <summary>
    /// Queues its initialiser on either side of base.Initialize, which decides whether
    /// AddInitializer accepts it.
    /// </summary>
    private sealed class QueueingPanel : Panel
    {
        public bool QueueBeforeBase { get; set; }

        public int Ran { get; private set; }

        protected override void Initialize()
        {
            if (QueueBeforeBase)
            {
                AddInitializer(Count);
                base.Initialize();
            }
            else
            {
                base.Initialize();
                AddInitializer(Count);
            }
        }

        private Task Count()
        {
            Ran++;
            return Task.CompletedTask;
        }
    }
}
