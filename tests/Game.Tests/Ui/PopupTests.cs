/*
 * Pins down how a popup's answer travels from the call that hides it to the caller that awaits it.
 * Each test makes a popup through a started PanelFixture, usually keeps the task of
 * ShowAndWaitForResult without awaiting it, drives frames or calls the popup directly, and then
 * collects the answer with f.Await. An ordinary answer arrives only after the hide has ended,
 * while a standing answer arrives with the popup still up. The nested popups count or record their
 * Initialize and DeInitialize calls so that the tests can observe them.
 */
using Dunmere.Game.Ui.Panels;
using Dunmere.Game.Ui.Popups;
using Dunmere.Platform.Input;
using static Dunmere.Game.Ui.Popups.Popup;

namespace Dunmere.Game.Tests.Ui;

public sealed class PopupTests
{
    [Fact]
    public void The_back_key_closes_with_the_default_result_and_ok_answers_ok()
    {
        using var f = PanelFixture.Started();
        var popup = f.NewPanel<TestPopup>(animated: true, setup: p => p.HandleBackButtonClick = Panel.BackButtonHandle.HandleBack);

        // The task is kept, not awaited, because the test itself must press the key that lets it
        // finish.
        var closed = popup.ShowAndWaitForResult();
        f.Await(popup.WaitForState(Panel.PanelState.Show));
        f.Host.Headless!.PressKey(Key.Back);
        Assert.Equal(Result.Close, f.Await(closed));

        // The same instance is shown a second time, so the Close from the first showing must not
        // leak into this answer. Ok is called after three frames, without waiting for the Show
        // state as above.
        var confirmed = popup.ShowAndWaitForResult();
        f.Host.RunFrames(3);
        popup.Ok();
        // Ok only starts the way down: the task is still pending right after the call and
        // completes when the hide is over.
        Assert.False(confirmed.IsCompleted);
        Assert.Equal(Result.Ok, f.Await(confirmed));
        Assert.Equal(Panel.PanelState.Hide, popup.State.CurrentValue);
    }

    [Fact]
    public void Two_callers_share_one_showing_and_one_result()
    {
        using var f = PanelFixture.Started();
        var popup = f.NewPanel<CountedPopup>(animated: true);

        var first = popup.ShowAndWaitForResult();
        f.Host.RunFrames(2);
        // The second call comes two frames into the first showing and must join it. Both tasks get
        // the one Ok, and Shows stays at 1 because Initialize did not run again.
        var second = popup.ShowAndWaitForResult();
        f.Await(popup.WaitForState(Panel.PanelState.Show));
        popup.HideWithResult(Result.Ok);

        Assert.Equal(Result.Ok, f.Await(first));
        Assert.Equal(Result.Ok, f.Await(second));
        Assert.Equal(1, popup.Shows);
    }

    [Fact]
    public void The_result_is_delivered_only_once_the_popup_is_hidden_and_then_taken()
    {
        using var f = PanelFixture.Started();
        var popup = f.NewPanel<TestPopup>(animated: true);

        var answer = popup.ShowAndWaitForResult();
        f.Host.RunFrames(30);
        popup.HideWithResult(Result.Ok);
        f.Host.RunFrames(3);
        // Three frames into the animated hide the result is already set, yet the caller must not
        // have it.
        Assert.Equal(Panel.PanelState.Hiding, popup.State.CurrentValue);
        Assert.False(answer.IsCompleted);
        f.Await(answer);

        // Delivery clears HasResult but leaves the value readable, so HasResult tells whether an
        // answer is still waiting to be taken, not whether GetResult returns something useful.
        Assert.False(popup.HasResult);
        Assert.Equal(Result.Ok, popup.GetResult());
    }

    [Fact]
    public void A_result_set_while_hidden_is_not_delivered_and_the_next_show_starts_from_the_default()
    {
        using var f = PanelFixture.Started();
        var popup = f.NewPanel<TestPopup>();
        // The popup has not been shown yet, so this Ok has no showing to answer and is dropped.
        // The Show below then starts from Close, the default.
        popup.HideWithResult(Result.Ok);
        Assert.False(popup.HasResult);

        popup.Show();
        Assert.Equal(Result.Close, popup.GetResult());
        popup.HideWithResult(Result.Ok);

        // Shown without awaiting: the result stays until the next show replaces it.
        Assert.True(popup.HasResult);
        Assert.Equal(Result.Ok, popup.GetResult());
    }

    [Fact]
    public void Instant_flags_stay_set_after_the_call()
    {
        using var f = PanelFixture.Started();
        var popup = f.NewPanel<TestPopup>(animated: true);

        // Instant show beats the animated template: the state is Show before any frame runs. The
        // hide keeps its animation, so Hide leaves the state at Hiding.
        var answer = popup.ShowAndWaitForResult(instantShow: true, instantHide: false);
        Assert.Equal(Panel.PanelState.Show, popup.State.CurrentValue);
        popup.Hide();
        Assert.Equal(Panel.PanelState.Hiding, popup.State.CurrentValue);
        f.Await(answer);
        Assert.True(popup.InstantShow);
        Assert.False(popup.InstantHide);
    }

    [Fact]
    public void A_popup_with_intent_reads_the_intent_of_the_current_call()
    {
        using var f = PanelFixture.Started();
        var popup = f.NewPanel<EchoPopup>();

        // Initialize has already run when the call returns, so the intent can be read back without
        // running a frame.
        var answer = popup.ShowAndWaitForResult("coins");
        Assert.Equal("coins", popup.SeenInInitialize);
        popup.HideWithResult(popup.SeenInInitialize + "!");
        Assert.Equal("coins!", f.Await(answer));

        // Calling the overload that carries no intent is an error for this kind of popup.
        // GetAwaiter().GetResult() rethrows the exception itself instead of wrapping it in an
        // AggregateException.
        var wrong = Assert.Throws<InvalidOperationException>(() => popup.ShowAndWaitForResult(false, false).GetAwaiter().GetResult());
        Assert.Equal("Not valid use of popup with intent?", wrong.Message);
    }

    [Fact]
    public void A_popup_whose_initialize_skips_the_base_fails_with_a_hint()
    {
        using var f = PanelFixture.Started();
        var popup = f.NewPanel<ForgetfulPopup>();
        // The name is set because the message quotes both the type and the object's name.
        popup.Name = "Broken";

        var failure = Assert.Throws<InvalidOperationException>(() => popup.ShowAndWaitForResult().GetAwaiter().GetResult());
        Assert.Equal("Incorrect initialization panel ForgetfulPopup (Broken). Did you forget to call base.Initialize() in child class?", failure.Message);
        Assert.Throws<NotImplementedException>(() => PopupHelper.IsAnyPopupShown([]));
    }

    /// <summary>An answer that ends the module: given at once, the popup stays up, and going down with its module de-initialises it once.</summary>
    [Fact]
    public void A_standing_answer_comes_at_once_and_the_popup_lets_go_only_when_destroyed()
    {
        using var f = PanelFixture.Started();
        var popup = f.NewPanel<DeInitCountedPopup>(animated: true);
        var stood = 0;
        popup.OnStand += () => stood++;

        var answer = popup.ShowAndWaitForResult();
        f.Await(popup.WaitForState(Panel.PanelState.Show));
        popup.AnswerAndStay(Result.Ok);
        Assert.Equal(Result.Ok, f.Await(answer));
        // Thirty more frames give a mistaken hide time to show itself. The tuple then reads: still
        // shown, standing, OnStand raised once, not yet de-initialised.
        f.Host.RunFrames(30);
        Assert.Equal((Panel.PanelState.Show, true, 1, 0), (popup.State.CurrentValue, popup.IsStanding, stood, popup.DeInitializations));

        popup.SceneObject.Destroy();
        f.Host.RunFrames(2);
        Assert.Equal(1, popup.DeInitializations);
    }

    public sealed class DeInitCountedPopup : Popup
    {
        public int DeInitializations { get; private set; }

        /// <summary>
        /// Counts after the base call, so only a completed base de-initialisation is recorded.
        /// </summary>
        protected override void DeInitialize()
        {
            base.DeInitialize();
            DeInitializations++;
        }
    }

    /// <summary>
    /// Shows counts runs of Initialize, which happens once per showing, not once per caller.
    /// </summary>
    public sealed class CountedPopup : Popup
    {
        public int Shows { get; private set; }

        protected override void Initialize()
        {
            base.Initialize();
            Shows++;
        }
    }

    public sealed class EchoPopup : Popup<string, string>
    {
        public string? SeenInInitialize { get; private set; }

        protected override void Initialize()
        {
            base.Initialize();
            SeenInInitialize = Intent;
        }
    }

    /// <summary>
    /// Leaves out base.Initialize() on purpose; adding the call would remove the failure its test
    /// expects.
    /// </summary>
    public sealed class ForgetfulPopup : Popup
    {
        protected override void Initialize()
        {
        }
    }
}
