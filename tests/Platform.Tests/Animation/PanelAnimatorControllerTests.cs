/*
 * Runs the ready-made panel controller on an object that has a rect transform and an alpha target,
 * and checks which motion is chosen and where it ends. The Play helper sets the parameters, fires
 * one trigger and updates by zero seconds, so the choice of state can be checked straight after
 * the call. Host frames then carry the motion on to the show or hide state.
 */
using System.Numerics;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Animation.Panels;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tweening;
using static Dunmere.Platform.Animation.Panels.PanelAnimatorNames;

namespace Dunmere.Platform.Tests.Animation;

public class PanelAnimatorControllerTests : AnimatorTestBase
{
    private readonly RectTransform _rect;
    private readonly Fade _fade;

    public PanelAnimatorControllerTests()
    {
        _rect = Target.AddComponent<RectTransform>();
        _fade = Target.AddComponent<Fade>();
        Animator.Controller = PanelAnimatorController.Create();
    }

    /// <summary>
    /// Gives the animator an alpha to write. It starts at 1, so a 0 read later proves that the
    /// controller wrote it.
    /// </summary>
    private sealed class Fade : Component, IAlphaTarget
    {
        public float Alpha { get; set; } = 1f;
    }

    // What a panel animator does to start a show or a hide.
    private void Play(bool show, bool instance = false, bool scale = false, int horizontal = 0, int vertical = 0)
    {
        // The parameters go in before the trigger is acted on, because the transition picks its
        // motion by their values in the same update.
        Animator.SetBool(UseInstance, instance);
        Animator.SetInteger(HorizontalAlign, horizontal);
        Animator.SetInteger(VerticalAlign, vertical);
        Animator.SetBool(UseScale, scale);
        // Drops an opposite request that was never used, which could otherwise fire later and undo
        // this one.
        Animator.ResetTrigger(show ? PlayHide : PlayShow);
        Animator.SetTrigger(show ? PlayShow : PlayHide);
        Animator.Update(0f);
    }

    private bool IsIn(string state) => Animator.GetCurrentAnimatorStateInfo(0).IsName(state);

    [Fact]
    public void A_panel_starts_hidden()
    {
        Animator.Update(0f);
        Assert.True(IsIn(HideState));
        Assert.Equal(0f, _fade.Alpha);
    }

    [Theory]
    [InlineData(true, 0, 0, "ui_panel_show_scale")]
    [InlineData(true, 1, 2, "ui_panel_show_scale")]
    [InlineData(false, 1, 0, "ui_panel_show_left")]
    [InlineData(false, 2, 1, "ui_panel_show_right")]
    [InlineData(false, 0, 1, "ui_panel_show_top")]
    [InlineData(false, 0, 2, "ui_panel_show_bottom")]
    [InlineData(false, 0, 0, "ui_panel_show_fade")]
    [InlineData(false, 7, -3, "ui_panel_show_fade")]
    public void Each_show_motion_plays_quickly_and_ends_at_rest_in_the_show_state(bool scale, int horizontal, int vertical, string motion)
    {
        // Scale wins over any alignment. Without it, horizontal 1 and 2 mean left and right and
        // vertical 1 and 2 mean top and bottom; other values, such as 7 and -3, fall back to the
        // fade.
        Play(show: true, scale: scale, horizontal: horizontal, vertical: vertical);
        Assert.True(IsIn(motion));

        // The motion must still be under way after 10 frames and be over within 30 more.
        Host.RunFrames(10);
        Assert.False(IsIn(ShowState));
        Assert.True(Host.RunUntil(() => IsIn(ShowState), maxFrames: 30));

        Assert.Equal(1f, _fade.Alpha);
        Assert.Equal(Vector3.One, Target.Transform.LocalScale);
        Assert.Equal(Vector2.Zero, _rect.AnchoredPosition);
    }

    [Fact]
    public void A_slide_starts_off_screen_within_the_call()
    {
        Play(show: true, horizontal: 1);
        // The zero update has already written the first pose, so the panel isn't seen at rest
        // before it slides in.
        Assert.Equal(-1080f, _rect.AnchoredPosition.X, 1);
        Assert.Equal(0f, _fade.Alpha);
    }

    [Fact]
    public void Instant_mode_reaches_the_end_state_within_the_call()
    {
        // In instant mode one zero-second update is enough to reach the end state and to write its
        // alpha.
        Play(show: true, instance: true, scale: true);
        Assert.True(IsIn(ShowState));
        Assert.Equal(1f, _fade.Alpha);

        Play(show: false, instance: true);
        Assert.True(IsIn(HideState));
        Assert.Equal(0f, _fade.Alpha);
    }

    [Fact]
    public void A_hide_slides_away_and_ends_in_the_hide_state()
    {
        Play(show: true, instance: true);
        Play(show: false, horizontal: 2);
        Assert.True(IsIn("ui_panel_hide_right"));

        Assert.True(Host.RunUntil(() => IsIn(HideState), maxFrames: 30));
        // The hide state leaves the panel where the slide put it, off to the right.
        Assert.Equal(1080f, _rect.AnchoredPosition.X, 1);
        Assert.Equal(0f, _fade.Alpha);

        // Shown again from where the hide left it.
        Play(show: true, scale: true);
        Assert.True(Host.RunUntil(() => IsIn(ShowState), maxFrames: 30));
        Assert.Equal(1f, _fade.Alpha);
    }

    [Fact]
    public void A_show_is_possible_from_any_state_so_a_cut_short_panel_never_sticks()
    {
        Play(show: true, instance: true);
        // Showing a panel that is already shown plays the motion again.
        Play(show: true);
        Assert.True(IsIn("ui_panel_show_fade"));
        Assert.True(Host.RunUntil(() => IsIn(ShowState), maxFrames: 30));

        Play(show: false);
        // Three frames leave the hide unfinished, so the next show has to interrupt a running
        // motion.
        Host.RunFrames(3);
        Play(show: true, scale: true);
        Assert.True(IsIn("ui_panel_show_scale"));
    }

    [Fact]
    public void The_speed_shortens_the_motion()
    {
        Animator.Speed = 2f;
        Play(show: true, scale: true);
        // At normal speed the motion is still running after 10 frames, so ending within 9 shows
        // that the speed counts.
        Assert.True(Host.RunUntil(() => IsIn(ShowState), maxFrames: 9));
    }
}
