/*
 * Checks how a panel controller turns a probe popup's answer into the result its caller awaits. A
 * typical test starts ShowAndWaitForResult as a task, waits until the popup is fully shown, acts
 * on the popup or controller on the main loop, then reads the task. The last test instead passes a
 * wrong intent to the coin offer's controller. xUnit creates a new instance of the class for every
 * test case, so each case boots its own game through PopupsFixture and Dispose shuts it down.
 */
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Ui.Controllers;
using Dunmere.Game.Puzzle.Ui.Intents;
using Dunmere.Game.Tests.Framework;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Panels;
using static Dunmere.Game.Puzzle.Ui.Controllers.IPanelController;

namespace Dunmere.Game.Tests.Puzzle.Ui;

/// <summary>How a controller shows its popup and turns the popup's answer into its caller's.</summary>
public sealed class PanelControllerTests : IDisposable
{
    private readonly PopupsFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Resolved anew on every read, yet the tests need the same instance each time: a caller waits
    /// through one read and is answered, reshown or disposed through another.
    /// </summary>
    private ProbeController Controller => _f.Module.Resolve<ProbeController>();

    private IPanel<ProbePopup> Loader => _f.Module.Resolve<IPanel<ProbePopup>>();

    [Theory]
    [InlineData(ResultType.Terminate)]
    [InlineData(ResultType.Open)]
    public void A_popup_hidden_without_an_answer_keeps_the_caller_waiting_until_a_later_showing_answers(ResultType answer)
    {
        // Terminate and Open hide the popup but give the caller no result. The task must still be
        // pending ten frames later, and the same task then ends with Close after the reshow.
        var waiting = _f.Start(Controller.ShowAndWaitForResult);
        var popup = _f.Shown(Loader);
        _f.Act(() => popup.HideWithResult(answer));
        _f.Hidden(Loader);
        _f.Boot.Host.RunFrames(10);
        Assert.False(waiting.IsCompleted);

        _f.Act(() => Controller.Reshow());
        popup = _f.Shown(Loader);
        _f.Act(() => popup.HideWithResult(ResultType.Close));

        Assert.Equal(Result.Close, _f.Answer(waiting));
    }

    [Fact]
    public void The_first_answer_of_a_showing_stands_and_answers_without_a_caller_change_nothing()
    {
        // Nobody waits yet, so this Close must not be kept. If it were, the call below would end
        // with Close instead of Continue.
        _f.Act(() => Controller.Answer(Result.Close));
        var waiting = _f.Start(Controller.ShowAndWaitForResult);
        _f.Shown(Loader);

        _f.Act(() => Controller.Answer(Result.Continue));
        _f.Act(() => Controller.Answer(Result.Close));

        Assert.Equal(Result.Continue, _f.Answer(waiting));
    }

    [Fact]
    public void Showing_again_while_the_popup_is_up_or_on_its_way_initialises_nothing_twice()
    {
        var waiting = _f.Start(Controller.ShowAndWaitForResult);
        // This reshow comes before the test has waited for the popup to be up, the next one after
        // it has reached Show.
        _f.Act(() => Controller.Reshow());
        var popup = _f.Shown(Loader);
        _f.Act(() => Controller.Reshow());
        _f.Boot.Host.RunFrames(5);

        Assert.Equal(1, popup.Initializations);
        // One pass from Hide through Showing to Show is the full list, so a repeated showing would
        // appear here as extra states.
        Assert.Equal([Panel.PanelState.Hide, Panel.PanelState.Showing, Panel.PanelState.Show], Controller.States);
        _f.Act(() => popup.HideWithResult(ResultType.Continue));
        Assert.True(_f.Done(waiting));
        Assert.Empty(_f.Boot.Problems);
    }

    [Fact]
    public void A_second_caller_while_one_waits_shares_the_answer_and_the_popup_shows_once()
    {
        var first = _f.Start(Controller.ShowAndWaitForResult);
        var popup = _f.Shown(Loader);
        var second = _f.Start(Controller.ShowAndWaitForResult);

        _f.Act(() => popup.HideWithResult(ResultType.Close));

        Assert.Equal(Result.Close, _f.Answer(first));
        Assert.Equal(Result.Close, _f.Answer(second));
        Assert.Equal(1, popup.Initializations);
    }

    [Fact]
    public void Disposing_the_controller_cancels_its_caller()
    {
        var waiting = _f.Start(Controller.ShowAndWaitForResult);
        _f.Shown(Loader);

        _f.Act(() => Controller.Dispose());

        // The wait comes first because IsCanceled is true only once the task has ended, and Answer
        // would throw on a cancelled task.
        Assert.True(_f.Done(waiting));
        Assert.True(waiting.IsCanceled);
    }

    [Fact]
    public async Task An_intent_of_another_kind_fails_before_anything_shows()
    {
        var controller = _f.CoinOffer;

        var wrong = new GetBoostersPanelData(CurrencyType.Rocket, true);
        await Assert.ThrowsAsync<InvalidCastException>(() => controller.ShowAndWaitForResult(wrong));
        // Gives a load that had wrongly begun some frames to appear before the panel is checked.
        _f.Boot.Host.RunFrames(5);
        Assert.False(_f.Module.Resolve<IPanel<Dunmere.Game.Puzzle.Ui.Purchases.GetCoinsPanel>>().IsPanelLoad());
    }
}
